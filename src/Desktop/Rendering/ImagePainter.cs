using System.Numerics;
using Gloomhouse.Platform.UI;
using Image = Gloomhouse.Platform.UI.Image;
using Raylib_cs;

namespace Gloomhouse.Desktop.Rendering;

/// <summary>
/// Draws interface images: a sprite or a plain rectangle in the image's colour, whole or filled in part from the
/// left, from the bottom, or round from the bottom clockwise, as its fill amount says.
/// </summary>
internal sealed class ImagePainter
{
    private const int RadialSteps = 64;

    private readonly GpuTextures textures;

    public ImagePainter(GpuTextures textures) => this.textures = textures;

    public void Draw(Image image, ScreenBox box, float alpha)
    {
        var tint = ColorConvert.ToRaylib(image.Color, alpha);
        if (tint.A == 0 || box.Size.X <= 0f || box.Size.Y <= 0f) return;
        var sprite = image.Sprite;
        Texture2D texture = sprite is null ? GpuTextures.White : textures.Get(sprite.Texture);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var topLeft = box.TopLeft;
        var dest = new Rectangle(topLeft.X, topLeft.Y, box.Size.X, box.Size.Y);
        if (sprite is not null && image.PreserveAspect) dest = Fit(dest, sprite.Width / sprite.Height);
        if (box.Rotation != 0f)
        {
            // A turned image is drawn whole about its centre; fills are for upright bars and dials.
            var size = new Vector2(dest.Width, dest.Height);
            Raylib.DrawTexturePro(texture, source, new Rectangle(box.Center.X, box.Center.Y, size.X, size.Y), size / 2f, box.Rotation, tint);
            return;
        }

        if (image.Type == ImageType.Filled)
        {
            float fill = image.FillAmount;
            if (fill <= 0f) return;
            switch (image.FillMethod)
            {
                case FillMethod.Horizontal:
                    source.Width *= fill;
                    dest.Width *= fill;
                    break;
                case FillMethod.Vertical:
                    source.Y += source.Height * (1f - fill);
                    source.Height *= fill;
                    dest.Y += dest.Height * (1f - fill);
                    dest.Height *= fill;
                    break;
                case FillMethod.Radial360 when fill < 1f:
                    DrawRadial(texture, source, dest, fill, tint);
                    return;
            }
        }
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, tint);
    }

    private static Rectangle Fit(Rectangle box, float aspect)
    {
        if (!(aspect > 0f)) return box;
        float width = Math.Min(box.Width, box.Height * aspect);
        float height = width / aspect;
        return new Rectangle(box.X + (box.Width - width) / 2f, box.Y + (box.Height - height) / 2f, width, height);
    }

    private static void DrawRadial(Texture2D texture, Rectangle source, Rectangle dest, float fill, Raylib_cs.Color tint)
    {
        var center = new Vector2(dest.X + dest.Width / 2f, dest.Y + dest.Height / 2f);
        var half = new Vector2(dest.Width / 2f, dest.Height / 2f);
        int steps = Math.Max(1, (int)MathF.Ceiling(RadialSteps * fill));
        Rlgl.DisableBackfaceCulling();
        // Beginning another kind of shape resets raylib's texture, so the texture is set after.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var previous = Edge(0f, center, half);
        for (int i = 1; i <= steps; i++)
        {
            var next = Edge(fill * MathF.Tau * i / steps, center, half);
            Vertex(center, texture, source, dest);
            Vertex(previous, texture, source, dest);
            Vertex(next, texture, source, dest);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // The batch draws later; it must draw before culling comes back, or the fan's backs are culled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The point of the rectangle's edge at an angle from straight down, turning clockwise on the screen.</summary>
    private static Vector2 Edge(float angle, Vector2 center, Vector2 half)
    {
        var direction = new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
        float tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        float ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return center + direction * Math.Min(tx, ty);
    }

    private static void Vertex(Vector2 point, Texture2D texture, Rectangle source, Rectangle dest)
    {
        float u = (source.X + (point.X - dest.X) / dest.Width * source.Width) / texture.Width;
        float v = (source.Y + (point.Y - dest.Y) / dest.Height * source.Height) / texture.Height;
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(point.X, point.Y);
    }
}
