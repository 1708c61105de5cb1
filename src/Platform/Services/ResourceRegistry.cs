namespace Gloomhouse.Platform.Services;

/// <summary>
/// The game's packaged resources, found by path (the item icons live under "0" to "14").
/// An asset can be given ready-made or as a factory that runs on the first load only.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    /// <summary>Registers a ready asset; a path can be registered once.</summary>
    public void Register(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        Add(path, new Entry { Asset = asset });
    }

    /// <summary>Registers an asset made on its first load and cached afterwards.</summary>
    public void Register(string path, Func<object> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        Add(path, new Entry { Factory = factory });
    }

    public bool Contains(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return entries.ContainsKey(path);
    }

    /// <summary>The asset under <paramref name="path"/>, or null when there is none or it is not a <typeparamref name="T"/>.</summary>
    public T? Load<T>(string path) where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!entries.TryGetValue(path, out var entry))
            return null;
        if (entry.Asset is null)
        {
            // A factory that throws is left in place, so a later load tries again.
            entry.Asset = entry.Factory!() ?? throw new InvalidOperationException(
                $"The factory of the resource \"{path}\" made nothing.");
            entry.Factory = null;
        }
        return entry.Asset as T;
    }

    private void Add(string path, Entry entry)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        // A second registration of a path is a content mistake that would silently hide an asset.
        if (!entries.TryAdd(path, entry))
            throw new ArgumentException($"The resource \"{path}\" is already registered.", nameof(path));
    }

    private sealed class Entry
    {
        public object? Asset;
        public Func<object>? Factory;
    }
}
