using Gloomhouse.Platform.Services;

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

    public static bool IsPreset(int preset) => preset >= 0 && preset < Count;

    public static float Factor(int preset) =>
        preset >= 0 && preset < Count ? Factors[preset] : throw new ArgumentOutOfRangeException(nameof(preset), "The presets are 0, 1 and 2.");

    /// <summary>The preset a first launch chooses for a screen this many pixels wide.</summary>
    public static int ForScreenWidth(int width) => width <= LowUpToWidth ? 0 : width <= MediumUpToWidth ? 1 : 2;

    /// <summary>The shadows a preset starts with; an unknown preset has none, as the game ran before it had shadows.</summary>
    public static ShadowQuality DefaultShadows(int preset) => preset switch
    {
        1 => ShadowQuality.Low,
        2 => ShadowQuality.High,
        _ => ShadowQuality.Off,
    };

    /// <summary>The render size kept in the store, truncated to pixels, or null when a side is missing or not a size at all.</summary>
    public static (int Width, int Height)? StoredSize(SettingsStore settings) => Stored(settings, WidthKey, HeightKey);

    /// <summary>The display's size found on the first launch, or null when a side is missing or unusable.</summary>
    public static (int Width, int Height)? StoredOriginal(SettingsStore settings) => Stored(settings, OriginalWidthKey, OriginalHeightKey);

    private static (int, int)? Stored(SettingsStore settings, string widthKey, string heightKey)
    {
        ArgumentNullException.ThrowIfNull(settings);
        float width = settings.GetFloat(widthKey, float.NaN), height = settings.GetFloat(heightKey, float.NaN);
        return Usable(width) && Usable(height) ? ((int)width, (int)height) : null;
    }

    /// <summary>Whether a side can be a size at all; one too large for this screen is the screen's to hold back.</summary>
    private static bool Usable(float side) => float.IsFinite(side) && side >= 1f && side < int.MaxValue;
}
