using System.Numerics;
using Gloomhouse.Game.Content.House;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Ending;

/// <summary>
/// What lies beyond the front door: the grass of the yard in moonlight, a broken fence and bare trees, and a weak lamp
/// under the porch roof. It belongs to the ending and wakes with it, so the level never draws it while it is played.
/// </summary>
internal static class YardMaker
{
    /// <summary>The line of the porch's front, where the yard begins.</summary>
    public const float PorchFront = -2f;

    /// <summary>Where the wolf stands: on a mound beyond the porch, so that its head shows against the sky.</summary>
    public static readonly Vector3 WolfSpot = new(7.4f, 0.55f, PorchFront - 4.5f);

    private static readonly Color Grass = new(0.1f, 0.12f, 0.09f);
    private static readonly Color Bark = new(0.13f, 0.11f, 0.1f);
    private static readonly Color Wood = new(0.22f, 0.2f, 0.18f);

    public static void Make(Transform parent)
    {
        var yard = new GameObject("Yard", parent.GameObject.Scene, parent).Transform;
        Block(yard, "Grass", new Vector3(7f, Storey.Ground - 0.05f, PorchFront - 14f), new Vector3(40f, 0.1f, 28f), Grass);
        for (float x = -1f; x <= 15f; x += 1.1f)
        {
            // A picket here and there has fallen; the gaps are what make it look abandoned.
            if (((int)(x * 10f) % 7) == 3) continue;
            Block(yard, "Picket", new Vector3(x, 0.5f, PorchFront - 8f), new Vector3(0.08f, 1f, 0.05f), Wood, Angles.Euler(0f, 0f, x % 2.2f < 1.1f ? 4f : -6f));
        }
        Block(yard, "Mound", new Vector3(WolfSpot.X, WolfSpot.Y / 2f - 0.05f, WolfSpot.Z), new Vector3(2.6f, WolfSpot.Y + 0.1f, 2.2f), Grass);
        Glow(yard, "Sky", new Vector3(7f, 6f, PorchFront - 24f), new Vector3(60f, 16f, 0.2f), new Color(0.05f, 0.065f, 0.11f));
        Glow(yard, "Moon", new Vector3(10.5f, 5.2f, PorchFront - 23.5f), new Vector3(1.6f, 1.6f, 0.1f), new Color(0.75f, 0.78f, 0.85f));
        Block(yard, "Fence rail", new Vector3(7f, 0.75f, PorchFront - 8f), new Vector3(16f, 0.06f, 0.04f), Wood);
        Tree(yard, new Vector3(2.2f, 0f, PorchFront - 5.5f), 4.2f);
        Tree(yard, new Vector3(12.5f, 0f, PorchFront - 6.5f), 5f);
        Tree(yard, new Vector3(9.5f, 0f, PorchFront - 12f), 4.6f);
        Light(yard, "Moonlight", new Vector3(8.5f, 4.5f, PorchFront - 4.5f), new Color(0.55f, 0.62f, 0.85f), 5f, 25f);
        Light(yard, "Porch lamp", new Vector3(7f, Storey.RoomHeight - 0.3f, PorchFront + 1f), new Color(1f, 0.72f, 0.45f), 2f, 5f);
    }

    private static void Tree(Transform yard, Vector3 foot, float height)
    {
        Block(yard, "Trunk", foot + new Vector3(0f, height / 2f, 0f), new Vector3(0.28f, height, 0.28f), Bark);
        for (int i = 0; i < 4; i++)
        {
            float up = height * (0.5f + 0.13f * i), turn = 35f + 80f * i;
            var branch = Angles.Euler(0f, turn, 55f - 8f * i);
            Block(yard, "Branch", foot + new Vector3(0f, up, 0f) + Vector3.Transform(new Vector3(0.6f, 0f, 0f), Angles.Euler(0f, turn, 0f)),
                new Vector3(1.3f, 0.09f, 0.09f), Bark, branch);
        }
    }

    private static void Block(Transform parent, string name, Vector3 at, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var block = new GameObject(name, parent.GameObject.Scene, parent);
        block.Transform.SetPositionAndRotation(at, rotation ?? Quaternion.Identity);
        block.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Meshes.Box(size);
            r.Material = new Material(name) { Color = color };
        });
    }

    /// <summary>A surface that shines by itself, as the night sky and the moon do behind everything.</summary>
    private static void Glow(Transform parent, string name, Vector3 at, Vector3 size, Color color)
    {
        var block = new GameObject(name, parent.GameObject.Scene, parent);
        block.Transform.Position = at;
        block.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Meshes.Box(size);
            r.Material = new Material(name) { Color = color, EmissionColor = color };
        });
    }

    private static void Light(Transform parent, string name, Vector3 at, Color color, float intensity, float range)
    {
        var light = new GameObject(name, parent.GameObject.Scene, parent);
        light.Transform.Position = at;
        light.AddComponent<Light>(l =>
        {
            l.Type = LightType.Point;
            l.Color = color;
            l.Intensity = intensity;
            l.Range = range;
        });
    }
}
