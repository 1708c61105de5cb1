using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;
using Raylib_cs;

namespace Gloomhouse.Desktop;

/// <summary>
/// The screen the game sees. Its size is the render resolution: the window's own until the game sets one, then
/// that one, drawn scaled into the window. A resolution asked for full screen is shown full screen only while
/// the player has not chosen a window.
/// </summary>
internal sealed class WindowScreen : IScreen
{
    private readonly GameWindow window;
    private (int Width, int Height)? render;

    public WindowScreen(GameWindow window) => this.window = window;

    public int Width => render?.Width ?? Math.Max(1, window.Width);
    public int Height => render?.Height ?? Math.Max(1, window.Height);
    public int NativeWidth => Math.Max(1, Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor()));
    public int NativeHeight => Math.Max(1, Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor()));
    public bool FullScreen => window.IsFullScreen;
    public Rect SafeArea => new(0, 0, Width, Height);

    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A resolution of {width}x{height} cannot be shown.");
        render = (width, height);
        window.SetFullScreen(fullScreen && window.PlayerWantsFullScreen);
    }
}
