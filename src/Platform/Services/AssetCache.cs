using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Services;

/// <summary>
/// Keeps what the game's generators made between runs, one file per asset in the user's cache folder, so a second
/// start reads the samples and pixels instead of making them again. A file is named and headed by a hash of its key
/// (the generator's version and its inputs), so a changed generator never finds an old file; the header also holds
/// the payload's length and checksum, so a file that was cut short, grew or was damaged is made anew, never trusted.
/// The cache only saves time: a folder that cannot be written is told once and the game makes its assets as before.
/// Safe to use from several threads at once.
/// </summary>
public sealed class AssetCache
{
    /// <summary>The environment variable that, set to anything but empty or 0, turns the cache off for a run.</summary>
    public const string Bypass = "GLOOMHOUSE_NO_CACHE";

    /// <summary>The largest payload kept or read: far above the longest clip, far below what would fill memory.</summary>
    public const int LargestPayload = 64 * 1024 * 1024;

    private static readonly byte[] Magic = "GLOOMHC1"u8.ToArray();
    private const int HashSize = 32;
    private const int HeaderSize = 8 + HashSize + sizeof(long) + HashSize;

    private readonly ILog log;
    private readonly Lock gate = new();
    private bool writable = true;
    private int hits;
    private int misses;

    /// <summary>A cache in <paramref name="folder"/>, made when first written; null keeps nothing and reads nothing.</summary>
    public AssetCache(string? folder, ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        Folder = folder;
        this.log = log;
    }

    /// <summary>A cache that keeps nothing: every asset is made each time it is asked for.</summary>
    public static AssetCache None { get; } = new(null, new MemoryLog());

    public string? Folder { get; }

    /// <summary>How many assets were read from the folder and how many had to be made, since this cache was made.</summary>
    public (int Hits, int Misses) Counts
    {
        get
        {
            lock (gate) return (hits, misses);
        }
    }

    /// <summary>The user's cache folder for the game, or null when the environment turns the cache off.</summary>
    public static string? DefaultFolder() => DefaultFolder(Environment.GetEnvironmentVariable);

    internal static string? DefaultFolder(Func<string, string?> environment)
    {
        var bypass = environment(Bypass);
        if (!string.IsNullOrEmpty(bypass) && bypass != "0") return null;
        return UserFolders.Cache(environment, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());
    }

    /// <summary>
    /// The asset keyed by <paramref name="key"/>, read from the folder when a sound copy of it is there, otherwise
    /// made by <paramref name="make"/> and kept. <paramref name="name"/> only makes the file easy to recognise;
    /// <paramref name="valid"/>, when given, vets a copy read back (finite samples, say) before it is trusted.
    /// </summary>
    public T[] GetOrMake<T>(string name, string key, Func<T[]> make, Func<T[], bool>? valid = null) where T : unmanaged
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(make);
        if (Folder is null) return Count(make(), hit: false);
        byte[] keyHash = SHA256.HashData(Encoding.UTF8.GetBytes($"{typeof(T).FullName}\n{key}"));
        string path = Path.Combine(Folder, $"{FileName(name)}-{Convert.ToHexStringLower(keyHash, 0, 8)}.bin");
        if (TryRead<T>(path, keyHash, name) is { } kept)
        {
            if (valid is null || valid(kept)) return Count(kept, hit: true);
            Damaged<T>(name, path);
        }
        T[] made = make();
        Write(path, keyHash, MemoryMarshal.AsBytes(made.AsSpan()));
        return Count(made, hit: false);
    }

    private T[] Count<T>(T[] asset, bool hit)
    {
        lock (gate)
        {
            if (hit) hits++;
            else misses++;
        }
        return asset;
    }

    private T[]? TryRead<T>(string path, byte[] keyHash, string name) where T : unmanaged
    {
        try
        {
            if (FileKinds.Of(path) != FileKind.Regular) return null;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            long length = stream.Length;
            Span<byte> header = stackalloc byte[HeaderSize];
            if (length < HeaderSize || length - HeaderSize > LargestPayload || stream.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false) != HeaderSize)
                return Damaged<T>(name, path);
            long payloadLength = BitConverter.ToInt64(header[(8 + HashSize)..]);
            if (!header[..8].SequenceEqual(Magic) || !header.Slice(8, HashSize).SequenceEqual(keyHash)
                || payloadLength != length - HeaderSize || payloadLength % Marshal.SizeOf<T>() != 0)
                return Damaged<T>(name, path);
            var asset = new T[payloadLength / Marshal.SizeOf<T>()];
            var bytes = MemoryMarshal.AsBytes(asset.AsSpan());
            if (stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) != bytes.Length || stream.ReadByte() != -1)
                return Damaged<T>(name, path);
            Span<byte> sum = stackalloc byte[HashSize];
            SHA256.HashData(bytes, sum);
            return sum.SequenceEqual(header[(8 + HashSize + sizeof(long))..]) ? asset : Damaged<T>(name, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private T[]? Damaged<T>(string name, string path)
    {
        lock (gate) log.Warning($"The cached {name} in {path} was damaged and is made anew.");
        return null;
    }

    private void Write(string path, byte[] keyHash, ReadOnlySpan<byte> payload)
    {
        if (payload.Length > LargestPayload) return;
        lock (gate)
        {
            if (!writable) return;
        }
        // Written whole beside its place and renamed, so a reader sees the old file, the new one or none, never half.
        string temporary = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Span<byte> header = stackalloc byte[HeaderSize];
                Magic.CopyTo(header);
                keyHash.CopyTo(header[8..]);
                BitConverter.TryWriteBytes(header[(8 + HashSize)..], (long)payload.Length);
                SHA256.HashData(payload, header[(8 + HashSize + sizeof(long))..]);
                stream.Write(header);
                stream.Write(payload);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do: the folder refuses us.
            }
            lock (gate)
            {
                if (!writable) return;
                writable = false;
                log.Warning($"The cache folder {Folder} cannot be written ({e.Message}); the game's sounds and textures are made anew on each start.");
            }
        }
    }

    private static string FileName(string name)
    {
        var builder = new StringBuilder(name.Length);
        foreach (char c in name) builder.Append(char.IsAsciiLetterOrDigit(c) ? char.ToLowerInvariant(c) : '-');
        return builder.ToString();
    }
}
