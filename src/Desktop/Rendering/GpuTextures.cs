using Raylib_cs;
using GameTexture = Gloomhouse.Platform.Rendering.Texture;

namespace Gloomhouse.Desktop.Rendering;

/// <summary>
/// The game's textures on the GPU, uploaded when first drawn and updated in place when their pixels change, as a
/// playing video's do every frame. Repeating textures get mipmaps, so a far floor does not shimmer.
/// </summary>
internal sealed class GpuTextures
{
    private const int FramesKeptUnused = 120;

    private readonly Dictionary<GameTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<GameTexture> expired = new();
    private long frame;

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastUsed;
    }

    public int Count => entries.Count;

    public Texture2D Get(GameTexture texture)
    {
        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Texture = Upload(texture), Version = texture.Version };
            entries[texture] = entry;
        }
        else if (entry.Version != texture.Version)
        {
            Raylib.UpdateTexture(entry.Texture, texture.Pixels);
            if (entry.Texture.Mipmaps > 1) Raylib.GenTextureMipmaps(ref entry.Texture);
            entry.Version = texture.Version;
        }
        entry.LastUsed = frame;
        return entry.Texture;
    }

    public void EndFrame()
    {
        frame++;
        if (frame % 30 != 0) return;
        foreach (var (texture, entry) in entries)
            if (frame - entry.LastUsed > FramesKeptUnused) expired.Add(texture);
        foreach (var texture in expired)
        {
            Raylib.UnloadTexture(entries[texture].Texture);
            entries.Remove(texture);
        }
        expired.Clear();
    }

    public void Unload()
    {
        foreach (var entry in entries.Values) Raylib.UnloadTexture(entry.Texture);
        entries.Clear();
    }

    private static unsafe Texture2D Upload(GameTexture source)
    {
        Texture2D texture;
        fixed (byte* pixels = source.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = source.Width,
                Height = source.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (source.Repeat)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        }
        else
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        }
        return texture;
    }
}
