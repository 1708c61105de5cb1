using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Services;

/// <summary>The screen the game draws to: its render resolution, the monitor's own, and the safe area.</summary>
public interface IScreen
{
    /// <summary>The render resolution's width in pixels.</summary>
    int Width { get; }

    int Height { get; }

    /// <summary>The monitor's resolution, which the first launch keeps as the original.</summary>
    int NativeWidth { get; }

    int NativeHeight { get; }

    bool FullScreen { get; }

    /// <summary>The part of the screen free of notches and rounded corners, in pixels from the top left.</summary>
    Rect SafeArea { get; }

    void SetResolution(int width, int height, bool fullScreen);
}
