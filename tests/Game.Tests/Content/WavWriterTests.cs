/*
 * Checks WAV output byte by byte: the 44-byte header first, then the 16-bit samples behind it.
 * ReadData turns the bytes back into samples for the round trips, and relies on the header layout
 * that the first test pins down. Writing to a file and to a stream are held to the same format.
 */
using System.Buffers.Binary;
using System.Text;
using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Content.Generators.Synthesis;
using Gloomhouse.Platform.Audio;

namespace Gloomhouse.Game.Tests.Content;

public sealed class WavWriterTests
{
    [Theory]
    [InlineData(22050, 1)]
    [InlineData(44100, 2)]
    [InlineData(8000, 1)]
    public void The_header_describes_16_bit_pcm_of_the_clip(int rate, int channels)
    {
        // Six samples per channel, so the stereo case holds twelve.
        var clip = new AudioClip("tone", new float[6 * channels], rate, channels);

        byte[] wav = WavWriter.ToBytes(clip);
        ReadOnlySpan<byte> h = wav;

        // Two bytes per sample: the stereo case has 24 bytes of data and a file of 68.
        int dataBytes = 6 * channels * 2;
        Assert.Equal(44 + dataBytes, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out its own 8 leading bytes, hence 36 and not 44.
        Assert.Equal(36 + dataBytes, BinaryPrimitives.ReadInt32LittleEndian(h[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(h[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(h[20..]));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(h[22..]));
        Assert.Equal(rate, BinaryPrimitives.ReadInt32LittleEndian(h[24..]));
        // Bytes per second: 44100 Hz in stereo gives 176400. The next field is the bytes of one
        // sample across all channels, 4 in that case.
        Assert.Equal(rate * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(h[28..]));
        Assert.Equal(channels * 2, BinaryPrimitives.ReadInt16LittleEndian(h[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(h[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(dataBytes, BinaryPrimitives.ReadInt32LittleEndian(h[40..]));
    }

    [Fact]
    public void Samples_come_back_within_one_step_and_out_of_range_ones_are_clamped()
    {
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 0.123f, 1.7f, -3f];
        var clip = new AudioClip("levels", samples, Synth.SampleRate);

        short[] read = ReadData(WavWriter.ToBytes(clip));

        float[] expected = [0f, 0.5f, -0.5f, 1f, -1f, 0.123f, 1f, -1f];
        Assert.Equal(expected.Length, read.Length);
        // Full scale is 32767 in both directions, and rounding may cost up to one step. The inputs
        // 1.7 and -3 must come back as 1 and -1.
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], read[i] / 32767f, 1f / 32767f);
    }

    [Fact]
    public void A_library_clip_round_trips_through_a_file_in_a_new_folder()
    {
        // Neither the unique folder nor the one nested in it exists yet, so Write has to create
        // both.
        string folder = Path.Combine(Path.GetTempPath(), "gloomhouse-wav-" + Guid.NewGuid().ToString("N"), "nested");
        string path = Path.Combine(folder, "tap.wav");
        AudioClip clip = SoundLibrary.Shared.TapClick;
        try
        {
            WavWriter.Write(clip, path);

            short[] read = ReadData(File.ReadAllBytes(path));
            Assert.Equal(clip.Samples.Length, read.Length);
            for (int i = 0; i < read.Length; i++) Assert.Equal(clip.Samples[i], read[i] / 32767f, 1f / 32767f);
        }
        finally
        {
            // Deletes the unique parent, which takes the nested folder and the file with it.
            Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
        }
    }

    [Fact]
    public void Writing_to_a_stream_gives_the_same_bytes()
    {
        AudioClip clip = SoundLibrary.Shared.KeypadClick;
        using var stream = new MemoryStream();

        WavWriter.Write(clip, stream);

        Assert.Equal(WavWriter.ToBytes(clip), stream.ToArray());
    }

    /// <summary>
    /// Takes the data size from offset 40 and reads from offset 44, so it suits only files with
    /// exactly this header. Channels are not separated.
    /// </summary>
    private static short[] ReadData(byte[] wav)
    {
        int bytes = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40));
        var samples = new short[bytes / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2));
        return samples;
    }
}
