using System.Numerics;
using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Ending;

/// <summary>
/// The wolf in the yard, made of a few rounded blocks in dark fur with two pale eyes, facing its own +z. Its state
/// machine starts switched off; switched on, it lifts its head and howls, its chest swelling and its tail low,
/// then lowers its head and stands watching.
/// </summary>
internal static class WolfMaker
{
    public const string HowlState = "Howl";

    /// <summary>How long the head stays up: about as long as the howl sounds.</summary>
    public const float HowlSeconds = 4.2f;

    private static readonly Lazy<Material> Fur = new(() => new Material("Wolf fur") { Color = new Color(0.16f, 0.15f, 0.15f) });
    private static readonly Lazy<Material> Eye = new(() => new Material("Wolf eye") { Color = new Color(0.9f, 0.85f, 0.5f), EmissionColor = new Color(0.8f, 0.75f, 0.35f) });

    public static Animator Make(Transform parent, Vector3 position, float yaw)
    {
        var wolf = new GameObject("Wolf", parent.Scene, parent);
        wolf.Transform.SetPositionAndRotation(position, Angles.Euler(0f, yaw, 0f));
        var body = Part(wolf.Transform, "Body", new Vector3(0f, 0.72f, 0f));
        Block(body, new Vector3(0f, 0f, 0f), new Vector3(0.36f, 0.38f, 1.0f));
        Block(body, new Vector3(0f, 0.04f, 0.38f), new Vector3(0.42f, 0.46f, 0.36f));
        foreach (var (x, z) in new[] { (-0.12f, 0.38f), (0.12f, 0.38f), (-0.12f, -0.38f), (0.12f, -0.38f) })
            Block(wolf.Transform, new Vector3(x, 0.3f, z), new Vector3(0.09f, 0.6f, 0.1f));

        var head = Part(body, "Head", new Vector3(0f, 0.2f, 0.55f));
        Block(head, new Vector3(0f, 0.08f, 0.14f), new Vector3(0.26f, 0.24f, 0.28f));
        Block(head, new Vector3(0f, 0.02f, 0.36f), new Vector3(0.13f, 0.11f, 0.24f));
        Block(head, new Vector3(-0.08f, 0.25f, 0.06f), new Vector3(0.06f, 0.12f, 0.04f));
        Block(head, new Vector3(0.08f, 0.25f, 0.06f), new Vector3(0.06f, 0.12f, 0.04f));
        Block(head, new Vector3(-0.07f, 0.12f, 0.285f), new Vector3(0.035f, 0.03f, 0.01f), Eye.Value);
        Block(head, new Vector3(0.07f, 0.12f, 0.285f), new Vector3(0.035f, 0.03f, 0.01f), Eye.Value);

        var tail = Part(body, "Tail", new Vector3(0f, 0.1f, -0.5f));
        Block(tail, new Vector3(0f, -0.18f, -0.12f), new Vector3(0.09f, 0.09f, 0.45f), rotation: Angles.Euler(-50f, 0f, 0f));

        var machine = new AnimatorController();
        machine.AddState(HowlState, Howl());
        return wolf.AddComponent<Animator>(a =>
        {
            a.Controller = machine;
            a.Enabled = false;
        });
    }

    /// <summary>The head tips back (a negative pitch turns it up), the chest rises with the breath, the tail sways.</summary>
    private static AnimationClip Howl()
    {
        const float up = -48f;
        return new AnimationClip(HowlState)
            .AnimateRotation(Keys((0f, 0f), (0.7f, up), (HowlSeconds - 0.6f, up - 6f), (HowlSeconds, 0f)), null, null, "Body/Head")
            .AnimatePosition(null, Keys((0f, 0.72f), (0.5f, 0.76f), (HowlSeconds - 0.6f, 0.75f), (HowlSeconds, 0.72f)), null, "Body")
            .AnimateRotation(null, Keys((0f, 0f), (1.2f, 12f), (2.4f, -10f), (3.6f, 8f), (HowlSeconds, 0f)), null, "Body/Tail");
    }

    private static AnimationCurve Keys(params (float Time, float Value)[] keys) =>
        new(Array.ConvertAll(keys, k => new Keyframe(k.Time, k.Value)));

    private static Transform Part(Transform parent, string name, Vector3 at)
    {
        var part = new GameObject(name, parent.GameObject.Scene, parent).Transform;
        part.LocalPosition = at;
        return part;
    }

    private static void Block(Transform parent, Vector3 at, Vector3 size, Material? material = null, Quaternion? rotation = null)
    {
        var block = new GameObject("Block", parent.GameObject.Scene, parent);
        block.Transform.LocalPosition = at;
        block.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        block.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Meshes.Box(size);
            r.Material = material ?? Fur.Value;
        });
    }
}
