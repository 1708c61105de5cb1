using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Services;

/// <summary>A screen without a window, for tests and tools: it records what the game asks of it.</summary>
public sealed class HeadlessScreen : IScreen
{
    private (int Left, int Top, int Right, int Bottom) insets;

    public HeadlessScreen(int width = 1280, int height = 720, int nativeWidth = 1920, int nativeHeight = 1080)
    {
        SetResolution(width, height, fullScreen: false);
        NativeWidth = nativeWidth > 0 ? nativeWidth : throw new ArgumentOutOfRangeException(nameof(nativeWidth));
        NativeHeight = nativeHeight > 0 ? nativeHeight : throw new ArgumentOutOfRangeException(nameof(nativeHeight));
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public int NativeWidth { get; }
    public int NativeHeight { get; }
    public bool FullScreen { get; private set; }

    /// <summary>The whole screen unless a test gives the screen a notch or bars by setting insets.</summary>
    public Rect SafeArea => new(Insets.Left, Insets.Top, Width - Insets.Left - Insets.Right, Height - Insets.Top - Insets.Bottom);

    /// <summary>How far the cut-outs and system bars reach in from each edge, in pixels.</summary>
    public (int Left, int Top, int Right, int Bottom) Insets
    {
        get => insets;
        set => insets = value.Left >= 0 && value.Top >= 0 && value.Right >= 0 && value.Bottom >= 0
            && value.Left + value.Right < Width && value.Top + value.Bottom < Height
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), value, "Insets are positive and leave part of the screen free.");
    }

    public int ResolutionChanges { get; private set; }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A resolution of {width}x{height} cannot be shown.");
        Width = width;
        Height = height;
        FullScreen = fullScreen;
        ResolutionChanges++;
    }
}
