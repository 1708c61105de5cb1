using System.Diagnostics;
using System.Globalization;

namespace Gloomhouse.Bench.Start;

/// <summary>
/// Times the game's start from the process's start: to the menu's first frame and to the level's first frame, the
/// one that takes input, each against a bare raylib window's first frame, all in child processes started in turn so
/// each start is cold in the same way; then says where the level's start goes, step by step, in medians.
/// </summary>
public static class Program
{
    private const int Rounds = 3;

    public static int Main(string[] args)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        switch (args)
        {
            case ["--bare"]:
                Starts.Bare();
                return 0;
            case ["--menu"]:
                Starts.Game(level: false);
                return 0;
            case ["--level"]:
                Starts.Game(level: true);
                return 0;
            case []:
                return Report();
            default:
                Console.Error.WriteLine("usage: Gloomhouse.Bench.Start (runs --bare, --menu and --level in child processes itself)");
                return 2;
        }
    }

    private static int Report()
    {
        var runs = new Dictionary<string, List<Dictionary<string, double>>> { ["--bare"] = new(), ["--menu"] = new(), ["--level"] = new() };
        for (int round = 0; round < Rounds; round++)
            foreach (var (mode, list) in runs) list.Add(Child(mode));

        double bare = Median(runs["--bare"], "first-frame");
        double menu = Median(runs["--menu"], "first-frame");
        double level = Median(runs["--level"], "first-frame");
        Console.WriteLine($"Start benchmark: medians of {Rounds} cold starts each, from the process's start; load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}.");
        Console.WriteLine();
        Console.WriteLine($"  bare window's first frame       {bare,8:0} ms");
        Console.WriteLine($"  menu's first frame              {menu,8:0} ms   x {menu / bare:0.0} the bare window (goal at most 3)");
        Console.WriteLine($"  level's first frame with input  {level,8:0} ms   x {level / bare:0.0} the bare window (goal at most 5 on a first start)");
        Console.WriteLine();
        Console.WriteLine("  where the level's start goes:");
        var steps = runs["--level"][0].Keys.ToList();
        double previous = 0;
        foreach (var step in steps)
        {
            double at = Median(runs["--level"], step);
            Console.WriteLine($"    {Describe(step),-44} {at - previous,7:0} ms   (at {at:0})");
            previous = at;
        }
        return 0;
    }

    private static string Describe(string step) => step switch
    {
        "main" => "the runtime's start and the JIT to Main",
        "window" => "the window and its GL context",
        "sound-device" => "the sound device",
        "fonts-and-shaders" => "fonts and shader programs",
        "runtime" => "the runtime and the game's services",
        "level-built" => "the last piece and the first frame's logic",
        "first-frame" => "the first draw: uploads, mipmaps, shading",
        _ when step.StartsWith("piece-", StringComparison.Ordinal) && step.EndsWith("-ends", StringComparison.Ordinal) => $"building the level's piece {step[6..^5]}",
        _ when step.StartsWith("piece-", StringComparison.Ordinal) => $"between pieces, before piece {step[6..^7]}",
        _ => step,
    };

    private static Dictionary<string, double> Child(string mode)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, [typeof(Program).Assembly.Location, mode])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The child start could not be run.");
        var marks = new Dictionary<string, double>();
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            var parts = line.Split(' ');
            if (parts is ["mark", var name, var ms] && double.TryParse(ms, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && double.IsFinite(value))
                marks[name] = value;
        }
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0 || !marks.ContainsKey("first-frame"))
            throw new InvalidOperationException($"The {mode} start failed with exit code {process.ExitCode}.");
        return marks;
    }

    private static double Median(List<Dictionary<string, double>> runs, string mark)
    {
        var values = runs.Where(r => r.ContainsKey(mark)).Select(r => r[mark]).Order().ToArray();
        return values.Length == 0 ? double.NaN : values[values.Length / 2];
    }
}
