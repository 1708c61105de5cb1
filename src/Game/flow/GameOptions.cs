using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Flow;

/// <summary>
/// The choices of the options pages beyond the first one's, each under its own settings key with its range and
/// default. The components that use them read them as they need them, so a change from the pause panel acts at once.
/// </summary>
public static class GameOptions
{
    /// <summary>Degrees from the top of the view to its bottom; a desktop monitor sits further from the eye than a phone.</summary>
    public static readonly FloatOption FieldOfView = new("FieldOfView", 60f, 100f, 80f, wholeNumbers: true);

    public static readonly SwitchOption InvertY = new("InvertY", false);

    /// <summary>How fast the gamepad's right stick turns the view at full lean, in degrees per second.</summary>
    public static readonly FloatOption StickSpeed = new("StickSpeed", 30f, 360f, 150f, wholeNumbers: true);

    public static readonly SwitchOption ExamineBlur = new("ExamineBlur", true);

    /// <summary>The view's rise and fall with the steps and its lean into turns; reduced flashing and motion stills it too.</summary>
    public static readonly SwitchOption HeadBob = new("HeadBob", true);

    public static readonly FloatOption MasterVolume = new("Volume.Master", 0f, 100f, 100f, wholeNumbers: true);
    public static readonly FloatOption EffectsVolume = new("Volume.Effects", 0f, 100f, 100f, wholeNumbers: true);
    public static readonly FloatOption AmbienceVolume = new("Volume.Ambience", 0f, 100f, 100f, wholeNumbers: true);
    public static readonly FloatOption CreatureVolume = new("Volume.Creature", 0f, 100f, 100f, wholeNumbers: true);
    public static readonly FloatOption InterfaceVolume = new("Volume.Interface", 0f, 100f, 100f, wholeNumbers: true);

    /// <summary>The master volume times a group's, from 0 to 1, as the mixer applies them.</summary>
    public static float Volume(SettingsStore settings, SoundBus bus)
    {
        var group = bus switch
        {
            SoundBus.Ambience => AmbienceVolume,
            SoundBus.Creature => CreatureVolume,
            SoundBus.Interface => InterfaceVolume,
            _ => EffectsVolume,
        };
        return MasterVolume.Read(settings) / 100f * (group.Read(settings) / 100f);
    }

    /// <summary>0 easy, 1 normal (the game as designed), 2 hard.</summary>
    public static readonly FloatOption Difficulty = new("Difficulty", 0f, 2f, 1f, wholeNumbers: true);

    public static int DifficultyLevel(SettingsStore settings) => (int)Difficulty.Read(settings);

    /// <summary>The countdown's length against the designed one: half as long again when easy, three quarters when hard.</summary>
    public static float CountdownFactor(SettingsStore settings) => DifficultyLevel(settings) switch { 0 => 1.5f, 2 => 0.75f, _ => 1f };

    /// <summary>How fast the flashlight's battery drains against the designed rate.</summary>
    public static float BatteryDrainFactor(SettingsStore settings) => DifficultyLevel(settings) switch { 0 => 0.6f, 2 => 1.4f, _ => 1f };

    /// <summary>The creature's speed against the designed one, for the creature's controller to apply to its walk and run.</summary>
    public static float CreatureSpeedFactor(SettingsStore settings) => DifficultyLevel(settings) switch { 0 => 0.8f, 2 => 1.2f, _ => 1f };

    /// <summary>A factor on all the light of the house, in percent, so a dark monitor still shows what the player must see.</summary>
    public static readonly FloatOption Brightness = new("Brightness", 50f, 200f, 100f, wholeNumbers: true);

    public static readonly SwitchOption PauseOnFocusLoss = new("PauseOnFocusLoss", true);

    /// <summary>Holding the escape action for <see cref="EscapeHoldSeconds"/> frees the player in place of the taps.</summary>
    public static readonly SwitchOption HoldToEscape = new("HoldToEscape", false);

    public const float EscapeHoldSeconds = 2f;

    public static readonly SwitchOption ReducedFlashing = new("ReducedFlashing", false);

    /// <summary>
    /// Off, as the game was made: the warning, the toasts and the closing words keep their own time. On, each waits
    /// past its time until the player presses on.
    /// </summary>
    public static readonly SwitchOption TextsWait = new("TextsWait", false);

    /// <summary>How opaque a flash of the whole screen starts: full, or a third with reduced flashing.</summary>
    public static float FlashPeak(SettingsStore settings) => ReducedFlashing.Read(settings) ? ReducedFlashPeak : 1f;

    public const float ReducedFlashPeak = 0.35f;

    /// <summary>
    /// How much of its colour a flickering light keeps in the flicker's dark moments: none, or some with reduced
    /// flashing, so that the flicker keeps its beat without a jump from full light to darkness.
    /// </summary>
    public static float FlickerLow(SettingsStore settings) => ReducedFlashing.Read(settings) ? ReducedFlickerLow : 0f;

    public const float ReducedFlickerLow = 0.45f;

    /// <summary>The crosshair's size in percent of its drawn size.</summary>
    public static readonly FloatOption CrosshairSize = new("CrosshairSize", 50f, 200f, 100f, wholeNumbers: true);

    /// <summary>Off until the player asks for them, so a hearing player's view of the house stays clear.</summary>
    public static readonly SwitchOption Captions = new("Captions", false);

    public static readonly SwitchOption LargeCaptions = new("LargeCaptions", false);

    public static readonly SwitchOption SubtitleBackground = new("SubtitleBackground", true);

    /// <summary>The first minute's prompts: on for a new player, who is taught each control the first time it is needed.</summary>
    public static readonly SwitchOption Guide = new("Guide", true);

    public const string ShadowsKey = "Shadows";

    /// <summary>
    /// The shadows kept in the store, or, while none are kept (or the kept number is not one of the choices), the
    /// resolution preset's own: a screen that needs the low preset has no pixels to spare for shadows either.
    /// </summary>
    public static ShadowQuality Shadows(SettingsStore settings)
    {
        int kept = settings.GetInt(ShadowsKey, -1);
        return Enum.IsDefined((ShadowQuality)kept) ? (ShadowQuality)kept : ResolutionPresets.DefaultShadows(settings.GetInt(ResolutionPresets.PresetKey, -1));
    }

    public static void SetShadows(SettingsStore settings, ShadowQuality shadows)
    {
        if (!Enum.IsDefined(shadows)) throw new ArgumentOutOfRangeException(nameof(shadows), shadows, "Shadows are off, low or high.");
        settings.SetInt(ShadowsKey, (int)shadows);
    }
}
