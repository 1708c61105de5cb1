using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;
using Raylib_cs;

namespace Gloomhouse.Desktop;

/// <summary>
/// The game's window: opened resizable with vsync, full screen (borderless, at the monitor's size) unless the
/// player started windowed or last chose a window. F11 and Alt+Enter switch; the switch is the player's choice,
/// kept in the settings store for the next start.
/// </summary>
internal sealed class GameWindow
{
    /// <summary>The settings key of the player's choice: 1 for full screen, 0 for a window.</summary>
    public const string FullScreenKey = "FullScreen";

    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private readonly SettingsStore settings;
    private readonly ILog log;
    private bool playerWantsFullScreen;

    public GameWindow(SettingsStore settings, ILog log)
    {
        this.settings = settings;
        this.log = log;
    }

    /// <summary>Whether the player wants full screen: what the game's own resolution changes may ask for.</summary>
    public bool PlayerWantsFullScreen => playerWantsFullScreen;

    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// <summary>Opens the window; false when the display would not give one, and nothing else of raylib may be called.</summary>
    public bool Open(bool windowed, (int Width, int Height)? size)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        var (width, height) = size ?? (DefaultWidth, DefaultHeight);
        Raylib.InitWindow(width, height, "Gloomhouse");
        if (!Raylib.IsWindowReady()) return false;
        // Esc pauses the game and frees the mouse; it must not close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        playerWantsFullScreen = !windowed && settings.GetInt(FullScreenKey, 1) != 0;
        SetFullScreen(playerWantsFullScreen);
        return true;
    }

    public bool ShouldClose => Raylib.WindowShouldClose();

    public void SetFullScreen(bool fullScreen)
    {
        if (fullScreen != IsFullScreen) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>
    /// Switches between full screen and a window when the player presses F11 or Alt+Enter; read from the game's
    /// input, after the keyboard and any input script, so a script can switch too.
    /// </summary>
    public void HandleToggleKeys(InputState input)
    {
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if (!input.GetKeyDown(Key.F11) && !(alt && input.GetKeyDown(Key.Enter))) return;
        playerWantsFullScreen = !IsFullScreen;
        settings.SetInt(FullScreenKey, playerWantsFullScreen ? 1 : 0);
        SetFullScreen(playerWantsFullScreen);
        log.Info(playerWantsFullScreen ? "Full screen; kept for the next start." : "Windowed; kept for the next start.");
    }

    public void Close() => Raylib.CloseWindow();
}
