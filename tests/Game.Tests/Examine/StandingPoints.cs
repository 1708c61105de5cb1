using System.Numerics;
using Gloomhouse.Game.Content.Character;
using Gloomhouse.Game.Content.House;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Tests.Examine;

/// <summary>
/// Where a player could stand near a thing and see it under the crosshair: points on a floor within reach of the
/// thing, with room for the player's body, from whose eyes a ray at the thing meets it first.
/// </summary>
public static class StandingPoints
{
    /// <summary>How far from the thing, along the floor, a player may stand.</summary>
    public const float Nearby = 2f;

    private const float BodyRadius = 0.35f;
    private static readonly float[] BodyHeights = [0.45f, 1.45f];

    /// <summary>The eye points, nearest rings first, from which the examine ray meets <paramref name="thing"/>.</summary>
    public static IEnumerable<Vector3> EyesSeeing(PhysicsWorld physics, GameObject thing)
    {
        var target = thing.Transform.Position;
        for (float distance = 0.5f; distance <= Nearby + 1e-3f; distance += 0.25f)
            for (int step = 0; step < 24; step++)
            {
                float angle = step * MathF.PI / 12f;
                var above = new Vector3(target.X + distance * MathF.Cos(angle), target.Y + 0.3f, target.Z + distance * MathF.Sin(angle));
                if (FloorUnder(physics, above, target.Y) is not { } floor || !BodyFits(physics, floor)) continue;
                var eye = floor + Vector3.UnitY * PlayerContent.EyeHeight;
                if (Sees(physics, eye, thing)) yield return eye;
            }
    }

    /// <summary>Stands the player with its eyes at <paramref name="eye"/>, looking at <paramref name="target"/>.</summary>
    public static void StandAndLook(Camera camera, Vector3 eye, Vector3 target)
    {
        var player = camera.Transform.Parent!;
        var look = Vector3.Normalize(target - eye);
        float yaw = MathF.Atan2(look.X, look.Z) * Angles.Rad2Deg;
        float pitch = -MathF.Asin(look.Y) * Angles.Rad2Deg;
        player.Position = eye - Vector3.UnitY * (PlayerContent.EyeHeight - PlayerContent.Height / 2f);
        player.Rotation = Angles.Euler(0f, yaw, 0f);
        camera.Transform.LocalRotation = Angles.Euler(pitch, 0f, 0f);
        player.GameObject.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        player.GameObject.GetComponent<RigidbodyFirstPersonController>()!.mouseLook.Init(player, camera.Transform);
    }

    /// <summary>Whether the examine ray from <paramref name="eye"/> towards the thing's middle meets the thing first.</summary>
    public static bool Sees(PhysicsWorld physics, Vector3 eye, GameObject thing)
    {
        var direction = Vector3.Normalize(thing.Transform.Position - eye);
        return physics.Raycast(eye, direction, out var hit, ExamineSystem.Reach) && hit.Transform.GameObject == thing;
    }

    /// <summary>The floor of the thing's own storey under a point, or null where furniture, stairs or nothing lies under it.</summary>
    private static Vector3? FloorUnder(PhysicsWorld physics, Vector3 above, float thingHeight)
    {
        if (!physics.Raycast(above, -Vector3.UnitY, out var hit, PlayerContent.EyeHeight + 0.3f, PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)) return null;
        if (!hit.Collider.GameObject.CompareTag(GameTags.Floor) || hit.Point.Y > thingHeight) return null;
        return hit.Point;
    }

    private static bool BodyFits(PhysicsWorld physics, Vector3 floor)
    {
        foreach (float height in BodyHeights)
            foreach (var c in physics.OverlapSphere(floor + Vector3.UnitY * height, BodyRadius, PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
                if (!c.GameObject.CompareTag(GameTags.Floor)) return false;
        return true;
    }
}
