namespace Gloomhouse.Platform.Services;

/// <summary>
/// Reads a file that the player may have replaced by anything: only a regular file (or a link to
/// one), and only up to a cap, so a link to a device, a named pipe or a huge file can neither hang
/// the game nor fill its memory. Every refusal is an <see cref="IOException"/> whose message says
/// why in a few words, ready to follow the file's name in a log line.
/// </summary>
public static class BoundedFile
{
    /// <summary>
    /// The whole of <paramref name="path"/>. Throws <see cref="FileNotFoundException"/> when nothing is
    /// there, and <see cref="IOException"/> for a folder, a special file or one longer than
    /// <paramref name="maxBytes"/>.
    /// </summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(maxBytes, (long)Array.MaxLength);
        switch (FileKinds.Of(path))
        {
            case FileKind.Missing:
                throw new FileNotFoundException("it does not exist", path);
            case FileKind.Folder:
                throw new IOException("it is a folder, not a file");
            case FileKind.Special:
                throw new IOException("it is a device, a pipe or a socket, not a regular file");
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        return ReadUpTo(stream, maxBytes);
    }

    /// <summary>A size as a player would write it: "1 MiB", "64 KiB" or "300 bytes".</summary>
    public static string SizeText(long bytes) => bytes switch
    {
        >= 1024 * 1024 when bytes % (1024 * 1024) == 0 => $"{bytes / (1024 * 1024)} MiB",
        >= 1024 when bytes % 1024 == 0 => $"{bytes / 1024} KiB",
        1 => "1 byte",
        _ => $"{bytes} bytes",
    };

    private static byte[] ReadUpTo(FileStream stream, long maxBytes)
    {
        // The length is only a hint: a file may grow while it is read, and some report none at all.
        var buffer = new byte[Math.Min(stream.Length, maxBytes) + 1];
        var read = 0;
        while (true)
        {
            if (read == buffer.Length)
            {
                if (read > maxBytes)
                    throw new IOException($"it is larger than {SizeText(maxBytes)}");
                Array.Resize(ref buffer, (int)Math.Min(2L * buffer.Length, maxBytes + 1));
            }
            var count = stream.Read(buffer, read, buffer.Length - read);
            if (count == 0)
                return buffer[..read];
            read += count;
        }
    }
}
