namespace Gloomhouse.Platform.Rendering;

/// <summary>A picture held by the host for image effects; effects pass these around but never look inside.</summary>
public sealed class RenderBuffer
{
    public RenderBuffer(int id, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A buffer of {width}x{height} holds nothing.");
        Id = id;
        Width = width;
        Height = height;
    }

    /// <summary>The host's own number for the buffer.</summary>
    public int Id { get; }

    public int Width { get; }
    public int Height { get; }

    public override string ToString() => $"buffer {Id} ({Width}x{Height})";
}
