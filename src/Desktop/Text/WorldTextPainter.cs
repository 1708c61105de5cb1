using System.Numerics;
using Gloomhouse.Desktop.Rendering;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.UI;
using Raylib_cs;

namespace Gloomhouse.Desktop.Text;

/// <summary>
/// Draws world texts as quads of glyphs standing at their objects' poses, through raylib's batch. The texts are
/// laid out at a fixed size in font pixels and scaled into metres, so their layout does not change with distance.
/// </summary>
internal sealed class WorldTextPainter
{
    /// <summary>The font size world text is laid out at; its em then spans the text's character size.</summary>
    public const float LayoutSize = 64f;

    private readonly FontSet fonts;
    private readonly TextCache cache;

    public WorldTextPainter(FontSet fonts, TextCache cache)
    {
        this.fonts = fonts;
        this.cache = cache;
    }

    /// <summary>Lays the text out ahead of its first sight, as <see cref="Draw"/> would.</summary>
    public void Prepare(WorldText text) => Layout(text);

    /// <summary>Draws one text; the caller has set the shader (lit or not) and the 3D mode.</summary>
    public void Draw(WorldText text)
    {
        var block = Layout(text);
        if (block.Glyphs.Count == 0) return;

        float metresPerUnit = text.CharacterSize / LayoutSize;
        var anchor = new Vector2(block.Width * Anchors.X(text.Anchor), block.Height * Anchors.Y(text.Anchor));
        var toWorld = DrawnPose.WorldMatrix(text.Transform);
        var normal = RaylibFrame.Direction(-ViewPose.Of(toWorld).Forward);
        uint boundTexture = uint.MaxValue;

        foreach (var glyph in block.Glyphs)
        {
            var atlas = fonts.Pick(LayoutSize, glyph.Style.Bold);
            var (source, offset) = atlas.Quad(glyph.Codepoint);
            float scale = glyph.Style.Size / atlas.BaseSize;
            float left = glyph.X + offset.X * scale;
            float top = glyph.Baseline - atlas.AscentRatio * glyph.Style.Size + offset.Y * scale;
            float right = left + source.Width * scale;
            float bottom = top + source.Height * scale;

            var texture = atlas.Font.Texture;
            if (texture.Id != boundTexture)
            {
                if (boundTexture != uint.MaxValue) Rlgl.End();
                // Beginning another kind of shape resets raylib's texture, so the texture is set after.
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.SetTexture(texture.Id);
                boundTexture = texture.Id;
            }
            var c = ColorConvert.ToRaylib(glyph.Style.Color);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.Normal3f(normal.X, normal.Y, normal.Z);
            float u0 = source.X / texture.Width, u1 = (source.X + source.Width) / texture.Width;
            float v0 = source.Y / texture.Height, v1 = (source.Y + source.Height) / texture.Height;
            Corner(u0, v0, left, top, anchor, metresPerUnit, toWorld);
            Corner(u0, v1, left, bottom, anchor, metresPerUnit, toWorld);
            Corner(u1, v1, right, bottom, anchor, metresPerUnit, toWorld);
            Corner(u1, v0, right, top, anchor, metresPerUnit, toWorld);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private TextBlock Layout(WorldText text) =>
        cache.Get(text, new TextRequest(text.Value, new TextStyle(LayoutSize, text.Color, false), text.RichText, 0f, 0f, Anchors.Horizontal(text.Anchor)));

    private static void Corner(float u, float v, float x, float y, Vector2 anchor, float k, Matrix4x4 toWorld)
    {
        // Layout runs down the page; the object's up is the text's up.
        var local = new Vector3((x - anchor.X) * k, -(y - anchor.Y) * k, 0f);
        var p = RaylibFrame.Point(Vector3.Transform(local, toWorld));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
