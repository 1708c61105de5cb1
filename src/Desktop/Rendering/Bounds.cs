namespace Gloomhouse.Desktop.Rendering;

/// <summary>An upright rectangle on the screen by its edges, in pixels from the top left.</summary>
internal readonly record struct Bounds(float Left, float Top, float Right, float Bottom)
{
    /// <summary>Whether the two come closer than <paramref name="gap"/> across and overlap down.</summary>
    public bool Touches(Bounds other, float gap) =>
        Left < other.Right + gap && other.Left < Right + gap && Top < other.Bottom && other.Top < Bottom;
}
