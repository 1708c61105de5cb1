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
    private readonly int driverLimit;
    private readonly ILog log;
    private (int Width, int Height)? render;

    /// <param name="window">The open window.</param>
    /// <param name="driverLimit">The longest side the graphics driver can render, or 0 when unknown.</param>
    /// <param name="log">Where a resolution that had to be made smaller is told.</param>
    public WindowScreen(GameWindow window, int driverLimit, ILog log)
    {
        this.window = window;
        this.driverLimit = driverLimit;
        this.log = log;
    }

    public int Width => render?.Width ?? Math.Max(1, window.Width);
    public int Height => render?.Height ?? Math.Max(1, window.Height);
    public int NativeWidth => Math.Max(1, Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor()));
    public int NativeHeight => Math.Max(1, Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor()));
    public bool FullScreen => window.IsFullScreen;
    public Rect SafeArea => new(0, 0, Width, Height);

    public void SetResolution(int width, int height, bool fullScreen)
    {
        var windowSize = (Math.Max(1, window.Width), Math.Max(1, window.Height));
        int monitor = Raylib.GetCurrentMonitor();
        var fitted = RenderSize.Fit(width, height, driverLimit, (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)), windowSize);
        if (fitted != (width, height))
            log.Warning($"A render resolution of {width}x{height} cannot be drawn on this screen; {fitted.Width}x{fitted.Height} is used.");
        render = fitted;
        window.SetFullScreen(fullScreen && window.PlayerWantsFullScreen);
    }
}
