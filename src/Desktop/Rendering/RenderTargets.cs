using System.Numerics;
using Raylib_cs;

namespace Gloomhouse.Desktop.Rendering;

/// <summary>Raylib render textures as the host uses them: smooth, clamped at the edges, and shown the right way up.</summary>
internal static class RenderTargets
{
    public static RenderTexture2D Load(int width, int height)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }

    /// <summary>Draws a render texture's picture into a rectangle of the current target.</summary>
    public static void DrawUpright(Texture2D texture, Rectangle dest)
    {
        // Render textures lie upside down; a negative source height turns them over.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
    }
}
