using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Navigation;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Platform.Tests.Navigation;

/// <summary>Small levels of boxes to walk about in.</summary>
internal static class NavFixtures
{
    public static BoxCollider Box(Scene scene, string name, Vector3 min, Vector3 max, Quaternion? turn = null)
    {
        var obj = new GameObject(name, scene);
        obj.Transform.SetPositionAndRotation((min + max) / 2f, turn ?? Quaternion.Identity);
        return obj.AddComponent<BoxCollider>(b => b.Size = max - min);
    }

    /// <summary>A floor of 10 m by 10 m from the origin, its top at y = 0, walled round to 3 m.</summary>
    public static void Room(Scene scene, float size = 10f)
    {
        Box(scene, "Floor", new Vector3(0f, -0.2f, 0f), new Vector3(size, 0f, size));
        Box(scene, "West wall", new Vector3(-0.2f, 0f, 0f), new Vector3(0f, 3f, size));
        Box(scene, "East wall", new Vector3(size, 0f, 0f), new Vector3(size + 0.2f, 3f, size));
        Box(scene, "South wall", new Vector3(0f, 0f, -0.2f), new Vector3(size, 3f, 0f));
        Box(scene, "North wall", new Vector3(0f, 0f, size), new Vector3(size, 3f, size + 0.2f));
    }

    /// <summary>
    /// Two rooms side by side, split at z = 5 by a wall with a doorway 1.2 m wide at x = 5; the doorway carries a gate
    /// and a door leaf under it, shut.
    /// </summary>
    public static NavMeshGate TwoRooms(Scene scene)
    {
        Room(scene);
        Box(scene, "Wall west of the door", new Vector3(0f, 0f, 4.9f), new Vector3(4.4f, 3f, 5.1f));
        Box(scene, "Wall east of the door", new Vector3(5.6f, 0f, 4.9f), new Vector3(10f, 3f, 5.1f));
        var doorway = new GameObject("Doorway", scene);
        doorway.Transform.Position = new Vector3(5f, 0f, 5f);
        var gate = doorway.AddComponent<NavMeshGate>(g => { g.Size = new Vector3(1.2f, 2.2f, 0.2f); g.Center = new Vector3(0f, 1.1f, 0f); });
        var leaf = new GameObject("Door", scene);
        leaf.Transform.SetParent(doorway.Transform, false);
        leaf.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        leaf.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.2f, 2.2f, 0.05f));
        return gate;
    }
}
