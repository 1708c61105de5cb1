/*
 * Holds the sound library to its contract: which names exist, which property hands out which clip,
 * and that a clip is made once per library but comes out identical from another. Tests that go
 * through the clips by name take their cases from SoundLibrary.Names or from the table of lengths,
 * and a separate test keeps those two in step. Most read the shared library, while those about
 * caching and repeatability build a new one. The footstep tests also compare the takes of one
 * surface sample by sample, using the correlation helpers at the end.
 */
using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Content.Generators.Synthesis;
using Gloomhouse.Platform.Audio;

namespace Gloomhouse.Game.Tests.Content;

public sealed class SoundLibraryTests
{
    // Each clip with the length range that suits what it is, with its room's echo ringing out: clicks short, the
    // door a slow swing, the howl long and far off in a night that echoes for seconds.
    public static TheoryData<string, float, float> Lengths
    {
        get
        {
            // Fixed builds a new table at each access, so the rows added here don't pile up when
            // this property is read again.
            var lengths = Fixed;
            foreach (var surface in Enum.GetValues<FootstepSurface>())
            {
                for (int take = 0; take < FootstepSounds.Takes; take++) lengths.Add(FootstepSounds.Name(surface, take), 0.3f, 1.1f);
            }
            for (int take = 0; take < CreatureSounds.Takes; take++)
            {
                lengths.Add(CreatureSounds.IdleName(take), 1.4f, 3.5f);
                lengths.Add(CreatureSounds.AttackName(take), 0.9f, 2.6f);
            }
            return lengths;
        }
    }

    /// <summary>
    /// Seconds, with both bounds allowed: tvStatic, whose bounds are equal, must last exactly 2 s.
    /// A clip added to the library needs a row here, or Every_clip_has_a_length_expectation fails.
    /// </summary>
    private static TheoryData<string, float, float> Fixed => new()
    {
        { "pickSound", 0.2f, 0.7f },
        { "doorOpen", 1f, 3f },
        { "doorLocked", 0.5f, 1.6f },
        { "drawerSoundOpen", 0.4f, 1.8f },
        { "drawerSoundClose", 0.4f, 1.8f },
        { "keypadClick", 0.05f, 0.5f },
        { "keypadGranted", 0.3f, 1f },
        { "keypadError", 0.3f, 1f },
        { "vhsButton", 0.2f, 1.4f },
        { "vhsEject", 0.6f, 2f },
        { "batteryIn", 0.1f, 0.6f },
        { "tapClick", 0.05f, 0.5f },
        { "escapeZombie", 0.6f, 2f },
        { "breath", 1.5f, 3.5f },
        { "wolfHowl", 3f, 10f },
        { "scream", 1.2f, 2.6f },
        { "plankPull", 0.8f, 2.2f },
        { "gunFire", 0.6f, 1.8f },
        { "gunReload", 0.4f, 1.2f },
        { "gunClick", 0.05f, 0.5f },
        { "scareZombie", 1f, 2f },
        { "scareMonkey", 0.9f, 1.6f },
        { "scareRat", 1f, 1.8f },
        { "scareFallout", 1.4f, 2.8f },
        { "scareCrash", 0.8f, 1.5f },
        { "scareBook", 0.8f, 1.4f },
        { "lookShatter", 0.8f, 2f },
        { "lookPictureFall", 0.8f, 2f },
        { "lookPop", 0.4f, 1.4f },
        { "flicker0", 0.2f, 1f },
        { "flicker1", 0.2f, 1f },
        { "flicker2", 0.2f, 1f },
        { "hallClock", 7.5f, 8.5f },
        { "hallDraught", 8.5f, 9.5f },
        { "kitchenHum", 5.5f, 6.5f },
        { "cellarDrip", 8.5f, 9.5f },
        { "cellarPipes", 9.5f, 10.5f },
        { "upperCreaks0", 6f, 10.5f },
        { "upperCreaks1", 6f, 10.5f },
        { "upperCreaks2", 6f, 10.5f },
        { "rainOnWindows", 7.5f, 8.5f },
        { "tvStatic", 2f, 2f },
        { "tvHallway", 3.5f, 4.4f },
        { "tvFace", 2f, 3f },
        { "radio", 3f, 4.2f },
        { "musicBox", 4f, 6f },
        { "phone", 2.8f, 3.8f },
        { "splashIntro", 4.8f, 5.2f },
        { "wolfHowlNear", 3.8f, 10f },
    };

    public static TheoryData<string> Names => new(SoundLibrary.Names);

