using System.Numerics;
using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Scares;

/// <summary>
/// The pieces the scares' bodies are put together from: limbs as joints with a shape hanging off them, so that a clip
/// can swing an arm about its shoulder, and the flesh, cloth, fur and eyes they are made of.
/// </summary>
internal static class ScareParts
{
    public static readonly Material Skin = new("Scare skin") { Color = new Color(0.55f, 0.57f, 0.5f), EmissionColor = new Color(0.05f, 0.055f, 0.05f) };
    public static readonly Material Rags = new("Scare rags") { Color = new Color(0.16f, 0.13f, 0.11f) };
    public static readonly Material Fur = new("Scare fur") { Color = new Color(0.24f, 0.18f, 0.13f), EmissionColor = new Color(0.03f, 0.02f, 0.015f) };
    public static readonly Material RatFur = new("Rat fur") { Color = new Color(0.28f, 0.26f, 0.24f), EmissionColor = new Color(0.03f, 0.03f, 0.03f) };
    public static readonly Material Mouth = new("Scare mouth") { Color = new Color(0.12f, 0.02f, 0.02f) };
    public static readonly Material Teeth = new("Scare teeth") { Color = new Color(0.85f, 0.82f, 0.7f), EmissionColor = new Color(0.15f, 0.14f, 0.12f) };

    /// <summary>The eyes shine by themselves, so that a face is seen before the body in an unlit room.</summary>
    public static readonly Material Eyes = new("Scare eyes") { Color = new Color(1f, 0.95f, 0.8f), EmissionColor = new Color(0.9f, 0.85f, 0.6f) };

    public static readonly Material Tail = new("Rat tail") { Color = new Color(0.6f, 0.45f, 0.42f) };

    // Unit shapes, stretched by each piece's scale, so that a whole body shares three meshes.
    public static readonly Mesh Ball = Meshes.Sphere(0.5f, 12, 8);
    public static readonly Mesh Rod = Meshes.Cylinder(0.5f, 1f, 8);
    public static readonly Mesh Block = Meshes.Box(Vector3.One);

    /// <summary>An empty joint under <paramref name="parent"/>, which the parts hanging off it turn with.</summary>
    public static Transform Joint(Transform parent, string name, Vector3 position, Vector3 euler = default)
    {
        var joint = new GameObject(name, parent.Scene, parent).Transform;
        joint.LocalPosition = position;
        joint.LocalEulerAngles = euler;
        return joint;
    }

    /// <summary>A visible piece under <paramref name="parent"/>: a mesh at a place, turned and stretched.</summary>
    public static Transform Piece(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var piece = Joint(parent, name, position, euler);
        piece.LocalScale = scale;
        piece.GameObject.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
        return piece;
    }

    /// <summary>A limb hanging down from its joint: a cylinder of the given length with its top at the joint.</summary>
    public static Transform Limb(Transform joint, string name, float radius, float length, Material material) =>
        Piece(joint, name, Rod, material, new Vector3(0f, -length / 2f, 0f), new Vector3(2f * radius, length, 2f * radius));

    /// <summary>A looping clip turning the joint at <paramref name="path"/> through Euler angles at the given times.</summary>
    public static AnimationClip Swing(this AnimationClip clip, string path, params (float Time, Vector3 Euler)[] keys)
    {
        var x = new Keyframe[keys.Length];
        var y = new Keyframe[keys.Length];
        var z = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            x[i] = new Keyframe(keys[i].Time, keys[i].Euler.X);
            y[i] = new Keyframe(keys[i].Time, keys[i].Euler.Y);
            z[i] = new Keyframe(keys[i].Time, keys[i].Euler.Z);
        }
        return clip.AnimateRotation(new AnimationCurve(x), new AnimationCurve(y), new AnimationCurve(z), path);
    }

    /// <summary>Plays <paramref name="clip"/> from its start whenever the object is switched on.</summary>
    public static void Animate(GameObject body, AnimationClip clip) =>
        body.AddComponent<LegacyAnimation>(a =>
        {
            a.Clip = clip;
            a.PlayAutomatically = true;
        });
}
