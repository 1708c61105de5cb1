using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Content.Generators.Synthesis;
using Gloomhouse.Platform.Audio;

namespace Gloomhouse.Game.Tests.Content;

/// <summary>
/// The rules every clip of the library keeps, whoever adds it: as loud as its category, under the true-peak
/// ceiling, centred on zero, at a rate with room for the highs.
/// </summary>
public sealed class ClipLevelTests
{
    // An offset of a thousandth of full scale, -60 dB, is far below any thump that can be heard.
    private const float MostDc = 0.001f;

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
}
