using System.Numerics;
using Gloomhouse.Platform.Rendering;
using static Gloomhouse.Game.Content.Generators.Icons.BrassPalette;

namespace Gloomhouse.Game.Content.Generators.Icons;

/// <summary>
/// The painted looks of the inventory's views: the slot faces, locked and usable, the quick slots plain and chosen,
/// the glow behind a held item and the hint marker's sign. Each is painted once and shared by every level load, as
/// the item icons are.
/// </summary>
public static class InventorySprites
{
    private const int SpriteSize = 128;

    private static readonly Lazy<Sprite> Locked = new(() => Paint("SlotLocked", SlotFace(BrassDim.WithAlpha(0.45f), 1.5f, hatch: true, glow: false)));
    private static readonly Lazy<Sprite> Usable = new(() => Paint("SlotUsable", SlotFace(Brass, 2f, hatch: false, glow: false)));
    private static readonly Lazy<Sprite> Quick = new(() => Paint("QuickSlot", SlotFace(BrassDim, 2f, hatch: false, glow: false)));
    private static readonly Lazy<Sprite> QuickSelected = new(() => Paint("QuickSlotSelected", SlotFace(BrassBright, 4f, hatch: false, glow: true)));
    private static readonly Lazy<Sprite> Glowing = new(() => Paint("SlotItemGlow", Glow));
    private static readonly Lazy<Sprite> Marker = new(() => Paint("HintMarker", MarkerSign));

    public static Sprite LockedSlot => Locked.Value;
    public static Sprite UsableSlot => Usable.Value;
    public static Sprite QuickSlot => Quick.Value;
    public static Sprite QuickSlotSelected => QuickSelected.Value;
    public static Sprite ItemGlow => Glowing.Value;
    public static Sprite HintMarkerSign => Marker.Value;

    private static Sprite Paint(string name, Func<Vector2, Color> pixel)
    {
        var texture = new Texture(name, SpriteSize, SpriteSize) { Repeat = false };
        for (int y = 0; y < SpriteSize; y++)
            for (int x = 0; x < SpriteSize; x++)
                texture.SetPixel(x, y, pixel(new Vector2(x + 0.5f, y + 0.5f) - new Vector2(SpriteSize / 2f)));
        texture.MarkChanged();
        return new Sprite(name, texture);
    }

    /// <summary>
    /// A slot's face: a rounded dark square, lighter at the top, with an edge of <paramref name="edgeWidth"/> pixels,
    /// a faint inner line, hatching for a slot that cannot be used yet, and a halo for the selected quick slot.
    /// </summary>
    private static Func<Vector2, Color> SlotFace(Color edge, float edgeWidth, bool hatch, bool glow) => p =>
    {
        float d = RoundedBox(p, 58f, 10f);
        if (d > 0.5f)
        {
            float halo = glow ? Math.Clamp(1f - d / 5.5f, 0f, 1f) : 0f;
            return edge.WithAlpha(0.5f * halo * halo);
        }
        float shade = 0.5f + 0.5f * (p.Y / SpriteSize + 0.5f);
        var color = Color.Lerp(new Color(0.1f, 0.085f, 0.072f, 0.86f), new Color(0.045f, 0.038f, 0.034f, 0.9f), shade);
        if (hatch && MathF.Abs((p.X + p.Y) % 14f) < 1.4f) color = Color.Lerp(color, new Color(0.2f, 0.17f, 0.14f, 0.9f), 0.5f);
        if (MathF.Abs(d + 8f) < 0.6f) color = Color.Lerp(color, edge.WithAlpha(color.A), 0.18f);
        float onEdge = Math.Clamp(edgeWidth + 0.5f + d, 0f, 1f);
        color = Color.Lerp(color, edge.WithAlpha(MathF.Max(edge.A, color.A)), onEdge);
        return color.WithAlpha(color.A * Math.Clamp(0.5f - d, 0f, 1f));
    };

    /// <summary>The warm light behind a held item, brightest in the middle.</summary>
    private static Color Glow(Vector2 p)
    {
        float r = p.Length() / (SpriteSize / 2f);
        float a = Math.Clamp(1f - r, 0f, 1f);
        return new Color(0.95f, 0.68f, 0.34f, 0.32f * a * a);
    }

    /// <summary>The marker's sign: a bright ring with a soft halo round a small diamond.</summary>
    private static Color MarkerSign(Vector2 p)
    {
        float r = p.Length();
        float ring = Math.Clamp(1f - MathF.Abs(r - 44f) / 6f, 0f, 1f);
        float diamond = Math.Clamp(1f - (MathF.Abs(p.X) + MathF.Abs(p.Y) - 18f) / 2f, 0f, 1f);
        float halo = Math.Clamp(1f - MathF.Abs(r - 44f) / 20f, 0f, 1f) * 0.45f + Math.Clamp(1f - r / 36f, 0f, 1f) * 0.3f;
        float a = MathF.Max(MathF.Max(ring, diamond), halo * halo);
        var warm = Color.Lerp(new Color(1f, 0.66f, 0.28f), new Color(1f, 0.95f, 0.82f), MathF.Max(ring, diamond));
        return warm.WithAlpha(Math.Clamp(a, 0f, 1f));
    }

    /// <summary>The distance from a rounded square of half side <paramref name="half"/> about the centre, negative inside.</summary>
    private static float RoundedBox(Vector2 p, float half, float radius)
    {
        var q = Vector2.Abs(p) - new Vector2(half - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
