using System.Numerics;

namespace Gloomhouse.Desktop.Rendering;

/// <summary>
/// How the picture at the render resolution sits in the window: as large as fits without changing its shape,
/// centred, with black bars where the shapes differ. Pointer positions go back through the same fit.
/// </summary>
internal readonly record struct Letterbox(Vector2 Offset, float Scale)
{
    public static Letterbox Fit(int renderWidth, int renderHeight, int windowWidth, int windowHeight)
    {
        if (renderWidth <= 0 || renderHeight <= 0 || windowWidth <= 0 || windowHeight <= 0) return new Letterbox(Vector2.Zero, 1f);
        float scale = Math.Min(windowWidth / (float)renderWidth, windowHeight / (float)renderHeight);
        var offset = new Vector2((windowWidth - renderWidth * scale) / 2f, (windowHeight - renderHeight * scale) / 2f);
        return new Letterbox(new Vector2(MathF.Floor(offset.X), MathF.Floor(offset.Y)), scale);
    }

    public Vector2 WindowToRender(Vector2 window) => (window - Offset) / Scale;

    public Vector2 RenderToWindow(Vector2 render) => Offset + render * Scale;
}
