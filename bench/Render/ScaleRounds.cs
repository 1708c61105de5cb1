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

    /// <summary>
    /// Prints how the frame from <paramref name="spot"/> grows with the houses in the level, and saves the last frame of
    /// each size's last round into <paramref name="shots"/> when a folder is given.
    /// </summary>
    public static void Print(LevelSpot spot, string? shots)
    {
        var times = Sizes.Select(_ => new List<double>()).ToArray();
        var last = new Result[Sizes.Length];
        for (int round = 0; round < Rounds; round++)
        {
            var order = Enumerable.Range(0, Sizes.Length);
            foreach (int i in round % 2 == 0 ? order : order.Reverse())
            {
                last[i] = Child(Array.IndexOf(LevelSpot.All, spot), Sizes[i], round == Rounds - 1 ? shots : null);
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
        // The parts that grow with the level's objects even when nothing of them is seen, from each size's last run.
        for (int i = 0; i < Sizes.Length; i++)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {Sizes[i]} house{(Sizes[i] == 1 ? " " : "s")}: {last[i].Objects,6} objects   runtime's frame {last[i].LogicUs,6:0} us   gather {last[i].GatherUs,5:0} us   static check {last[i].CheckUs,5:0.0} us"));
    }

    /// <summary>
    /// The child's side: opens its own window, builds the level with <paramref name="houses"/> houses, stands the
    /// player at the spot and prints one line with its median frame, its draws, its cells and the parts of the frame
    /// that grow with the objects; given a fourth argument, it saves its last frame as that PNG.
    /// </summary>
    public static int RunChild(string[] args)
    {
        if (args.Length is not (3 or 4)
            || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int spotIndex) || spotIndex < 0 || spotIndex >= LevelSpot.All.Length
            || !int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out int houses) || houses < 1 || houses > 8
            || (args.Length == 4 && string.IsNullOrWhiteSpace(args[3])))
        {
            Console.Error.WriteLine($"{ChildOption} takes a spot from 0 to {LevelSpot.All.Length - 1}, from 1 to 8 houses and, if wanted, the PNG to save.");
            return 2;
        }
        string? shot = args.Length == 4 ? args[3] : null;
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
            // The runtime's frame, the gather and the static check are timed in each frame, where the renderer meets
            // them, and the last two are taken out of the whole frame's time again, as the renderer does them anyway.
            var collection = renderer.Collected;
            var logic = new List<double>();
            var gather = new List<double>();
            var check = new List<double>();
            double Frame(bool last = false)
            {
                long start = Stopwatch.GetTimestamp();
                runtime.Frame(Delta);
                long ran = Stopwatch.GetTimestamp();
                collection.Gather(runtime.Scene);
                long gathered = Stopwatch.GetTimestamp();
                int rebuilds = renderer.Statics.Rebuilds;
                renderer.Statics.Update(collection, renderer.Occlusion, null);
                if (renderer.Statics.Rebuilds != rebuilds) throw new InvalidOperationException("The static geometry was merged outside the renderer's draw.");
                long checkedAt = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                renderer.Draw(runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                if (last && shot is not null && !FrameRenderer.Capture(shot)) Console.Error.WriteLine($"The frame could not be saved as {shot}.");
                Raylib.EndDrawing();
                long end = Stopwatch.GetTimestamp();
                logic.Add(Stopwatch.GetElapsedTime(start, ran).TotalMicroseconds);
                gather.Add(Stopwatch.GetElapsedTime(ran, gathered).TotalMicroseconds);
                check.Add(Stopwatch.GetElapsedTime(gathered, checkedAt).TotalMicroseconds);
                return (Stopwatch.GetElapsedTime(start, end) - Stopwatch.GetElapsedTime(ran, checkedAt)).TotalMilliseconds;
            }
            // Settling draws the first frames, whose merge the check above must not take from the renderer.
            for (int i = 0; i < SettleFrames; i++)
            {
                runtime.Frame(Delta);
                Raylib.BeginDrawing();
                renderer.Draw(runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                Raylib.EndDrawing();
            }
            var times = new List<double>();
            for (int i = 0; i < TimedFrames; i++) times.Add(Frame(last: i == TimedFrames - 1));
            var map = renderer.Occlusion;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"scale {Median(times):R} {renderer.DrawCalls} {map.Cells.Count} {map.VisibleCells.Count()} {runtime.Scene.Objects.Count} {Median(logic):R} {Median(gather):R} {Median(check):R}"));
            return 0;
        }
        finally
        {
            renderer.Unload();
            Raylib.CloseWindow();
            RaylibLog.Detach();
        }
    }

    private readonly record struct Result(double Median, int Draws, int Cells, int InView, int Objects, double LogicUs, double GatherUs, double CheckUs);

    private static Result Child(int spot, int houses, string? shots)
    {
        // Started as "dotnet bench.dll" the host needs the assembly again; started through the app host it does not.
        string host = Environment.ProcessPath!;
        var arguments = new List<string>();
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") arguments.Add(typeof(ScaleRounds).Assembly.Location);
        arguments.AddRange([ChildOption, spot.ToString(CultureInfo.InvariantCulture), houses.ToString(CultureInfo.InvariantCulture)]);
        if (shots is not null) arguments.Add(Path.Combine(shots, $"scale-{spot}-{houses}.png"));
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
            if (parts is ["scale", var ms, var draws, var cells, var inView, var objects, var logic, var gather, var check]
                && Finite(ms, out double median) && Finite(logic, out double logicUs) && Finite(gather, out double gatherUs) && Finite(check, out double checkUs)
                && int.TryParse(draws, CultureInfo.InvariantCulture, out int d) && int.TryParse(cells, CultureInfo.InvariantCulture, out int c)
                && int.TryParse(inView, CultureInfo.InvariantCulture, out int v) && int.TryParse(objects, CultureInfo.InvariantCulture, out int o))
                result = new Result(median, d, c, v, o, logicUs, gatherUs, checkUs);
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

    private static bool Finite(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
