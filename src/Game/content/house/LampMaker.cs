using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.House;

/// <summary>
/// The few lamps still burning: weak, warm bulbs of short reach under a shade or bare on a cord, so the rooms
/// between them stay dark and the flashlight does the real lighting.
/// </summary>
internal sealed class LampMaker
{
    public static readonly Color Warm = new(1f, 0.72f, 0.42f);
    public const float Intensity = 0.7f;
    public const float Range = 4.5f;

    private readonly HousePieces pieces;
    private readonly Scene scene;
    private readonly Transform group;

    public LampMaker(HousePieces pieces, Scene scene, Transform group)
    {
        this.pieces = pieces;
        this.scene = scene;
        this.group = group;
    }

    /// <summary>How many lamps give light.</summary>
    public int Count { get; private set; }

    /// <summary>A shaded lamp on a cord <paramref name="drop"/> below the ceiling point.</summary>
    public void Hanging(Vector3 ceiling, float drop, float intensity = Intensity)
    {
        Cord(ceiling, drop - 0.12f);
        var shade = ceiling - Vector3.UnitY * (drop - 0.07f);
        pieces.Cylinder(group, "Lamp shade", shade, 0.2f, 0.14f, Finish.Shade);
        Glow(shade - Vector3.UnitY * 0.1f, intensity, Range, shadows: true);
    }

    /// <summary>A bare bulb on a cord, for the cellar.</summary>
    public void Bare(Vector3 ceiling, float drop, float intensity = Intensity)
    {
        Cord(ceiling, drop - 0.05f);
        var bulb = ceiling - Vector3.UnitY * (drop - 0.025f);
        pieces.Cylinder(group, "Bulb", bulb, 0.03f, 0.07f, Finish.Bulb);
        Glow(bulb, intensity, Range, shadows: true);
    }

    /// <summary>A small lamp standing on a surface at <paramref name="surface"/>.</summary>
    public void Table(Vector3 surface, float intensity = Intensity)
    {
        pieces.Cylinder(group, "Lamp base", surface + Vector3.UnitY * 0.02f, 0.07f, 0.04f, Finish.Iron);
        pieces.Cylinder(group, "Lamp stem", surface + Vector3.UnitY * 0.18f, 0.012f, 0.28f, Finish.Iron);
        pieces.Cylinder(group, "Lamp shade", surface + Vector3.UnitY * 0.36f, 0.13f, 0.18f, Finish.Shade);
        Glow(surface + Vector3.UnitY * 0.32f, intensity, Range * 0.8f);
    }

    private void Cord(Vector3 ceiling, float length) =>
        pieces.Cylinder(group, "Lamp cord", ceiling - Vector3.UnitY * (length / 2f), 0.008f, length, Finish.Iron);

    private void Glow(Vector3 at, float intensity, float range, bool shadows = false)
    {
        var light = new GameObject("Lamp light", scene, group);
        light.Transform.Position = at;
        light.AddComponent<Light>(l =>
        {
            l.Type = LightType.Point;
            l.Color = Warm;
            l.Intensity = intensity;
            l.Range = range;
            l.Shadows = shadows;
        });
        Count++;
    }
}
