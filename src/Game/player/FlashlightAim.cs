using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Game.Player;

/// <summary>
/// Turns the held torch onto what the crosshair shows. The hand holds it beside and below the eyes, so a torch kept
/// parallel to the view lights a spot that far off the crosshair, which on a wall close by is most of the beam; the
/// torch points instead at the first thing the view's ray meets, or at the beam's reach when the ray meets nothing.
/// </summary>
public sealed class FlashlightAim : Behaviour
{
    /// <summary>The view whose crosshair the beam follows.</summary>
    internal Transform view = null!;

    internal float reach = 18f;

    // After the look has turned the view in this frame.
    protected override void LateUpdate()
    {
        var eye = view.Position;
        var forward = view.Forward;
        var target = Scene.Physics.Raycast(eye, forward, out var hit, reach) ? hit.Point : eye + forward * reach;
        var away = target - Transform.Position;
        if (away.LengthSquared() > 1e-6f) Transform.Rotation = Angles.LookRotation(away);
    }
}
