using Raylib_cs;
using GameTexture = Gloomhouse.Platform.Rendering.Texture;

namespace Gloomhouse.Desktop.Rendering;

/// <summary>
/// The game's textures on the GPU, uploaded when first drawn and updated in place when their pixels change, as a
/// playing video's do every frame. Repeating textures get mipmaps, so a far floor does not shimmer; they are made
/// on the CPU and go up with the texture, since the software rasteriser made them slowly in the first frame.
/// </summary>
internal sealed class GpuTextures
{
    private readonly GpuCache<GameTexture, Texture2D> cache = new(Upload, Update, Raylib.UnloadTexture);

    /// <summary>Raylib's own texture of one white pixel, for what is drawn in its colour alone.</summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public int Count => cache.Count;

    public Texture2D Get(GameTexture texture) => cache.Get(texture, texture.Version);

    /// <summary>Uploads a texture ahead of its first draw, kept while its scene is on show.</summary>
    public void Keep(GameTexture texture) => cache.Keep(texture, texture.Version);

    public void EndFrame() => cache.EndFrame();

    public void SceneChanged() => cache.SceneChanged();

    public void Unload() => cache.Unload();

    private static Texture2D Update(GameTexture source, Texture2D texture)
    {
        if (texture.Mipmaps == 1)
        {
            Raylib.UpdateTexture(texture, source.Pixels);
            return texture;
        }
        // An update reaches the largest level alone, so a texture with mipmaps goes up again whole.
        Raylib.UnloadTexture(texture);
        return Upload(source);
    }

    private static unsafe Texture2D Upload(GameTexture source)
    {
        Texture2D texture;
        byte[] levels = source.Repeat ? Mipmaps.Chain(source.Pixels, source.Width, source.Height) : source.Pixels;
        fixed (byte* pixels = levels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = source.Width,
                Height = source.Height,
                Mipmaps = source.Repeat ? Mipmaps.Levels(source.Width, source.Height) : 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (source.Repeat)
        {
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
