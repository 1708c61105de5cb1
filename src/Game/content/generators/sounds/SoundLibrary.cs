using System.Globalization;
using Gloomhouse.Game.Content.Generators.Synthesis;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Content.Generators.Sounds;

/// <summary>
/// Every sound of the game, synthesized on first use and kept. The house has no sound files: each
/// clip is made from the recipes of this folder, the same on every run.
/// </summary>
public sealed class SoundLibrary
{
    // The name, recipe and category of every clip; the category sets how loud the clip is made.
    private static readonly (string Name, Func<float[]> Make, SoundCategory Category)[] Recipes =
    [
        ("pickSound", HandSounds.PickUp, SoundCategory.Hand),
        ("doorOpen", DoorSounds.Open, SoundCategory.Door),
        ("doorLocked", DoorSounds.Locked, SoundCategory.Door),
        ("drawerSoundOpen", DoorSounds.DrawerOpen, SoundCategory.Door),
        ("drawerSoundClose", DoorSounds.DrawerClose, SoundCategory.Door),
        ("keypadClick", ElectronicSounds.KeyClick, SoundCategory.Interface),
        ("keypadGranted", ElectronicSounds.Granted, SoundCategory.Interface),
        ("keypadError", ElectronicSounds.Error, SoundCategory.Interface),
        ("vhsButton", MachineSounds.Button, SoundCategory.Interface),
        ("vhsEject", MachineSounds.Eject, SoundCategory.Interface),
        ("batteryIn", HandSounds.BatteryIn, SoundCategory.Hand),
        ("tapClick", HandSounds.Tap, SoundCategory.Hand),
        ("escapeZombie", VoiceSounds.Growl, SoundCategory.Creature),
        ("breath", VoiceSounds.Breath, SoundCategory.Hand),
        ("wolfHowl", VoiceSounds.WolfHowl, SoundCategory.Distant),
        ("scream", VoiceSounds.Scream, SoundCategory.Scream),
        .. FootstepRecipes(),
        ("plankPull", PlankSounds.Pull, SoundCategory.Door),
        ("gunFire", GunSounds.Fire, SoundCategory.Shot),
        ("gunReload", GunSounds.Reload, SoundCategory.Hand),
        ("gunClick", GunSounds.Click, SoundCategory.Hand),
        ("scareZombie", ScareSounds.Roar, SoundCategory.Scream),
        ("scareMonkey", ScareSounds.Screech, SoundCategory.Scream),
        ("scareRat", ScareSounds.Squeak, SoundCategory.Scream),
        ("scareFallout", ScareSounds.Shriek, SoundCategory.Scream),
        ("scareCrash", ScareSounds.Crash, SoundCategory.Door),
        ("scareBook", ScareSounds.BookFall, SoundCategory.Door),
        ("lookShatter", LookSounds.Shatter, SoundCategory.Door),
        ("lookPictureFall", LookSounds.PictureFall, SoundCategory.Door),
        ("lookPop", LookSounds.Pop, SoundCategory.Door),
        ("flicker0", () => LookSounds.Flicker(0), SoundCategory.Hand),
        ("flicker1", () => LookSounds.Flicker(1), SoundCategory.Hand),
        ("flicker2", () => LookSounds.Flicker(2), SoundCategory.Hand),
        ("hallClock", AmbienceSounds.Clock, SoundCategory.Ambience),
        ("hallDraught", AmbienceSounds.Draught, SoundCategory.Ambience),
        ("kitchenHum", AmbienceSounds.Hum, SoundCategory.Ambience),
        ("cellarDrip", AmbienceSounds.Drip, SoundCategory.Ambience),
        ("cellarPipes", AmbienceSounds.Pipes, SoundCategory.Ambience),
        ("upperCreaks0", () => AmbienceSounds.Creaks(0), SoundCategory.Ambience),
        ("upperCreaks1", () => AmbienceSounds.Creaks(1), SoundCategory.Ambience),
        ("upperCreaks2", () => AmbienceSounds.Creaks(2), SoundCategory.Ambience),
        ("rainOnWindows", AmbienceSounds.Rain, SoundCategory.Ambience),
        ("tvStatic", FilmSounds.Static, SoundCategory.Ambience),
        ("tvHallway", FilmSounds.Hallway, SoundCategory.Interface),
        ("tvFace", FilmSounds.Face, SoundCategory.Scream),
        ("radio", HouseholdSounds.Radio, SoundCategory.Door),
        ("musicBox", HouseholdSounds.MusicBox, SoundCategory.Interface),
        ("phone", HouseholdSounds.Phone, SoundCategory.Door),
        ("splashIntro", SplashSounds.Intro, SoundCategory.Interface),
        ("wolfHowlNear", VoiceSounds.WolfHowlNear, SoundCategory.Creature),
        .. CreatureRecipes(),
    ];

