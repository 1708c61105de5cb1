using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.Creature;

/// <summary>Keeps the camera at a spot in the watched creature's own frame, looking at its chest, so its face stays in view.</summary>
internal sealed class CreatureWatch : Behaviour
{
    internal Transform target = null!;

    protected override void LateUpdate()
    {
        var chest = target.Position + new System.Numerics.Vector3(0f, 1.3f, 0f);
        Transform.Position = target.TransformPoint(CreatureScene.CameraOffset);
        Transform.Rotation = Angles.LookRotation(chest - Transform.Position);
    }
}
