using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Services;

/// <summary>A screen without a window, for tests and tools: it records what the game asks of it.</summary>
public sealed class HeadlessScreen : IScreen
{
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
    public Rect SafeArea => new(0, 0, Width, Height);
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