    // The recipes list the emitter service's clips first.
    private const int EmitterClipCount = 14;

    // Raise when a recipe, the mastering or the synthesis kit changes what a clip sounds like.
    private const int GeneratorVersion = 1;

    private static readonly Dictionary<string, int> IndexOf = Enumerable.Range(0, Recipes.Length).ToDictionary(i => Recipes[i].Name);

    // One slot a clip, made once: a second thread that asks for a clip being made waits for it instead of making it too.
    private readonly Lazy<AudioClip>[] made;
    private readonly AssetCache? cache;
    private readonly Dictionary<FootstepSurface, AudioClip[]> footsteps = [];
    private AudioClip[]? flickers;
    private AudioClip[]? creaks;
    private AudioClip[]? creatureIdles;
    private AudioClip[]? creatureAttacks;
    private readonly Lock gate = new();

    /// <summary>A library that keeps its clips in <paramref name="cache"/>, or in the shared cache of the game when none is given.</summary>
    public SoundLibrary(AssetCache? cache = null)
    {
        this.cache = cache;
        made = Array.ConvertAll(Recipes, recipe => new Lazy<AudioClip>(() => Make(recipe), LazyThreadSafetyMode.ExecutionAndPublication));
    }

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
    public AudioClip GunFire => Get("gunFire");
    public AudioClip GunReload => Get("gunReload");
    public AudioClip GunClick => Get("gunClick");
    public AudioClip ScareZombie => Get("scareZombie");
    public AudioClip ScareMonkey => Get("scareMonkey");
    public AudioClip ScareRat => Get("scareRat");
    public AudioClip ScareFallout => Get("scareFallout");
    public AudioClip ScareCrash => Get("scareCrash");
    public AudioClip ScareBook => Get("scareBook");
    public AudioClip LookShatter => Get("lookShatter");
    public AudioClip LookPictureFall => Get("lookPictureFall");
    public AudioClip LookPop => Get("lookPop");

    /// <summary>The sputters of a failing flashlight, to be picked from at random as it flickers.</summary>
    public IReadOnlyList<AudioClip> Flickers =>
        flickers ??= Enumerable.Range(0, LookSounds.FlickerVariations).Select(i => Get($"flicker{i}")).ToArray();

    public AudioClip HallClock => Get("hallClock");
    public AudioClip HallDraught => Get("hallDraught");
    public AudioClip KitchenHum => Get("kitchenHum");
    public AudioClip CellarDrip => Get("cellarDrip");
    public AudioClip CellarPipes => Get("cellarPipes");
    public AudioClip RainOnWindows => Get("rainOnWindows");

    public AudioClip TvStatic => Get("tvStatic");
    public AudioClip TvHallway => Get("tvHallway");
    public AudioClip TvFace => Get("tvFace");
    public AudioClip Radio => Get("radio");
    public AudioClip MusicBox => Get("musicBox");
    public AudioClip Phone => Get("phone");

    /// <summary>The sound of the studio's intro film.</summary>
    public AudioClip SplashIntro => Get("splashIntro");

    /// <summary>The wolf in the yard at the ending, close enough to be seen.</summary>
    public AudioClip WolfHowlNear => Get("wolfHowlNear");

    /// <summary>The takes of the upper floor's creaks, one picked each time the player comes up.</summary>
    public IReadOnlyList<AudioClip> UpperCreaks =>
        creaks ??= Enumerable.Range(0, AmbienceSounds.CreakVariations).Select(i => Get($"upperCreaks{i}")).ToArray();

    /// <summary>The creature's idle noises, one picked whenever the last has ended.</summary>
    public IReadOnlyList<AudioClip> CreatureIdles =>
        creatureIdles ??= MakeAll(Enumerable.Range(0, CreatureSounds.Takes).Select(CreatureSounds.IdleName).ToArray());

    /// <summary>The creature's screeches, one picked for each attack on a held player.</summary>
    public IReadOnlyList<AudioClip> CreatureAttacks =>
        creatureAttacks ??= MakeAll(Enumerable.Range(0, CreatureSounds.Takes).Select(CreatureSounds.AttackName).ToArray());

