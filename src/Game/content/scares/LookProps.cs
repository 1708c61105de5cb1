using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Scares;

/// <summary>
/// The models of the things that act when they are looked at: a vase, whole and in pieces, and a mirror. Each is put
/// together from the scares' unit shapes, so that they share the meshes the bodies use.
/// </summary>
internal static class LookProps
{
    private static readonly Material Glaze = new("Vase glaze") { Color = new Color(0.55f, 0.6f, 0.68f), EmissionColor = new Color(0.03f, 0.03f, 0.035f) };
    private static readonly Material Clay = new("Vase clay") { Color = new Color(0.6f, 0.45f, 0.35f) };
    private static readonly Material MirrorFrame = new("Mirror frame") { Color = new Color(0.35f, 0.27f, 0.12f) };

    /// <summary>The glass catches what little light there is, so that it reads as a mirror in the dark.</summary>
    private static readonly Material Glass = new("Mirror glass") { Color = new Color(0.7f, 0.74f, 0.78f), EmissionColor = new Color(0.06f, 0.065f, 0.07f) };

    /// <summary>The box that the ray finds the vase by, standing on its surface.</summary>
    public static readonly Vector3 VaseSize = new(0.22f, 0.36f, 0.22f);

    /// <summary>The box of the mirror, its glass facing along its holder's z.</summary>
    public static readonly Vector3 MirrorSize = new(0.5f, 0.7f, 0.04f);

    // The shards of the vase lying where they fell, round the stump of its foot: place on the surface, yaw and size.
    private static readonly (float X, float Z, float Yaw, Vector3 Size)[] Shards =
    [
        (0.12f, 0.03f, 20f, new(0.08f, 0.015f, 0.05f)),
        (-0.1f, 0.08f, 75f, new(0.06f, 0.012f, 0.04f)),
        (0.02f, -0.14f, 140f, new(0.1f, 0.018f, 0.06f)),
        (-0.16f, -0.06f, 200f, new(0.05f, 0.01f, 0.035f)),
        (0.2f, -0.12f, 260f, new(0.04f, 0.01f, 0.03f)),
        (0.06f, 0.17f, 310f, new(0.07f, 0.014f, 0.045f)),
        (-0.05f, 0.24f, 35f, new(0.03f, 0.01f, 0.025f)),
    ];

    /// <summary>A vase with a round belly, a neck and a lip, standing on its holder's origin.</summary>
    public static GameObject Vase(Transform holder)
    {
        var vase = new GameObject("Vase", holder.Scene, holder).Transform;
        Piece(vase, ScareParts.Rod, Glaze, new Vector3(0f, 0.05f, 0f), new Vector3(0.13f, 0.1f, 0.13f));
        Piece(vase, ScareParts.Ball, Glaze, new Vector3(0f, 0.14f, 0f), new Vector3(0.21f, 0.2f, 0.21f));
        Piece(vase, ScareParts.Rod, Glaze, new Vector3(0f, 0.27f, 0f), new Vector3(0.08f, 0.12f, 0.08f));
        Piece(vase, ScareParts.Rod, Glaze, new Vector3(0f, 0.34f, 0f), new Vector3(0.12f, 0.02f, 0.12f));
        return vase.GameObject;
    }

    /// <summary>What is left of the vase: the stump of its foot and its shards, glazed outside and bare clay at the breaks; switched off.</summary>
    public static GameObject BrokenVase(Transform holder)
    {
        var broken = new GameObject("Broken vase", holder.Scene, holder).Transform;
        Piece(broken, ScareParts.Rod, Glaze, new Vector3(0f, 0.02f, 0f), new Vector3(0.13f, 0.04f, 0.13f));
        Piece(broken, ScareParts.Rod, Clay, new Vector3(0f, 0.041f, 0f), new Vector3(0.11f, 0.002f, 0.11f));
        for (int i = 0; i < Shards.Length; i++)
        {
            var (x, z, yaw, size) = Shards[i];
            var material = i % 3 == 2 ? Clay : Glaze;
            ScareParts.Piece(broken, "Shard", ScareParts.Block, material, new Vector3(x, size.Y / 2f, z), size, new Vector3(0f, yaw, 8f * (i % 3 - 1)));
        }
        broken.GameObject.SetActive(false);
        return broken.GameObject;
    }

    /// <summary>A mirror in a gilt frame, centred on its holder's origin, its glass facing along the holder's z.</summary>
    public static void Mirror(Transform holder)
    {
        Piece(holder, ScareParts.Block, MirrorFrame, Vector3.Zero, MirrorSize);
        Piece(holder, ScareParts.Block, Glass, new Vector3(0f, 0f, 0.015f), new Vector3(MirrorSize.X - 0.08f, MirrorSize.Y - 0.08f, 0.015f));
    }

    private static void Piece(Transform parent, Mesh mesh, Material material, Vector3 position, Vector3 scale) =>
        ScareParts.Piece(parent, "Look", mesh, material, position, scale);
}
