using System.Text.Json;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Services;

/// <summary>
/// The game's persistent key-value settings: typed values under case-sensitive keys, kept in
/// a JSON file that is always replaced whole, so a crash never leaves half a file behind.
/// Problems with the file are logged and never stop the game.
/// </summary>
public sealed class SettingsStore
{
    private const string FileName = "settings.json";
    private const string BrokenSuffix = ".broken";
    private const string TemporarySuffix = ".tmp";

    /// <summary>How many copies of broken files are kept beside the settings, so that one that keeps breaking cannot fill the folder.</summary>
    private const int BrokenCopies = 10;

    /// <summary>The largest settings file read; the game's own are a few hundred bytes.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly ILog log;
    private bool dirty;
    private bool writeFailureReported;

    // Set when the file could not be used and could not be moved out of the way: it may be all the
    // player has, so it is never written over.
    private bool fileKept;

    /// <summary>Opens the store kept in <paramref name="path"/>, reading what it holds now.</summary>
    public SettingsStore(string path, ILog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = Path.GetFullPath(path);
        this.log = log;
        Load();
    }

    private SettingsStore(ILog log)
    {
        this.log = log;
    }

    /// <summary>The file behind the store, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>A store that is never written anywhere, for tests and tools.</summary>
    public static SettingsStore InMemory(ILog? log = null) => new(log ?? new MemoryLog());

    /// <summary>The settings file in the user's config folder.</summary>
    public static string DefaultPath() => Path.Combine(UserFolders.Config(), FileName);

    public bool HasKey(string key)
    {
        CheckKey(key);
        return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        CheckKey(key);
        if (values.Remove(key))
            dirty = true;
    }

    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    /// <summary>Stores a finite number; infinities and NaN are refused, as the file would not take them back.</summary>
    public void SetFloat(string key, float value)
    {
        CheckKey(key);
        if (!float.IsFinite(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, "A setting must be a finite number.");
        // Bits, not ==, so that -0 is kept apart from 0.
        if (values.TryGetValue(key, out var old) && old is float number
            && BitConverter.SingleToInt32Bits(number) == BitConverter.SingleToInt32Bits(value))
            return;
        Put(key, value);
    }

    public void SetInt(string key, int value)
    {
        CheckKey(key);
        if (values.TryGetValue(key, out var old) && old is int integer && integer == value)
            return;
        Put(key, value);
    }

    public void SetString(string key, string value)
    {
        CheckKey(key);
        ArgumentNullException.ThrowIfNull(value);
        if (values.TryGetValue(key, out var old) && old is string text && string.Equals(text, value, StringComparison.Ordinal))
            return;
        Put(key, value);
    }

    /// <summary>Writes the settings if anything changed since the last save; meant for the end of every frame.</summary>
    public void SaveIfDirty()
    {
        if (dirty)
            Save();
    }

    /// <summary>
    /// Writes every value to a new temporary file beside the settings file and renames it over
    /// the old one. When that fails the values stay in memory and one warning is logged for
    /// the life of the store. A file that could be neither read nor set aside is never replaced.
    /// </summary>
    public void Save()
    {
        // A failed write is retried at the next change rather than every frame.
        dirty = false;
        if (FilePath is null || fileKept)
            return;

        var temporary = FilePath + TemporarySuffix;
        try
        {
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            // A leftover temporary file, or a link put in its place, is removed rather than written through.
            if (FileKinds.Of(temporary, followLinks: false) != FileKind.Missing)
                File.Delete(temporary);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(SettingsFile.Serialize(values));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            if (!writeFailureReported)
            {
                writeFailureReported = true;
                log.Warning($"Settings could not be saved to {FilePath} ({e.Message}); they are kept for this session only.");
            }
        }
    }

    private T Get<T>(string key, T defaultValue)
    {
        CheckKey(key);
        return values.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;
    }

    private void Put(string key, object value)
    {
        values[key] = value;
        dirty = true;
    }

    private void Load()
    {
        var path = FilePath!;
        byte[] bytes;
        SettingsReading reading;
        try
        {
            bytes = BoundedFile.ReadAllBytes(path, MaxFileBytes);
            reading = SettingsFile.Parse(bytes);
        }
        catch (FileNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            SetAside(path, e.Message);
            return;
        }

        foreach (var (key, value) in reading.Values)
            values[key] = value;
        if (reading.Problems.Count > 0)
            KeepCopy(path, bytes, Summary(reading.Problems));
    }

    // A file full of broken entries still gets one readable line.
    private static string Summary(IReadOnlyList<string> problems) =>
        problems.Count <= 3
            ? string.Join("; ", problems)
            : $"{string.Join("; ", problems.Take(3))}; and {problems.Count - 3} more";

    /// <summary>Moves an unusable file out of the way, keeping it for the player, and says so in one line.</summary>
    private void SetAside(string path, string reason)
    {
        try
        {
            var broken = FreeBrokenName(path);
            File.Move(path, broken, overwrite: false);
            log.Warning($"Settings file {path} could not be read ({reason}); it was moved to {broken} and defaults are used.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fileKept = true;
            log.Warning($"Settings file {path} could not be read ({reason}) nor moved aside ({e.Message}); defaults are used and the file is left as it is.");
        }
    }

    /// <summary>
    /// Keeps a copy of a file some of whose entries were left out, and has the rest saved without
    /// them, so that the next start reads a clean file.
    /// </summary>
    private void KeepCopy(string path, byte[] bytes, string problems)
    {
        try
        {
            var broken = FreeBrokenName(path);
            using (var stream = new FileStream(broken, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                stream.Write(bytes);
            dirty = true;
            log.Warning($"Settings file {path}: {problems}; those settings were left out, the others are used, and the file as it was is kept in {broken}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fileKept = true;
            log.Warning($"Settings file {path}: {problems}; those settings were left out and the others are used, but no copy could be kept ({e.Message}), so the file is left as it is.");
        }
    }

    /// <summary>The first of "settings.json.broken", "settings.json.broken.1" and so on that nothing holds yet.</summary>
    private static string FreeBrokenName(string path)
    {
        for (var number = 0; number < BrokenCopies; number++)
        {
            var name = number == 0 ? path + BrokenSuffix : $"{path}{BrokenSuffix}.{number}";
            if (FileKinds.Of(name, followLinks: false) == FileKind.Missing)
                return name;
        }
        throw new IOException($"{BrokenCopies} earlier broken files are kept already");
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more can be done; the next save overwrites it.
        }
    }

    private static void CheckKey(string key) => ArgumentException.ThrowIfNullOrEmpty(key);
}