    /// <summary>The steps on wooden floors, to be picked from at random while walking.</summary>
    public IReadOnlyList<AudioClip> Footsteps => FootstepsOn(FootstepSurface.Wood);

    /// <summary>The takes of a step on <paramref name="surface"/>, to be picked from at random while walking there.</summary>
    public IReadOnlyList<AudioClip> FootstepsOn(FootstepSurface surface)
    {
        lock (gate)
        {
            if (footsteps.TryGetValue(surface, out AudioClip[]? takes)) return takes;
        }
        AudioClip[] found = MakeAll(Enumerable.Range(0, FootstepSounds.Takes).Select(i => FootstepSounds.Name(surface, i)).ToArray());
        lock (gate) return footsteps.TryAdd(surface, found) ? found : footsteps[surface];
    }

    /// <summary>The category of the clip named <paramref name="name"/>, which sets its loudness.</summary>
    /// <exception cref="KeyNotFoundException">No clip has that name.</exception>
    public static SoundCategory CategoryOf(string name) =>
        IndexOf.TryGetValue(name, out int index) ? Recipes[index].Category : throw new KeyNotFoundException($"There is no sound named '{name}'.");

    /// <summary>Every clip, made now if not yet made, in the order of <see cref="Names"/>.</summary>
    public IReadOnlyList<AudioClip> All => MakeAll(Names);

    /// <summary>The clip named <paramref name="name"/>; the same instance on every call.</summary>
    /// <exception cref="KeyNotFoundException">No clip has that name.</exception>
    public AudioClip Get(string name) =>
        TryGet(name, out AudioClip? clip) ? clip : throw new KeyNotFoundException($"There is no sound named '{name}'.");

    public bool TryGet(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out AudioClip? clip)
    {
        if (!IndexOf.TryGetValue(name, out int index))
        {
            clip = null;
            return false;
        }
        clip = made[index].Value;
        return true;
    }

    /// <summary>Makes the clips of <paramref name="names"/> that are not yet made, side by side, and hands them out in their order.</summary>
    public IReadOnlyList<AudioClip> Prepare(IReadOnlyList<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        return MakeAll(names);
    }

    /// <summary>The clips of <paramref name="names"/>, in their order, those not yet made made side by side.</summary>
    private AudioClip[] MakeAll(IReadOnlyList<string> names)
    {
        var clips = new AudioClip[names.Count];
        Parallel.For(0, names.Count, i => clips[i] = Get(names[i]));
        return clips;
    }

    private static IEnumerable<(string, Func<float[]>, SoundCategory)> FootstepRecipes() =>
        from surface in Enum.GetValues<FootstepSurface>()
        from take in Enumerable.Range(0, FootstepSounds.Takes)
        select (FootstepSounds.Name(surface, take), (Func<float[]>)(() => FootstepSounds.Step(surface, take)), SoundCategory.Footstep);

    private static IEnumerable<(string, Func<float[]>, SoundCategory)> CreatureRecipes() =>
        Enumerable.Range(0, CreatureSounds.Takes).Select(take => (CreatureSounds.IdleName(take), (Func<float[]>)(() => CreatureSounds.Idle(take)), SoundCategory.Creature))
            .Concat(Enumerable.Range(0, CreatureSounds.Takes).Select(take => (CreatureSounds.AttackName(take), (Func<float[]>)(() => CreatureSounds.Attack(take)), SoundCategory.Creature)));

    private AudioClip Make((string Name, Func<float[]> Make, SoundCategory Category) recipe)
    {
        var category = recipe.Category;
        string inputs = string.Create(CultureInfo.InvariantCulture, $"{recipe.Name} {category.Name} {category.Target} {category.ShortTerm} {category.Loops} {Synth.SampleRate}");
        float[] samples = (cache ?? GeneratedAssets.Cache).GetOrMake(recipe.Name, GeneratedAssets.Key("sounds", GeneratorVersion, inputs),
            () => Mastering.Finish(recipe.Make(), category.Target, s => category.Measure(s, Synth.SampleRate), category.Loops),
            Audible);
        return new AudioClip(recipe.Name, samples, Synth.SampleRate) { Bus = category.Bus };
    }

    // A clip read back is played as it is, so it must hold samples a sound device can take.
    private static bool Audible(float[] samples)
    {
        foreach (float s in samples)
            if (!(MathF.Abs(s) <= 1f)) return false;
        return true;
    }
}