    /// <summary>
    /// The order counts, since the list is compared element by element with the library's own.
    /// </summary>
    private static readonly string[] EmitterClips =
    [
        "pickSound", "doorOpen", "doorLocked", "drawerSoundOpen", "drawerSoundClose", "keypadClick", "keypadGranted",
        "keypadError", "vhsButton", "vhsEject", "batteryIn", "tapClick", "escapeZombie", "breath",
    ];

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Clip_has_a_length_that_suits_it(string name, float min, float max)
    {
        AudioClip clip = SoundLibrary.Shared.Get(name);

        Assert.InRange(clip.Length, min, max);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Clip_is_audible_mono_and_never_clips(string name)
    {
        AudioClip clip = SoundLibrary.Shared.Get(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(Synth.SampleRate, clip.Frequency);
        Assert.Equal(1, clip.Channels);
        Assert.All(clip.Samples, s => Assert.InRange(s, -0.99f, 0.99f));
        // The upper bound leaves headroom below full scale, and the lower one catches a clip whose
        // loudest sample is too faint.
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.2f, 0.99f);
        // A lone spike could satisfy the peak check, so the level over the whole clip is tested as
        // well.
        Assert.True(Spectrum.Rms(clip, 0f, clip.Length) > 0.01f, $"{name} is nearly silent.");
    }

    /// <summary>
    /// Looping clips are judged only by the step from their last sample back to their first; the
    /// others must begin and end close to zero.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Clip_starts_and_ends_in_silence_or_runs_on_into_its_start(string name)
    {
        float[] samples = SoundLibrary.Shared.Get(name).Samples;
        float peak = samples.Max(MathF.Abs);
        if (SoundLibrary.CategoryOf(name).Loops)
        {
            // A loop's wrap is one more step between neighbours, of the size of the steps inside it: no click.
            float largestStep = Enumerable.Range(1, samples.Length - 1).Max(n => MathF.Abs(samples[n] - samples[n - 1]));
            // The largest step inside the clip sets the scale: if neighbours differ by at most
            // 0.1, the wrap may jump by up to 0.2.
            Assert.True(MathF.Abs(samples[0] - samples[^1]) <= 2f * largestStep, $"{name} jumps by {samples[0] - samples[^1]} where it wraps, against steps of at most {largestStep}.");
            return;
        }

        Assert.Equal(0f, samples[0], 0.001f);
        Assert.Equal(0f, samples[^1], 0.001f);
        // The ramps are gradual: the first and last tenth of a millisecond stay far below the peak.
        Assert.All(samples[..2], s => Assert.True(MathF.Abs(s) < 0.1f * peak));
        Assert.All(samples[^2..], s => Assert.True(MathF.Abs(s) < 0.1f * peak));
    }

    [Fact]
    public void Every_clip_has_a_length_expectation()
    {
        // Both sides are sorted and compared whole, so a missing row, a leftover row and a doubled
        // row all fail.
        Assert.Equal(SoundLibrary.Names.Order(), Lengths.Select(row => (string)row[0]).Order());
    }

    [Fact]
    public void The_emitter_service_gets_its_fourteen_clips_by_their_field_names()
    {
        Assert.Equal(EmitterClips, SoundLibrary.EmitterClipNames);
        Assert.All(EmitterClips, name => Assert.True(SoundLibrary.Shared.TryGet(name, out _)));
    }

    [Fact]
    public void All_lists_every_clip_once_in_name_order()
    {
        var library = new SoundLibrary();

        // Nothing is sorted here: All must follow the very order of Names, which is not
        // alphabetical.
        Assert.Equal(SoundLibrary.Names, library.All.Select(c => c.Name));
        Assert.Equal(SoundLibrary.Names.Count, SoundLibrary.Names.Distinct().Count());
    }

    [Fact]
    public void A_clip_is_made_once_and_then_handed_out_again()
    {
        var library = new SoundLibrary();

        AudioClip first = library.DoorOpen;

        // Same compares references, so an equal clip synthesized a second time would fail.
        // Property, name lookup and All must share one cache.
        Assert.Same(first, library.DoorOpen);
        Assert.Same(first, library.Get("doorOpen"));
        Assert.Same(first, library.All.Single(c => c.Name == "doorOpen"));
        // Footsteps without a surface gives the wooden ones, and the number in a clip's name is
        // its zero-based index in the list.
        Assert.Same(library.Footsteps[2], library.Get("footstepWood2"));
        Assert.Same(library.FootstepsOn(FootstepSurface.Stone)[7], library.Get("footstepStone7"));
    }

    [Fact]
    public void Properties_hand_out_the_clip_of_their_name()
    {
        var library = SoundLibrary.Shared;
        // Listed in the order of SoundLibrary.Names, with footsteps grouped by surface in enum
        // order. A clip added to the library has to be inserted here at the matching place.
        AudioClip[] byProperty =
        [
            library.PickSound, library.DoorOpen, library.DoorLocked, library.DrawerSoundOpen, library.DrawerSoundClose,
            library.KeypadClick, library.KeypadGranted, library.KeypadError, library.VhsButton, library.VhsEject,
            library.BatteryIn, library.TapClick, library.EscapeZombie, library.Breath, library.WolfHowl, library.Scream,
            .. Enum.GetValues<FootstepSurface>().SelectMany(library.FootstepsOn), library.PlankPull,
            library.GunFire, library.GunReload, library.GunClick,
            library.ScareZombie, library.ScareMonkey, library.ScareRat, library.ScareFallout, library.ScareCrash, library.ScareBook,
            library.LookShatter, library.LookPictureFall, library.LookPop, .. library.Flickers,
            library.HallClock, library.HallDraught, library.KitchenHum, library.CellarDrip, library.CellarPipes,
            .. library.UpperCreaks, library.RainOnWindows,
            library.TvStatic, library.TvHallway, library.TvFace, library.Radio, library.MusicBox, library.Phone,
            library.SplashIntro, library.WolfHowlNear, .. library.CreatureIdles, .. library.CreatureAttacks,
        ];

        Assert.Equal(SoundLibrary.Names, byProperty.Select(c => c.Name));
    }

    [Fact]
    public void Every_run_synthesizes_the_same_samples()
    {
        // A second library has its own cache, so its clips are synthesized anew. A random source
        // that isn't seeded the same way each time would show up here.
        var again = new SoundLibrary();

        foreach (string name in SoundLibrary.Names)
        {
            Assert.Equal(SoundLibrary.Shared.Get(name).Samples, again.Get(name).Samples);
        }
    }

    /// <summary>
    /// Lookup needs the exact name: the capital in DoorOpen is refused, a footstep must state its
    /// surface, and footstepWood8 lies one past the last take, 7.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("DoorOpen")]
    [InlineData("footstep4")]
    [InlineData("footstepWood8")]
    public void An_unknown_name_is_refused(string name)
    {
        var library = new SoundLibrary();

        Assert.False(library.TryGet(name, out AudioClip? clip));
        Assert.Null(clip);
        Assert.Throws<KeyNotFoundException>(() => library.Get(name));
    }

    public static TheoryData<FootstepSurface> Surfaces => new(Enum.GetValues<FootstepSurface>());

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void The_takes_of_a_step_are_no_near_copies_of_each_other(FootstepSurface surface)
    {
        IReadOnlyList<AudioClip> steps = SoundLibrary.Shared.FootstepsOn(surface);

        // Take 7 is asked for by name elsewhere, so a surface needs at least eight.
        Assert.True(steps.Count >= 8);
        // Starting b after a compares each pair once and never a take with itself.
        for (int a = 0; a < steps.Count; a++)
        {
            for (int b = a + 1; b < steps.Count; b++)
            {
                // Takes that line up closely anywhere within 2 ms of each other would be heard as one sound again and again.
                float likeness = Correlation(steps[a].Samples, steps[b].Samples, Synth.Samples(0.002f));
                Assert.True(likeness < MostLikeness, $"{steps[a].Name} and {steps[b].Name} correlate {likeness:F2}.");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void Every_step_carries_the_detail_of_boards_and_soles_between_one_and_four_kilohertz(FootstepSurface surface)
    {
        foreach (AudioClip step in SoundLibrary.Shared.FootstepsOn(surface))
        {
            // A high-pass at 1 kHz followed by a low-pass at 4 kHz leaves the band between them.
            float[] band = Biquad.Apply(Biquad.Apply(step.Samples, FilterMode.HighPass, 1000f, 0.7f), FilterMode.LowPass, 4000f, 0.7f);
            // Energy goes with the square of the level, so the ratio of RMS levels is squared. A
            // share of 0.1 means the band's RMS is about 0.32 of the whole step's.
            float share = MathF.Pow(Mix.Rms(band) / Mix.Rms(step.Samples), 2f);

            Assert.True(share > 0.1f, $"{step.Name} has only {share:P0} of its energy between 1 and 4 kHz.");
        }
    }

    // The highest correlation allowed between two takes of a step.
    private const float MostLikeness = 0.5f;

    /// <summary>
    /// The strongest likeness at any shift up to lags samples either way, judged over the first 0.3
    /// s. The absolute value makes an upside-down copy count as alike too.
    /// </summary>
    private static float Correlation(float[] a, float[] b, int lags)
    {
        float most = 0f;
        for (int lag = -lags; lag <= lags; lag++) most = Math.Max(most, MathF.Abs(Correlation(a, b, lag, Synth.Samples(0.3f))));
        return most;
    }

    /// <summary>
    /// Normalized correlation at one shift: 1 for the same shape at any volume, near 0 for
    /// unrelated sounds, -1 for an inverted copy.
    /// </summary>
    private static float Correlation(float[] a, float[] b, int lag, int length)
    {
        // An end index, not a number of samples. With two clips of 100 samples and a longer
        // length, lag 3 runs n from 0 to 96 and lag -3 from 3 to 99, so n + lag stays inside b.
        int count = Math.Min(length, Math.Min(a.Length, b.Length - lag));
        double ab = 0, aa = 0, bb = 0;
        for (int n = Math.Max(0, -lag); n < count; n++)
        {
            ab += a[n] * b[n + lag];
            aa += a[n] * a[n];
            bb += b[n + lag] * b[n + lag];
        }
        // Dividing by both energies over the same overlap takes loudness out. If either stretch
        // were all zeros this would be NaN, which Math.Max passes on and the caller's comparison
        // rejects.
        return (float)(ab / Math.Sqrt(aa * bb));
    }
}
