using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Platform.Tests.Physics;

/// <summary>Builds the objects the physics tests stand on and throw about.</summary>
internal static class Shapes
{
    /// <summary>A static slab whose top face lies at y = <paramref name="top"/>.</summary>
    public static BoxCollider Floor(Scene scene, float top = 0f, float thickness = 1f, float size = 40f)
    {
        var floor = new GameObject("Floor", scene);
        floor.Transform.Position = new Vector3(0f, top - thickness / 2f, 0f);
        return floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(size, thickness, size));
    }

    public static BoxCollider StaticBox(Scene scene, string name, Vector3 position, Vector3 size, int layer = Layers.Default)
    {
        var obj = new GameObject(name, scene) { Layer = layer };
        obj.Transform.Position = position;
        return obj.AddComponent<BoxCollider>(b => b.Size = size);
    }

    public static Rigidbody BodyBox(Scene scene, string name, Vector3 position, float mass = 1f, float size = 1f)
    {
        var obj = new GameObject(name, scene);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>(b => b.Size = new Vector3(size));
        return obj.AddComponent<Rigidbody>(r => r.Mass = mass);
    }

    public static Rigidbody BodySphere(Scene scene, string name, Vector3 position, float radius = 0.5f)
    {
        var obj = new GameObject(name, scene);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>(s => s.Radius = radius);
        return obj.AddComponent<Rigidbody>();
    }

    /// <summary>A standing capsule body, as a walking character has, with its middle at <paramref name="position"/>.</summary>
    public static Rigidbody Capsule(Scene scene, string name, Vector3 position, float radius = 0.5f, float height = 2f,
        RigidbodyConstraints constraints = RigidbodyConstraints.None, PhysicMaterial? material = null)
    {
        var obj = new GameObject(name, scene);
        obj.Transform.Position = position;
        obj.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = radius;
            c.Height = height;
            c.Material = material;
        });
        return obj.AddComponent<Rigidbody>(r => r.Constraints = constraints);
    }

    /// <summary>A body with no gravity, floating free of everything, for tests of motion alone.</summary>
    public static Rigidbody Floating(Scene scene, string name = "Floating", float mass = 1f)
    {
        var body = BodySphere(scene, name, new Vector3(0f, 100f, 0f));
        body.UseGravity = false;
        body.Mass = mass;
        return body;
    }
}
