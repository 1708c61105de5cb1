using Gloomhouse.Platform.Audio;
using Raylib_cs;

namespace Gloomhouse.Desktop.Audio;

/// <summary>
/// One raylib audio stream that plays one voice at a time: it is fed the clip's samples a buffer at a time,
/// from the start again for a looping voice and with silence after the end of one that does not loop.
/// </summary>
internal sealed class StreamChannel
{
    /// <summary>The frames of one stream buffer; the device plays one while the next is filled.</summary>
    public const int BufferFrames = 2048;

    private readonly float[] chunk;
    private long cursor;

    public StreamChannel(int sampleRate, int channels)
    {
        SampleRate = sampleRate;
        Channels = channels;
        chunk = new float[BufferFrames * channels];
        Stream = Raylib.LoadAudioStream((uint)sampleRate, 32, (uint)channels);
    }

    public AudioStream Stream { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public AudioVoice? Voice { get; private set; }

    public void Start(AudioVoice voice)
    {
        Voice = voice;
        cursor = 0;
        Feed();
        Raylib.PlayAudioStream(Stream);
    }

    public void Set(float gain, float pan, float pitch)
    {
        Raylib.SetAudioStreamVolume(Stream, gain);
        Raylib.SetAudioStreamPan(Stream, RaylibPan(pan));
        Raylib.SetAudioStreamPitch(Stream, pitch);
    }

    /// <summary>Fills every buffer the device has finished with.</summary>
    public unsafe void Feed()
    {
        if (Voice is null) return;
        while (Raylib.IsAudioStreamProcessed(Stream))
        {
            Fill(Voice);
            fixed (float* data = chunk) Raylib.UpdateAudioStream(Stream, data, BufferFrames);
        }
    }

    public void Stop()
    {
        Raylib.StopAudioStream(Stream);
        Voice = null;
    }

    public void Unload() => Raylib.UnloadAudioStream(Stream);

    private void Fill(AudioVoice voice)
    {
        var samples = voice.Clip.Samples;
        long frames = voice.Clip.FrameCount;
        for (int f = 0; f < BufferFrames; f++, cursor++)
        {
            long at = voice.Loop && frames > 0 ? cursor % frames : cursor;
            for (int c = 0; c < Channels; c++)
                chunk[f * Channels + c] = at < frames ? samples[at * Channels + c] : 0f;
        }
    }

    /// <summary>
    /// Raylib's pan, from the game's -1 (left) to 1 (right): raylib 5.5 gives the left channel the pan's share and
    /// the right one the rest, so full left is 1 and the middle 0.5.
    /// </summary>
    private static float RaylibPan(float pan) => Math.Clamp(0.5f - pan / 2f, 0f, 1f);
}
