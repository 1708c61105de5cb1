using Gloomhouse.Platform.Audio;

namespace Gloomhouse.Game.Tests.Content;

/// <summary>The pitch of a voice frame by frame, by the strongest repeat of each frame within itself.</summary>
internal static class PitchTrack
{
    /// <summary>The pitch in hertz of each 20 ms frame from <paramref name="fromSeconds"/> to <paramref name="toSeconds"/>, 10 ms apart.</summary>
    public static float[] Of(AudioClip clip, float fromSeconds, float toSeconds, float minHz, float maxHz)
    {
        int rate = clip.Frequency, frame = rate / 50, hop = rate / 100;
        int minLag = (int)(rate / maxHz), maxLag = (int)(rate / minHz);
        var pitches = new List<float>();
        for (int start = (int)(fromSeconds * rate); start + frame + maxLag <= Math.Min(clip.Samples.Length, (int)(toSeconds * rate)); start += hop)
            pitches.Add((float)rate / BestLag(clip.Samples, start, frame, minLag, maxLag));
        return pitches.ToArray();
    }

    /// <summary>The steps in semitones from each frame's pitch to the next.</summary>
    public static float[] Steps(float[] pitches) =>
        pitches.Zip(pitches.Skip(1), (a, b) => 12f * MathF.Log2(b / a)).ToArray();

    private static int BestLag(float[] samples, int start, int frame, int minLag, int maxLag)
    {
        int best = minLag;
        double bestScore = double.MinValue;
        for (int lag = minLag; lag <= maxLag; lag++)
        {
            double sum = 0, energy = 1e-12;
            for (int n = start; n < start + frame; n++)
            {
                sum += samples[n] * samples[n + lag];
                energy += samples[n + lag] * samples[n + lag];
            }
            double score = sum / Math.Sqrt(energy);
            if (score > bestScore)
            {
                bestScore = score;
                best = lag;
            }
        }
        return best;
    }
}
