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

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly ILog log;
    private bool dirty;
    private bool writeFailureReported;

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

    public void SetFloat(string key, float value)
    {
        CheckKey(key);
        // Bits, not ==, so that -0 and a NaN are kept exactly as given.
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
    /// Writes every value to a temporary file beside the settings file and renames it over
    /// the old one. When that fails the values stay in memory and one warning is logged for
    /// the life of the store.
    /// </summary>
    public void Save()
    {
        // A failed write is retried at the next change rather than every frame.
        dirty = false;
        if (FilePath is null)
            return;

        var temporary = FilePath + TemporarySuffix;
        try
        {
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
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
        try
        {
            if (!File.Exists(path))
                return;
            foreach (var (key, value) in SettingsFile.Parse(File.ReadAllBytes(path)))
                values[key] = value;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            SetAside(path, e.Message);
        }
    }

    /// <summary>Moves an unusable file out of the way, keeping it for the player, and says so in one line.</summary>
    private void SetAside(string path, string reason)
    {
        var broken = path + BrokenSuffix;
        try
        {
            File.Move(path, broken, overwrite: true);
            log.Warning($"Settings file {path} could not be read ({reason}); it was moved to {broken} and defaults are used.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Settings file {path} could not be read ({reason}) nor moved aside ({e.Message}); defaults are used.");
        }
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
