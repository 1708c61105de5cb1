namespace Gloomhouse.Game.Flow;

/// <summary>The game's three render resolutions, as factors of the display's own, and the keys they are kept under.</summary>
public static class ResolutionPresets
{
    public const string PresetKey = "DataChanged";
    public const string OriginalWidthKey = "orjWith";
    public const string OriginalHeightKey = "orjHeight";
    public const string WidthKey = "With";
    public const string HeightKey = "Height";

    public const int Count = 3;

    /// <summary>The widest screen, in pixels, that starts on the low preset.</summary>
    public const int LowUpToWidth = 1285;

    /// <summary>The widest screen that starts on the medium preset; anything wider starts on high.</summary>
    public const int MediumUpToWidth = 1700;

    private static readonly float[] Factors = [0.5f, 0.8f, 1f];

    public static float Factor(int preset) =>
        preset >= 0 && preset < Count ? Factors[preset] : throw new ArgumentOutOfRangeException(nameof(preset), "The presets are 0, 1 and 2.");

    /// <summary>The preset a first launch chooses for a screen this many pixels wide.</summary>
    public static int ForScreenWidth(int width) => width <= LowUpToWidth ? 0 : width <= MediumUpToWidth ? 1 : 2;
}
