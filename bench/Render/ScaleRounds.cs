using System.Diagnostics;
using System.Globalization;
using Gloomhouse.Bench.Demo;
using Gloomhouse.Desktop;
using Gloomhouse.Desktop.Rendering;
using Gloomhouse.Game.Content;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;
using Raylib_cs;

namespace Gloomhouse.Bench.Render;

/// <summary>
/// Times the level's whole frame from a spot with one, two and four houses in a row, each size in a process of its
/// own as the game runs one level in one process, in rounds that alternate the sizes and turn their order round
/// each time, so every size sees the same machine. In one process beside each other, three identical levels with
/// renderers of their own timed 50, 51 and 90 ms, and which was slow changed from run to run, so sizes compared in
/// one process measured that and not the level's size.
/// </summary>
internal static class ScaleRounds
{
    public const string ChildOption = "--scale-child";

    private const float Delta = 1f / 60f;
    private const int Rounds = 2;
    private const int SettleFrames = 10;
    private const int TimedFrames = 40;
    private static readonly int[] Sizes = [1, 2, 4];

    /// <summary>Prints how the frame from <paramref name="spot"/> grows with the houses in the level.</summary>
    public static void Print(LevelSpot spot)
    {
        var times = Sizes.Select(_ => new List<double>()).ToArray();
        var last = new Result[Sizes.Length];
        for (int round = 0; round < Rounds; round++)
        {
            var order = Enumerable.Range(0, Sizes.Length);
            foreach (int i in round % 2 == 0 ? order : order.Reverse())
            {
                last[i] = Child(Array.IndexOf(LevelSpot.All, spot), Sizes[i]);
                times[i].Add(last[i].Median);
            }
        }
        double one = Median(times[0]);
        for (int i = 0; i < Sizes.Length; i++)
        {
            double median = Median(times[i]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Sizes[i]} house{(Sizes[i] == 1 ? " " : "s")} from the {spot.Title,-30} {last[i].Cells,4} cells, {last[i].InView,3} in view   {median,6:0.00} ms ({last[i].Draws,4} draws)   x {median / one:0.00} one house"));
        }
    }

    /// <summary>
    /// The child's side: opens its own window, builds the level with <paramref name="houses"/> houses, stands the
    /// player at the spot and prints one line with its median frame, its draws and its cells.
    /// </summary>
    public static int RunChild(string[] args)
    {
        if (args.Length != 3
            || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int spotIndex) || spotIndex < 0 || spotIndex >= LevelSpot.All.Length
            || !int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out int houses) || houses < 1 || houses > 8)
        {
            Console.Error.WriteLine($"{ChildOption} takes a spot from 0 to {LevelSpot.All.Length - 1} and from 1 to 8 houses.");
            return 2;
        }
        var log = new ConsoleLog();
        RaylibLog.Attach(log);
        Raylib.InitWindow(1280, 720, "Gloomhouse render benchmark, scale");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window could be opened on this display, so nothing was timed.");
            RaylibLog.Detach();
            return 1;
        }
        var renderer = FrameRenderer.Load(log);
        try
        {
            var runtime = new Runtime(new RuntimeOptions { Seed = 1, Screen = new WindowSizedScreen() });
            GameSetup.Configure(runtime);
            runtime.Scenes.RegisterInPieces(LevelSpot.SceneName, new HouseRow(LevelSpot.All[spotIndex], houses).Pieces);
            runtime.Scenes.LoadScene(LevelSpot.SceneName);
            void Frame()
            {
                runtime.Frame(Delta);
                Raylib.BeginDrawing();
                renderer.Draw(runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                Raylib.EndDrawing();
            }
            for (int i = 0; i < SettleFrames; i++) Frame();
            var times = new List<double>();
            for (int i = 0; i < TimedFrames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                Frame();
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            var map = renderer.Occlusion;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"scale {Median(times):R} {renderer.DrawCalls} {map.Cells.Count} {map.VisibleCells.Count()}"));
            return 0;
        }
        finally
        {
            renderer.Unload();
            Raylib.CloseWindow();
            RaylibLog.Detach();
        }
    }

    private readonly record struct Result(double Median, int Draws, int Cells, int InView);

    private static Result Child(int spot, int houses)
    {
        // Started as "dotnet bench.dll" the host needs the assembly again; started through the app host it does not.
        string host = Environment.ProcessPath!;
        var arguments = new List<string>();
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") arguments.Add(typeof(ScaleRounds).Assembly.Location);
        arguments.AddRange([ChildOption, spot.ToString(CultureInfo.InvariantCulture), houses.ToString(CultureInfo.InvariantCulture)]);
        var start = new ProcessStartInfo(host, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The scale round's process could not be started.");
        var errors = new System.Text.StringBuilder();
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null) lock (errors) errors.AppendLine(e.Data);
        };
        process.BeginErrorReadLine();
        Result? result = null;
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            var parts = line.Split(' ');
            if (parts is ["scale", var ms, var draws, var cells, var inView]
                && double.TryParse(ms, NumberStyles.Float, CultureInfo.InvariantCulture, out double median) && double.IsFinite(median)
                && int.TryParse(draws, CultureInfo.InvariantCulture, out int d) && int.TryParse(cells, CultureInfo.InvariantCulture, out int c)
                && int.TryParse(inView, CultureInfo.InvariantCulture, out int v))
                result = new Result(median, d, c, v);
        }
        process.WaitForExit();
        if (process.ExitCode != 0 || result is null)
        {
            string said;
            lock (errors) said = errors.ToString().Trim();
            throw new InvalidOperationException($"The scale round with {houses} houses failed with exit code {process.ExitCode}: {said}");
        }
        return result.Value;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
