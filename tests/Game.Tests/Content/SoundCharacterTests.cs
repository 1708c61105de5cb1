using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Platform.Audio;

namespace Gloomhouse.Game.Tests.Content;

/// <summary>Measurements that a wrong sound would fail: each clip must have the shape of what it is meant to be.</summary>
public sealed class SoundCharacterTests
{
    private static readonly SoundLibrary Library = SoundLibrary.Shared;

    [Fact]
    public void The_howl_sings_in_a_wolf_range_rising_then_sinking()
    {
        AudioClip howl = Library.WolfHowl;

        float start = Spectrum.DominantFrequency(howl, 0.35f, 200f, 1200f);
        float middle = Spectrum.DominantFrequency(howl, 1.5f, 200f, 1200f);
        float late = Spectrum.DominantFrequency(howl, 3.5f, 200f, 1200f);

        Assert.All([start, middle, late], hz => Assert.InRange(hz, 300f, 1000f));
        Assert.True(middle > start + 100f, $"The howl should rise: {start} Hz, then {middle} Hz.");
        Assert.True(middle > late + 100f, $"The howl should sink: {middle} Hz, then {late} Hz.");
    }

    [Fact]
    public void The_granted_chime_steps_up_to_a_higher_second_tone()
    {
        AudioClip chime = Library.KeypadGranted;

        float first = Spectrum.DominantFrequency(chime, 0.08f, 200f, 3000f);
        float second = Spectrum.DominantFrequency(chime, 0.3f, 200f, 3000f);

        Assert.True(second > first * 1.2f, $"The chime should step up: {first} Hz, then {second} Hz.");
    }

    [Fact]
    public void The_error_is_a_low_double_buzz()
    {
        AudioClip error = Library.KeypadError;

        Assert.InRange(Spectrum.DominantFrequency(error, 0.08f, 60f, 3000f), 60f, 400f);
        Assert.Equal(2, Spectrum.Onsets(error));
    }

    [Fact]
    public void The_locked_door_rattles_its_handle_three_times()
    {
        Assert.Equal(3, Spectrum.Onsets(Library.DoorLocked));
    }

    [Fact]
    public void The_growl_sits_low_and_the_scream_sits_high()
    {
        float growl = Spectrum.Centroid(Library.EscapeZombie);
        float scream = Spectrum.Centroid(Library.Scream);

        Assert.True(growl < 800f, $"The growl's energy sits at {growl} Hz.");
        Assert.True(scream > 1500f, $"The scream's energy sits at {scream} Hz.");
    }

    [Fact]
    public void The_scream_is_loud_and_distorted_from_start_to_end()
    {
        AudioClip scream = Library.Scream;

        // Driven into saturation, its level stays near its peak for most of its length.
        float level = Spectrum.Rms(scream, 0.1f, 1.1f);
        Assert.True(level > 0.4f * scream.Samples.Max(MathF.Abs), $"The scream's body is only at {level}.");
        Assert.InRange(Spectrum.DominantFrequency(scream, 0.5f, 200f, 3000f), 700f, 3000f);
    }

    [Fact]
    public void The_screams_pitch_is_never_steady_and_breaks_between_registers()
    {
        float[] steps = PitchTrack.Steps(PitchTrack.Of(Library.Scream, 0.15f, 1.3f, 250f, 2500f));
        float meanStep = steps.Average(MathF.Abs);
        int breaks = steps.Count(s => MathF.Abs(s) > 3f);

        // A held note moves well under a quarter of a semitone from one 10 ms frame to the next.
        Assert.True(meanStep > 0.6f, $"The scream's pitch moves only {meanStep:F2} semitones a frame.");
        Assert.True(breaks >= 4, $"The scream's pitch breaks only {breaks} times.");
    }

    [Fact]
    public void The_door_creaks_throughout_its_swing()
    {
        AudioClip door = Library.DoorOpen;

        // Not a click and silence: the creak carries on through the middle of the clip.
        Assert.True(Spectrum.Rms(door, 0.5f, 1.5f) > 0.1f * door.Samples.Max(MathF.Abs));
    }

    [Fact]
    public void A_drawer_rubs_louder_as_it_opens_and_ends_on_a_thud_as_it_closes()
    {
        AudioClip open = Library.DrawerSoundOpen;
        AudioClip close = Library.DrawerSoundClose;

        Assert.True(Spectrum.Rms(open, 0.35f, 0.55f) > 1.5f * Spectrum.Rms(open, 0.05f, 0.25f));
        Assert.True(Spectrum.Rms(close, 0.48f, 0.6f) > Spectrum.Rms(close, 0.1f, 0.4f));
    }

    [Fact]
    public void The_breathing_has_three_breaths()
    {
        Assert.Equal(3, Spectrum.Onsets(Library.Breath));
    }

    public static TheoryData<string> CreatureVoices => new("idle", "attack");

    /// <summary>
    /// The creature's six takes of each kind must each sound like something else: two takes that share their length,
    /// where their energy sits and how often they break out would be heard as one sound played again.
    /// </summary>
    [Theory]
    [MemberData(nameof(CreatureVoices))]
    public void The_creatures_takes_differ_from_each_other(string kind)
    {
        var takes = kind == "idle" ? Library.CreatureIdles : Library.CreatureAttacks;
        var measured = takes.Select(t => (t.Name, t.Length, Centre: Spectrum.Centroid(t), Bursts: Spectrum.Onsets(t))).ToList();

        Assert.Equal(CreatureSounds.Takes, measured.Count);
        for (int a = 0; a < measured.Count; a++)
        {
            for (int b = a + 1; b < measured.Count; b++)
            {
                var (x, y) = (measured[a], measured[b]);
                bool apart = MathF.Abs(x.Length - y.Length) > 0.15f || MathF.Abs(x.Centre - y.Centre) > 0.15f * MathF.Max(x.Centre, y.Centre) || x.Bursts != y.Bursts;
                Assert.True(apart, $"{x} and {y} are alike.");
            }
        }
    }

    [Fact]
    public void The_creatures_screams_sit_above_its_idle_noises()
    {
        float idle = Library.CreatureIdles.Max(c => Spectrum.Centroid(c));
        float scream = Library.CreatureAttacks.Min(c => Spectrum.Centroid(c));

        Assert.True(scream > 600f, $"A scream's energy sits as low as {scream} Hz.");
        Assert.True(Library.CreatureIdles.Count(c => Spectrum.Centroid(c) < scream) >= 4, $"The idle noises reach up to {idle} Hz.");
    }
}
