using System.Diagnostics;
using System.Globalization;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Bench.Start;

/// <summary>
/// Times the game's start from the process's start: to the menu's first frame and to the level's first frame, the
/// one that takes input, each against a bare raylib window's first frame, all in child processes started in turn so
/// each start is cold in the same way, once with an empty cache of generated assets and once with the cache that
/// start left; then says where the menu's and the level's starts go, step by step, in medians.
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
        // The child starts keep their generated assets in a cache folder of this run's own, never the player's: the
        // game's part of it is emptied before each cold start and left full for the warm start after it. The GL
        // driver may keep its compiled shaders there too; one start that is not timed fills that part first, so
        // every timed start finds the driver's shaders as a player's second start would.
        string cache = Path.Combine(Path.GetTempPath(), $"gloomhouse-start-{Environment.ProcessId}");
        string ours = Path.Combine(cache, "gloomhouse");
        var runs = new Dictionary<string, List<Dictionary<string, double>>>();
        var loads = new List<string>();
        try
        {
            Child("--level", cache);
            for (int round = 0; round < Rounds; round++)
            {
                loads.Add(Load());
                Add(runs, "bare", Child("--bare", cache));
                foreach (string mode in new[] { "menu", "level" })
                {
                    if (Directory.Exists(ours)) Directory.Delete(ours, recursive: true);
                    Add(runs, $"{mode} cold", Child($"--{mode}", cache));
                    Add(runs, $"{mode} warm", Child($"--{mode}", cache));
                }
            }
        }
        finally
        {
            if (Directory.Exists(cache)) Directory.Delete(cache, recursive: true);
        }
        loads.Add(Load());

        double bare = Median(runs["bare"], "first-frame");
        Console.WriteLine($"Start benchmark: medians of {Rounds} starts each, from the process's start; load average {string.Join(", ", loads)} (before each round and after).");
        Console.WriteLine();
        Console.WriteLine($"  bare window's first frame                   {bare,8:0} ms   ({Each(runs["bare"])})");
        foreach (var (mode, goal) in new[] { ("menu cold", 3), ("menu warm", 3), ("level cold", 5), ("level warm", 3) })
        {
            double at = Median(runs[mode], "first-frame");
            string what = mode.StartsWith("menu", StringComparison.Ordinal) ? "menu's first frame" : "level's first frame with input";
            string cacheState = mode.EndsWith("cold", StringComparison.Ordinal) ? "empty cache" : "warm cache";
            Console.WriteLine($"  {what + ", " + cacheState,-43} {at,8:0} ms   x {at / bare:0.0} the bare window (goal at most {goal})   ({Each(runs[mode])})");
        }
        foreach (string mode in new[] { "menu cold", "menu warm", "level cold", "level warm" })
        {
            Console.WriteLine();
            string scene = mode.StartsWith("menu", StringComparison.Ordinal) ? "menu" : "level";
            Console.WriteLine($"  where the {scene}'s start goes, {(mode.EndsWith("cold", StringComparison.Ordinal) ? "with an empty cache" : "with a warm cache")}:");
            var steps = runs[mode][0].Keys.ToList();
            double previous = 0;
            foreach (var step in steps)
            {
                double at = Median(runs[mode], step);
                Console.WriteLine($"    {Describe(step),-44} {at - previous,7:0} ms   (at {at:0})");
                previous = at;
            }
        }
        return 0;
    }

    private static string Load() => File.ReadAllText("/proc/loadavg").Split(' ')[0];

    private static string Each(List<Dictionary<string, double>> runs) => string.Join(", ", runs.Select(r => r["first-frame"].ToString("0", CultureInfo.InvariantCulture)));

    private static void Add(Dictionary<string, List<Dictionary<string, double>>> runs, string mode, Dictionary<string, double> marks)
    {
        if (!runs.TryGetValue(mode, out var list)) runs[mode] = list = [];
        list.Add(marks);
    }

    private static string Describe(string step) => step switch
    {
        "main" => "the runtime's start and the JIT to Main",
        "window" => "the window and its GL context",
        "sound-device" => "the sound device",
        "fonts-and-shaders" => "fonts and shader programs",
        "runtime" => "the runtime and the game's services",
        "pieces-done" => "building the level's last piece",
        "level-built" => "the first frame's logic",
        "menu-built" => "the menu's build and first frame's logic",
        "first-frame" => "the first draw: uploads, mipmaps, shading",
        _ when step.StartsWith("piece-", StringComparison.Ordinal) && step.EndsWith("-ends", StringComparison.Ordinal) => $"building the level's piece {step[6..^5]}",
        _ when step.StartsWith("piece-", StringComparison.Ordinal) => $"between pieces, before piece {step[6..^7]}",
        _ => step,
    };

    private static Dictionary<string, double> Child(string mode, string cache)
    {
        // Run from its own executable the child takes the mode alone; run through the dotnet host it needs the
        // assembly first.
        string host = Environment.ProcessPath!;
        string[] arguments = Path.GetFileNameWithoutExtension(host) == "dotnet" ? [typeof(Program).Assembly.Location, mode] : [mode];
        var start = new ProcessStartInfo(host, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["XDG_CACHE_HOME"] = cache;
        start.Environment.Remove(AssetCache.Bypass);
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
