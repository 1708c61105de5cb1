using System.Globalization;
using Gloomhouse.Bench.Demo;
using Gloomhouse.Desktop;
using Gloomhouse.Desktop.Rendering;
using Gloomhouse.Game.Content;
using Gloomhouse.Platform.Core;
using Raylib_cs;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Bench.Render;

/// <summary>
/// Draws the demo room through the game's renderer and, in the same run, the same meshes through a bare raylib
/// loop, and prints the frame-time ratio; then does the same for a thousand static pieces, where the renderer's
/// merging should win. Last it draws the level's whole frame from three places in the house with the portals on and
/// off, in alternating rounds, and prints that ratio. Before all that, while nothing is compiled yet, it times the
/// game's start against a bare window's. Run it under the display it will be judged on (Xvfb in CI): the timings are the machine's.
/// </summary>
public static class Program
{
    private const float Delta = 1f / 60f;

    /// <summary>The parts of the benchmark, in the order they run, for <c>--only</c>.</summary>
    private static readonly string[] Parts = ["start", "demo", "pieces", "portals", "scale"];

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == ScaleRounds.ChildOption) return ScaleRounds.RunChild(args);
        var parts = Parts.ToHashSet();
        string? shots = null;
        for (int i = 0; i < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--only" when i + 1 < args.Length:
                    parts = args[i + 1].Split(',').ToHashSet();
                    if (parts.FirstOrDefault(p => !Parts.Contains(p)) is { } unknown)
                    {
                        Console.Error.WriteLine($"There is no part \"{unknown}\"; --only takes some of {string.Join(", ", Parts)}, with commas between.");
                        return 2;
                    }
                    break;
                case "--shots" when i + 1 < args.Length && !string.IsNullOrWhiteSpace(args[i + 1]):
                    shots = args[i + 1];
                    break;
                default:
                    Console.Error.WriteLine($"Usage: bench/Render [--only {string.Join(",", Parts)}] [--shots FOLDER]");
                    return 2;
            }
        }
        int width = 1280, height = 720;
        var log = new ConsoleLog();
        RaylibLog.Attach(log);
        if (parts.Contains("start") && !StartTimes.Run(width, height, log))
        {
            RaylibLog.Detach();
            return 1;
        }
        Raylib.InitWindow(width, height, "Gloomhouse render benchmark");
        var renderer = FrameRenderer.Load(log);
        var lighting = LightingShader.Load(log) ?? throw new InvalidOperationException("The lighting shader did not compile.");
        Console.WriteLine($"Render benchmark at {width}x{height}, vsync off, median frame times over alternating rounds.");
        Console.WriteLine();
        try
        {
            if (parts.Contains("demo"))
            {
                Run("demo room, world only", renderer, lighting, DemoScene.Name, DemoScene.Build, withInterface: false);
                Run("demo room, whole frame", renderer, lighting, DemoScene.Name, DemoScene.Build, withInterface: true);
            }
            if (parts.Contains("pieces")) Run("a thousand static pieces", renderer, lighting, ThousandPieces.Name, ThousandPieces.Build, withInterface: false);
            if (parts.Contains("portals"))
            {
                Console.WriteLine();
                foreach (var spot in LevelSpot.All) Portals(renderer, spot);
            }
            if (parts.Contains("scale"))
            {
                Console.WriteLine();
                foreach (var spot in LevelSpot.All) ScaleRounds.Print(spot, shots);
            }
        }
        finally
        {
            lighting.Unload();
            renderer.Unload();
            Raylib.CloseWindow();
            RaylibLog.Detach();
        }
        return 0;
    }

    private static void Run(string title, FrameRenderer renderer, LightingShader lighting, string sceneName, Action<Scene> build, bool withInterface)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, Screen = new WindowSizedScreen() });
        runtime.Scenes.Register(sceneName, build);
        runtime.Scenes.LoadScene(sceneName);
        runtime.Frame(Delta);
        var scene = runtime.Scene;
        if (!withInterface)
        {
            foreach (var name in new[] { "Interface", "Frame Time" })
                if (scene.Find(name) is { } obj) scene.Destroy(obj);
        }
        runtime.Frame(Delta);

        var bare = new BareLoop(scene, lighting);
        void Ours()
        {
            runtime.Frame(Delta);
            Raylib.BeginDrawing();
            renderer.Draw(runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.EndDrawing();
        }
        void Bare()
        {
            Raylib.BeginDrawing();
            bare.Draw();
            Raylib.EndDrawing();
        }
        var (ours, plain) = Stopwatches.Compare(Ours, Bare);
        double bytes = Allocations.PerFrame(Ours);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{title,-26} ours {ours,6:0.00} ms ({renderer.DrawCalls,4} draws, {bytes,6:0} B/frame)   bare raylib {plain,6:0.00} ms ({bare.DrawCount,4} draws)   ratio {ours / plain:0.00}"));
        bare.Unload();
    }

    /// <summary>Times the level's whole frame from <paramref name="spot"/> with the portals culling and without.</summary>
    private static void Portals(FrameRenderer renderer, LevelSpot spot)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, Screen = new WindowSizedScreen() });
        GameSetup.Configure(runtime);
        runtime.Scenes.RegisterInPieces(LevelSpot.SceneName, spot.Pieces);
        runtime.Scenes.LoadScene(LevelSpot.SceneName);
        for (int i = 0; i < 3; i++) runtime.Frame(Delta);

        int drawsOn = 0, drawsOff = 0;
        void Frame(bool portals)
        {
            renderer.Portals = portals;
            runtime.Frame(Delta);
            Raylib.BeginDrawing();
            renderer.Draw(runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.EndDrawing();
            if (portals) drawsOn = renderer.DrawCalls;
            else drawsOff = renderer.DrawCalls;
        }
        var (on, off) = Stopwatches.Compare(() => Frame(true), () => Frame(false), rounds: 8, framesPerRound: 15);
        renderer.Portals = true;
        var eye = Gloomhouse.Platform.Rendering.Camera.FindMain(runtime.Scene)?.Transform.Position ?? default;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level from the {spot.Title,-30} (eye {eye.X:0.0} {eye.Y:0.0} {eye.Z:0.0})   portals on {on,6:0.00} ms ({drawsOn,4} draws)   off {off,6:0.00} ms ({drawsOff,4} draws)   ratio {on / off:0.00}"));
    }
}
