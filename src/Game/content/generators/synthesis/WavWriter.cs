using System.Buffers.Binary;
using Gloomhouse.Platform.Audio;

namespace Gloomhouse.Game.Content.Generators.Synthesis;

/// <summary>Writes clips as 16-bit PCM WAV files, the format every sound tool reads.</summary>
public static class WavWriter
{
    private const int HeaderBytes = 44;
    private const short BitsPerSample = 16;

    /// <summary>The whole file in memory.</summary>
    public static byte[] ToBytes(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int dataBytes = clip.Samples.Length * sizeof(short);
        int blockAlign = clip.Channels * sizeof(short);
        var bytes = new byte[HeaderBytes + dataBytes];
        Span<byte> span = bytes;

        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.Frequency);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.Frequency * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], BitsPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);

        for (int i = 0; i < clip.Samples.Length; i++)
        {
            // Out-of-range samples are clamped rather than left to wrap round into loud clicks.
            float s = Math.Clamp(clip.Samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * 2)..], (short)MathF.Round(s * short.MaxValue));
        }
        return bytes;
    }

    public static void Write(AudioClip clip, Stream stream) => stream.Write(ToBytes(clip));

    /// <summary>Writes the file at <paramref name="path"/>, creating its folder if need be.</summary>
    public static void Write(AudioClip clip, string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        File.WriteAllBytes(path, ToBytes(clip));
    }
}
