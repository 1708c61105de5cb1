using System.Diagnostics;
using System.Globalization;
using Gloomhouse.Bench.Demo;
using Gloomhouse.Desktop;
using Gloomhouse.Desktop.Rendering;
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;
using Raylib_cs;

namespace Gloomhouse.Bench.Render;

/// <summary>
/// How long the game takes to show itself, against a bare raylib window: from opening the window to the main menu's
/// first drawn frame, and from the level's load starting (where play leaves its loading screen's two seconds) to
/// the level's first frame that takes the player's input. It runs first in the process, before anything else has
/// compiled the game's code, so the first figure carries the start-up a player waits through.
/// </summary>
internal static class StartTimes
{
    private const float Delta = 1f / 60f;

    /// <summary>Prints the two start-up figures; returns false, having said why, when no window opens on this display.</summary>
    public static bool Run(int width, int height, ILog log)
    {
        double bare = Measure(() =>
        {
            Raylib.InitWindow(width, height, "Gloomhouse start benchmark");
            if (!Raylib.IsWindowReady()) return;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
        });
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window could be opened on this display, so nothing was timed.");
            return false;
        }
        Raylib.CloseWindow();

        Runtime? runtime = null;
        FrameRenderer? renderer = null;
        double menu = Measure(() =>
        {
            Raylib.InitWindow(width, height, "Gloomhouse start benchmark");
            renderer = FrameRenderer.Load(log);
            runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = log, Screen = new WindowSizedScreen() });
            GameSetup.Configure(runtime);
            runtime.Scenes.LoadScene(GameManager.MainMenuScene);
            Draw(runtime, renderer);
        });
        double level = Measure(() =>
        {
            runtime!.Scenes.LoadSceneAsync(MainMenu.LevelScene);
            while (runtime.Scene.Name != MainMenu.LevelScene) Draw(runtime, renderer!);
            Draw(runtime, renderer!);
        });
        renderer!.Unload();
        Raylib.CloseWindow();

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Start-up at {width}x{height}, once, in a process that has drawn nothing yet:"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  bare raylib window, first frame        {bare,8:0.0} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  start to the main menu's first frame   {menu,8:0.0} ms   ratio {menu / bare,6:0.0}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  level load to its first playable frame {level,8:0.0} ms   ratio {level / bare,6:0.0}   (after the loading screen's {MainMenu.LoadingDelay:0} s)"));
        Console.WriteLine();
        return true;
    }

    private static void Draw(Runtime runtime, FrameRenderer renderer)
    {
        runtime.Frame(Delta);
        Raylib.BeginDrawing();
        renderer.Draw(runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.EndDrawing();
    }

    private static double Measure(Action action)
    {
        long start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
