using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Platform.Video;

/// <summary>
/// A film made of frames that a painter draws on demand: the game's videos are generated, not decoded, so a clip is
/// its size, its frame rate, its number of frames and the code that paints frame n into a texture.
/// </summary>
public sealed class VideoClip
{
    private readonly Action<int, Texture> paint;

    public VideoClip(string name, int width, int height, float frameRate, int frameCount, Action<int, Texture> paintFrame)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A video has a positive size.");
        if (!float.IsFinite(frameRate) || frameRate <= 0f) throw new ArgumentOutOfRangeException(nameof(frameRate), frameRate, "A frame rate is positive.");
        if (frameCount <= 0) throw new ArgumentOutOfRangeException(nameof(frameCount), frameCount, "A video has at least one frame.");
        Name = name;
        Width = width;
        Height = height;
        FrameRate = frameRate;
        FrameCount = frameCount;
        paint = paintFrame ?? throw new ArgumentNullException(nameof(paintFrame));
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public float FrameRate { get; }
    public int FrameCount { get; }

    /// <summary>The sound track, played from the clip's start; best as long as the clip.</summary>
    public AudioClip? Sound { get; init; }

    /// <summary>The running time in seconds.</summary>
    public double Length => FrameCount / (double)FrameRate;

    /// <summary>Paints frame <paramref name="index"/> into <paramref name="target"/>, which has the clip's size.</summary>
    public void RenderFrame(int index, Texture target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if ((uint)index >= (uint)FrameCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"The clip has {FrameCount} frames.");
        if (target.Width != Width || target.Height != Height)
            throw new ArgumentException($"Frames of {Name} are {Width}x{Height}, not {target.Width}x{target.Height}.", nameof(target));
        paint(index, target);
        target.MarkChanged();
    }

    public override string ToString() => Name;
}
