using System.Numerics;
using Gloomhouse.Game.Interaction;

namespace Gloomhouse.Game.Content.Fittings;

/// <summary>
/// One drawer, lid or flap of the house's furniture. It hangs from a pivot at the furniture's place on the floor,
/// turned by its yaw, so its own axes are the furniture's (z to the front). <see cref="Local"/> is its closed pose in
/// that frame: the middle of a drawer, or the hinge of a lid or flap, whose board lies <see cref="Board"/> from it.
/// </summary>
public sealed record DrawerPlan(string Name, string Room, Vector3 Origin, float Yaw, Vector3 Local, Vector3 Size,
    DrawerController.DrawerType Type, float Start, float Finish)
{
    public Vector3 Board { get; init; }

    /// <summary>The name of the scare hidden in it, which its first opening fires; none when empty.</summary>
    public string? Scare { get; init; }

    /// <summary>A drawer that slides out of the front by <paramref name="travel"/> metres.</summary>
    public static DrawerPlan Slide(string name, string room, Vector3 origin, float yaw, Vector3 local, Vector3 size, float travel = 0.3f) =>
        new(name, room, origin, yaw, local, size, DrawerController.DrawerType.PositionZ, local.Z, local.Z + travel);

    /// <summary>A lid hinged along its back edge that lifts its front by <paramref name="degrees"/>.</summary>
    public static DrawerPlan Lid(string name, string room, Vector3 origin, float yaw, Vector3 hinge, Vector3 size, float degrees = 80f) =>
        new(name, room, origin, yaw, hinge, size, DrawerController.DrawerType.RotationX, 0f, -degrees) { Board = new Vector3(0f, size.Y / 2f, size.Z / 2f) };

    /// <summary>A cupboard door hinged along its left edge that swings out by <paramref name="degrees"/>.</summary>
    public static DrawerPlan Flap(string name, string room, Vector3 origin, float yaw, Vector3 hinge, Vector3 size, float degrees = 100f) =>
        new(name, room, origin, yaw, hinge, size, DrawerController.DrawerType.RotationY, 0f, -degrees) { Board = new Vector3(size.X / 2f, 0f, 0f) };
}
