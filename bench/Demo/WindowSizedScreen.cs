using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;
using Raylib_cs;

namespace Gloomhouse.Bench.Demo;

/// <summary>
/// A screen as large as a benchmark's window, which never changes: the level asks for its stored resolution as it
/// starts, and a benchmark goes on at the window's size, as a window manager that refuses might.
/// </summary>
public sealed class WindowSizedScreen : IScreen
{
    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();
    public int NativeWidth => Width;
    public int NativeHeight => Height;
    public bool FullScreen => false;
    public Rect SafeArea => new(0, 0, Width, Height);
    public void SetResolution(int width, int height, bool fullScreen)
    {
    }
}
