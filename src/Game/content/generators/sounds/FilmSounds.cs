using Gloomhouse.Game.Content.Generators.Synthesis;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.Generators.Sounds;

/// <summary>
/// The sound of the films on the old television: the hiss of a dead channel, and the two halves of the cassette, a
/// slow walk down a dark hallway taped on worn stock and the face that bursts out of the noise at its end.
/// </summary>
public static class FilmSounds
{
    /// <summary>How long the dead channel's hiss runs before it starts over, the length of its picture.</summary>
    public const float StaticSeconds = 2f;

    /// <summary>A dead channel: broad hiss through a small speaker, the set's mains buzz and the whine of its tube.</summary>
    public static float[] Static()
    {
        var random = new SeededRandom(701);
        int count = Synth.Samples(StaticSeconds + AmbienceSounds.Seam);
        float[] hiss = Biquad.Apply(OnePole.HighPass(Noise.White(count, random), 300f), FilterMode.LowPass, 6500f, 0.7f);
        // The hiss breathes a little, as a picture's snow never settles.
        float[] swell = Noise.Wander(count, 3f, random);
        for (int n = 0; n < count; n++) hiss[n] *= 0.8f + 0.2f * swell[n];
        float[] buzz = new Oscillator(Waveform.Saw, Curve.From(50f)).Render(count);
        Mix.Add(hiss, Biquad.Apply(buzz, FilterMode.LowPass, 400f, 0.7f), 0f, 0.08f);
        Mix.Add(hiss, new Oscillator(Waveform.Sine, Curve.From(15625f)).Render(count), 0f, 0.01f);
        // Now and then the set crackles, as dust on its tube discharges.
        for (float at = 0.1f; at < StaticSeconds; at += random.Range(0.15f, 0.45f))
            Mix.Add(hiss, Impacts.Click(random, 1200f, random.Range(0.002f, 0.005f)), at, random.Range(2f, 5f));
        return AmbienceSounds.Seamless(hiss);
    }

    /// <summary>
    /// The hallway as the tape heard it: its hiss and the warble of a stretched tape, slow steps on boards, a
    /// ragged breath behind the camera and a low drone that rises as the door at the end comes nearer.
    /// </summary>
    public static float[] Hallway()
    {
        var random = new SeededRandom(702);
        const float seconds = 3.6f;
        int count = Synth.Samples(seconds);
        float[] output = Mix.Gain(Biquad.Apply(Noise.Pink(count, random), FilterMode.LowPass, 5000f, 0.7f), 0.12f);

        float[] drone = new Oscillator(Waveform.Saw, Curve.From(55f).LineTo(seconds, 62f)) { PitchBend = Noise.Drift(count, 0.7f, 0.25f, random) }.Render(count);
        drone = Biquad.Apply(drone, FilterMode.LowPass, 300f, 1.2f);
        Mix.Add(output, Mix.Multiply(drone, Curve.From(0.1f).LineTo(seconds * 0.8f, 0.6f).LineTo(seconds, 0.4f)), 0f, 0.5f);

        for (float at = 0.25f; at < seconds - 0.5f; at += random.Range(0.55f, 0.7f))
        {
            float[] step = Impacts.Thud(random, random.Range(90f, 120f), 55f, random.Range(0.06f, 0.09f));
            Mix.Add(step, Impacts.Ring(0.1f, new Mode(random.Range(400f, 700f), 0.04f, 0.3f)), 0f, 0.5f);
            Mix.Add(output, step, at, random.Range(0.5f, 0.8f));
        }

        for (float at = 0.1f; at < seconds - 1f; at += 1.3f)
        {
            float[] breath = Biquad.BandPass(Noise.White(Synth.Samples(0.9f), random), random.Range(900f, 1300f), 1.5f);
            Mix.Multiply(breath, Curve.From(0f).LineTo(0.35f, 1f).LineTo(0.45f, 0.6f).LineTo(0.9f, 0f));
            Mix.Add(output, breath, at, 0.35f);
        }
        Mix.Multiply(output, Curve.From(0f).LineTo(0.05f, 1f).HoldTo(seconds - 0.3f).LineTo(seconds, 0f));
        return Room.House.RingOut(output, 1f, 0.25f);
    }

    /// <summary>The face: the noise tearing open at once, a boom under it and a scream that fills the speaker.</summary>
    public static float[] Face()
    {
        var random = new SeededRandom(703);
        const float seconds = 2.2f;
        float[] output = Mix.Silence(seconds);
        float[] tear = Biquad.Apply(Noise.White(Synth.Samples(seconds), random), FilterMode.HighPass, 500f, 0.7f);
        Mix.Multiply(tear, Curve.From(0f).LineTo(0.02f, 1f).ExpTo(0.6f, 0.3f).HoldTo(seconds - 0.4f).LineTo(seconds, 0f));
        Mix.Add(output, tear, 0f, 0.35f);
        Mix.Add(output, Impacts.Thud(random, 90f, 38f, 0.6f), 0f, 1f);
        Mix.Add(output, VoiceSounds.Scream(), 0.08f, 0.9f);
        Mix.SoftClip(output, 1.5f);
        return Room.House.RingOut(output, 1f, 0.2f);
    }
}
