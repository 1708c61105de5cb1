/*
 * Holds fixed colours for the icon painters and a helper that shades them; ItemIcons caches
 * painted pixels under its GeneratorVersion, so a changed colour needs that raised.
 */
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Generators.Icons;

/// <summary>The colours the icons share, so they look like one set.</summary>
internal static class Palette
{
    public static readonly Color Outline = new(0.03f, 0.02f, 0.02f);
    public static readonly Color Gold = new(0.86f, 0.68f, 0.22f);
    public static readonly Color Steel = new(0.62f, 0.64f, 0.68f);
    public static readonly Color DarkSteel = new(0.28f, 0.3f, 0.33f);
    public static readonly Color Ink = new(0.1f, 0.07f, 0.05f);
    public static readonly Color Paper = new(0.9f, 0.86f, 0.74f);
    public static readonly Color Wood = new(0.4f, 0.23f, 0.11f);

    /// <summary>
    /// Scales red, green and blue by 1 - by and keeps alpha: 0.45 takes Gold's red from 0.86 to
    /// 0.473.
    /// </summary>
    public static Color Darker(Color c, float by) => new(c.R * (1f - by), c.G * (1f - by), c.B * (1f - by), c.A);
}
