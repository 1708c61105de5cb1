using Gloomhouse.Desktop;
using Gloomhouse.Desktop.Audio;
using Gloomhouse.Desktop.Rendering;
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Content.Generators;
using Gloomhouse.Game.Content.Menu;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;
using Raylib_cs;

namespace Gloomhouse.Bench.Start;

/// <summary>
/// The starts a child process times, each in the order the game's host takes its steps: a bare raylib window's first
/// frame, and the game's menu or level up to its first frame, marking each step on the way.
/// </summary>
internal static class Starts
{
    private const string TimedLevel = "Level, piece by piece";

    public static void Bare()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        StartClock.Mark("first-frame");
        Raylib.CloseWindow();
    }

    public static void Game(bool level)
    {
        StartClock.Mark("main");
        var log = new MemoryLog();
        GeneratedAssets.Cache = new AssetCache(AssetCache.DefaultFolder(), log);
        var warming = GeneratedAssets.WarmInBackground(AssetWarming.QuietWorkers);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Gloomhouse");
        StartClock.Mark("window");
        var audio = RaylibAudioDevice.Open(log);
        StartClock.Mark("sound-device");
        var renderer = FrameRenderer.Load(log);
        StartClock.Mark("fonts-and-shaders");
        var runtime = new Runtime(new RuntimeOptions { Log = log, Seed = 1, AudioDevice = audio, Screen = new HeadlessScreen(1280, 720), AssetCache = GeneratedAssets.Cache });
        GameSetup.Configure(runtime);
        runtime.Scenes.RegisterInPieces(TimedLevel, Timed);
        StartClock.Mark("runtime");
        runtime.Scenes.LoadScene(level ? TimedLevel : MenuScene.Name);
        runtime.Frame(1f / 60f);
        StartClock.Mark(level ? "level-built" : "menu-built");
        Raylib.BeginDrawing();
        renderer.Draw(runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.EndDrawing();
        StartClock.Mark("first-frame");
        warming.Hurry();
        // Not timed: the run that starts with an empty cache leaves it full for the warm one after it.
        warming.Wait();
        renderer.Unload();
        audio.Close();
        Raylib.CloseWindow();
    }

    /// <summary>The level's pieces as the game builds them, with the time each one took.</summary>
    private static IEnumerable<object?> Timed(Scene scene)
    {
        int index = 0;
        using var pieces = LevelScene.Pieces(scene).GetEnumerator();
        while (true)
        {
            StartClock.Mark($"piece-{index}-begins");
            if (!pieces.MoveNext())
            {
                StartClock.Mark("pieces-done");
                yield break;
            }
            StartClock.Mark($"piece-{index}-ends");
            index++;
            yield return pieces.Current;
        }
    }
}
