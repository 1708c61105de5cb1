using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Content.Generators.Synthesis;
using Gloomhouse.Platform.Audio;

namespace Gloomhouse.Game.Tests.Content;

/// <summary>
/// The rules every clip of the library keeps, whoever adds it: as loud as its category, under the true-peak
/// ceiling, centred on zero, at a rate with room for the highs, and never cut off while it still rings.
/// </summary>
public sealed class ClipLevelTests
{
    // An offset of a thousandth of full scale, -60 dB, is far below any thump that can be heard.
    private const float MostDc = 0.001f;

    // The stretch at the end of a clip that must already be silent, longer than the last ramp of a clip.
    private const float EndSeconds = 0.05f;

    // A ringing tail falls from -45 to -60 dBFS over longer than this; a cut falls at once.
    private const float FallSeconds = 0.02f;

    public static TheoryData<string> Names => new(SoundLibrary.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void Clip_is_as_loud_as_its_category_and_under_the_ceiling(string name)
    {
        AudioClip clip = SoundLibrary.Shared.Get(name);
        SoundCategory category = SoundLibrary.CategoryOf(name);

        Assert.InRange(category.Measure(clip.Samples, clip.Frequency), category.Target - 1f, category.Target + 1f);
        Assert.True(Loudness.TruePeak(clip.Samples) <= Mastering.Ceiling,
            $"{name} peaks at {Loudness.TruePeak(clip.Samples):F2} dBTP, over the ceiling of {Mastering.Ceiling} dBTP.");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Clip_has_no_offset_and_a_rate_with_room_for_the_highs(string name)
    {
        AudioClip clip = SoundLibrary.Shared.Get(name);

        Assert.InRange(Loudness.Dc(clip.Samples), -MostDc, MostDc);
        Assert.Contains(clip.Frequency, new[] { 44100, 48000 });
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Clip_rings_out_under_minus_sixty_dbfs_before_it_ends(string name)
    {
        AudioClip clip = SoundLibrary.Shared.Get(name);
        if (SoundLibrary.CategoryOf(name).Loops) return;
        float[] samples = clip.Samples;

        float[] end = samples[^Math.Min(samples.Length, Synth.Samples(EndSeconds))..];
        // A tail that rings out is already faint just before it falls under -60 dBFS; one that is cut is loud there.
        int last = Array.FindLastIndex(samples, s => MathF.Abs(s) > Loudness.Gain(-60f));
        float[] beforeSilence = samples[Math.Max(0, last - Synth.Samples(FallSeconds))..(last + 1)];

        Assert.True(Mix.Peak(end) <= Loudness.Gain(-60f),
            $"{name} ends at {Loudness.Decibels(Mix.Peak(end)):F1} dBFS in its last {EndSeconds * 1000:F0} ms.");
        Assert.True(Mix.Peak(beforeSilence) <= Loudness.Gain(-45f),
            $"{name} is cut off: it stops from {Loudness.Decibels(Mix.Peak(beforeSilence)):F1} dBFS at {Synth.Seconds(last):F2} s.");
    }

    [Fact]
    public void Mastering_brings_a_quiet_and_a_far_too_loud_sound_to_the_target_under_the_ceiling()
    {
        float[] Tone(float amplitude) =>
            Enumerable.Range(0, Synth.Samples(1f)).Select(n => amplitude * (MathF.Sign(MathF.Sin(n * 0.05f)) + 0.2f)).ToArray();
        Func<float[], float> integrated = s => Loudness.Integrated(s, Synth.SampleRate);

        foreach (float amplitude in new[] { 0.01f, 4f })
        {
            float[] finished = Mastering.Finish(Tone(amplitude), -14f, integrated);

            Assert.Equal(-14f, integrated(finished), 0.5f);
            Assert.True(Loudness.TruePeak(finished) <= Mastering.Ceiling);
            Assert.InRange(Loudness.Dc(finished), -MostDc, MostDc);
        }
    }

    [Fact]
    public void Mastering_a_loop_keeps_its_length_and_leaves_no_gap_where_it_wraps()
    {
        var random = new Random(3);
        float[] hum = Enumerable.Range(0, Synth.Samples(2f)).Select(n => 0.3f * MathF.Sin(n * 0.02f) + 0.05f * (random.NextSingle() - 0.5f)).ToArray();
        Func<float[], float> integrated = s => Loudness.Integrated(s, Synth.SampleRate);

        float[] finished = Mastering.Finish(hum, -28f, integrated, loops: true);

        Assert.Equal(hum.Length, finished.Length);
        Assert.Equal(-28f, integrated(finished), 0.5f);
        float Level(int from) => Loudness.Decibels(Mix.Peak(finished[from..(from + Synth.Samples(0.02f))]));
        float middle = Level(finished.Length / 2);
        Assert.InRange(Level(0), middle - 1f, middle + 1f);
        Assert.InRange(Level(finished.Length - Synth.Samples(0.02f)), middle - 1f, middle + 1f);
    }
}
