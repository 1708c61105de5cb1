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

    public static int Main(string[] args)
    {
        int width = 1280, height = 720;
        var log = new ConsoleLog();
        RaylibLog.Attach(log);
        if (!StartTimes.Run(width, height, log))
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
            Run("demo room, world only", renderer, lighting, DemoScene.Name, DemoScene.Build, withInterface: false);
            Run("demo room, whole frame", renderer, lighting, DemoScene.Name, DemoScene.Build, withInterface: true);
            Run("a thousand static pieces", renderer, lighting, ThousandPieces.Name, ThousandPieces.Build, withInterface: false);
            Console.WriteLine();
            foreach (var spot in LevelSpot.All) Portals(renderer, spot);
            Console.WriteLine();
            foreach (var spot in LevelSpot.All) Scale(log, spot);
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

    /// <summary>
    /// Times the level's whole frame from <paramref name="spot"/> with one, two and four houses in the row, each with a
    /// renderer of its own so none merges its geometry again, and prints how it grows with the cells in the level and
    /// the cells in view.
    /// </summary>
    private static void Scale(ILog log, LevelSpot spot)
    {
        int[] sizes = [1, 2, 4];
        var renderers = sizes.Select(_ => FrameRenderer.Load(log)).ToArray();
        var runtimes = sizes.Select(n =>
        {
            var runtime = new Runtime(new RuntimeOptions { Seed = 1, Screen = new WindowSizedScreen() });
            GameSetup.Configure(runtime);
            runtime.Scenes.RegisterInPieces(LevelSpot.SceneName, new HouseRow(spot, n).Pieces);
            runtime.Scenes.LoadScene(LevelSpot.SceneName);
            return runtime;
        }).ToArray();
        var draws = new int[sizes.Length];
        Action Frame(int i) => () =>
        {
            runtimes[i].Frame(Delta);
            Raylib.BeginDrawing();
            renderers[i].Draw(runtimes[i], Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.EndDrawing();
            draws[i] = renderers[i].DrawCalls;
        };
        var frames = Enumerable.Range(0, sizes.Length).Select(Frame).ToArray();
        foreach (var frame in frames)
            for (int i = 0; i < 3; i++) frame();
        var medians = Stopwatches.Medians(frames, rounds: 6, framesPerRound: 15);
        for (int i = 0; i < sizes.Length; i++)
        {
            var map = renderers[i].Occlusion;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{sizes[i]} house{(sizes[i] == 1 ? " " : "s")} from the {spot.Title,-30} {map.Cells.Count,4} cells, {map.VisibleCells.Count(),3} in view   {medians[i],6:0.00} ms ({draws[i],4} draws)   x {medians[i] / medians[0]:0.00} one house"));
        }
        foreach (var renderer in renderers) renderer.Unload();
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
