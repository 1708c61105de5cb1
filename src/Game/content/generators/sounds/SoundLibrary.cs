using Gloomhouse.Game.Content.Generators.Synthesis;
using Gloomhouse.Platform.Audio;

namespace Gloomhouse.Game.Content.Generators.Sounds;

/// <summary>
/// Every sound of the game, synthesized on first use and kept. The house has no sound files: each
/// clip is made from the recipes of this folder, the same on every run.
/// </summary>
public sealed class SoundLibrary
{
    // Ends are ramped this long so that no clip starts or stops with a click.
    private const float FadeInSeconds = 0.002f;
    private const float LongestFadeOut = 0.02f;

    // The name, recipe and target peak of every clip; the peaks balance the clips against each other.
    private static readonly (string Name, Func<float[]> Make, float Peak)[] Recipes =
    [
        ("pickSound", HandSounds.PickUp, 0.5f),
        ("doorOpen", DoorSounds.Open, 0.8f),
        ("doorLocked", DoorSounds.Locked, 0.8f),
        ("drawerSoundOpen", DoorSounds.DrawerOpen, 0.6f),
        ("drawerSoundClose", DoorSounds.DrawerClose, 0.7f),
        ("keypadClick", ElectronicSounds.KeyClick, 0.5f),
        ("keypadGranted", ElectronicSounds.Granted, 0.6f),
        ("keypadError", ElectronicSounds.Error, 0.6f),
        ("vhsButton", MachineSounds.Button, 0.6f),
        ("vhsEject", MachineSounds.Eject, 0.7f),
        ("batteryIn", HandSounds.BatteryIn, 0.6f),
        ("tapClick", HandSounds.Tap, 0.6f),
        ("escapeZombie", VoiceSounds.Growl, 0.9f),
        ("breath", VoiceSounds.Breath, 0.7f),
        ("wolfHowl", VoiceSounds.WolfHowl, 0.8f),
        ("scream", VoiceSounds.Scream, 0.95f),
        ("footstep0", () => FootstepSounds.Step(0), 0.5f),
        ("footstep1", () => FootstepSounds.Step(1), 0.5f),
        ("footstep2", () => FootstepSounds.Step(2), 0.5f),
        ("footstep3", () => FootstepSounds.Step(3), 0.5f),
        ("plankPull", PlankSounds.Pull, 0.8f),
    ];

    // The recipes list the emitter service's clips first.
    private const int EmitterClipCount = 14;

    private readonly Dictionary<string, AudioClip> made = [];
    private AudioClip[]? footsteps;
    private readonly Lock gate = new();

    /// <summary>The library of the running game, so that every level load reuses the same clips.</summary>
    public static SoundLibrary Shared { get; } = new();

    /// <summary>Every clip name, in a fixed order.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Recipes, r => r.Name);

    /// <summary>The fourteen clips that the sound emitter service shares among the level's components.</summary>
    public static IReadOnlyList<string> EmitterClipNames { get; } = Names.Take(EmitterClipCount).ToArray();

    public AudioClip PickSound => Get("pickSound");
    public AudioClip DoorOpen => Get("doorOpen");
    public AudioClip DoorLocked => Get("doorLocked");
    public AudioClip DrawerSoundOpen => Get("drawerSoundOpen");
    public AudioClip DrawerSoundClose => Get("drawerSoundClose");
    public AudioClip KeypadClick => Get("keypadClick");
    public AudioClip KeypadGranted => Get("keypadGranted");
    public AudioClip KeypadError => Get("keypadError");
    public AudioClip VhsButton => Get("vhsButton");
    public AudioClip VhsEject => Get("vhsEject");
    public AudioClip BatteryIn => Get("batteryIn");
    public AudioClip TapClick => Get("tapClick");
    public AudioClip EscapeZombie => Get("escapeZombie");
    public AudioClip Breath => Get("breath");
    public AudioClip WolfHowl => Get("wolfHowl");
    public AudioClip Scream => Get("scream");
    public AudioClip PlankPull => Get("plankPull");

    /// <summary>The steps on wooden floors, to be picked from at random while walking.</summary>
    public IReadOnlyList<AudioClip> Footsteps =>
        footsteps ??= Enumerable.Range(0, FootstepSounds.Variations).Select(i => Get($"footstep{i}")).ToArray();

    /// <summary>Every clip, made now if not yet made, in the order of <see cref="Names"/>.</summary>
    public IReadOnlyList<AudioClip> All => Names.Select(Get).ToArray();

    /// <summary>The clip named <paramref name="name"/>; the same instance on every call.</summary>
    /// <exception cref="KeyNotFoundException">No clip has that name.</exception>
    public AudioClip Get(string name) =>
        TryGet(name, out AudioClip? clip) ? clip : throw new KeyNotFoundException($"There is no sound named '{name}'.");

    public bool TryGet(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out AudioClip? clip)
    {
        int index = Array.FindIndex(Recipes, r => r.Name == name);
        if (index < 0)
        {
            clip = null;
            return false;
        }
        // A desktop loader may warm the library on another thread while the game asks for a clip.
        lock (gate)
        {
            if (!made.TryGetValue(name, out clip))
            {
                clip = Make(Recipes[index]);
                made[name] = clip;
            }
        }
        return true;
    }

    private static AudioClip Make((string Name, Func<float[]> Make, float Peak) recipe)
    {
        float[] samples = recipe.Make();
        Mix.Normalize(samples, recipe.Peak);
        Mix.Fade(samples, FadeInSeconds, Math.Min(LongestFadeOut, Synth.Seconds(samples.Length) * 0.1f));
        return new AudioClip(recipe.Name, samples, Synth.SampleRate);
    }
}
