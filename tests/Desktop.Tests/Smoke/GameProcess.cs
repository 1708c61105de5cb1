using System.Diagnostics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Gloomhouse.Desktop.Tests.Smoke;

/// <summary>Runs the built game as a player would start it, in a folder of its own for settings and screenshots.</summary>
internal sealed class GameProcess : IDisposable
{
    /// <summary>
    /// How long a run may take unless its test asks for longer. The smoke runs draw in software side by side, and on a
    /// machine busy with other work a run of 700 frames has taken over three minutes.
    /// </summary>
    private static readonly TimeSpan DefaultPatience = TimeSpan.FromMinutes(6);

    /// <summary>The game itself.</summary>
    public const string Game = "Gloomhouse.Desktop.dll";

    /// <summary>The game with the renderer's demo room, which it opens on.</summary>
    public const string DemoRoom = "Gloomhouse.Bench.Demo.dll";

    private readonly string executable;

    /// <summary>
    /// One cache folder for every run of this test process, in the temporary folder and never the user's: the first
    /// run makes the game's sounds and textures, the others read them, as a player's second start does.
    /// </summary>
    private static readonly Lazy<string> SharedCache = new(() =>
    {
        string folder = Directory.CreateTempSubdirectory("gloomhouse-smoke-cache-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder must not fail the run.
            }
        };
        return folder;
    });

    /// <summary>How long a run may take before it is killed; a long scripted playthrough on a busy machine needs more.</summary>
    public TimeSpan Patience { get; init; } = DefaultPatience;

    public GameProcess(string assembly = Game)
    {
        // The test project references both, so the build puts them beside these tests.
        executable = Path.Combine(AppContext.BaseDirectory, assembly);
        if (!File.Exists(executable)) throw new FileNotFoundException("The game was not built beside the tests.", executable);
        Folder = Directory.CreateTempSubdirectory("gloomhouse-smoke-").FullName;
    }

    public string Folder { get; }

    public string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>Starts the runs with the view at <paramref name="degrees"/>, as if the player had chosen it, for regions measured in that view.</summary>
    public void KeepFieldOfView(int degrees)
    {
        var config = Directory.CreateDirectory(Path.Combine(PathOf("config"), "gloomhouse")).FullName;
        File.WriteAllText(Path.Combine(config, "settings.json"), $"{{\"FieldOfView\": {{\"type\": \"float\", \"value\": {degrees}}}}}");
    }

    /// <summary>
    /// Starts the runs as a returning player's, with the brightness chosen on an earlier launch, for runs that go
    /// from the intro straight to the menu.
    /// </summary>
    public void KeepBrightness()
    {
        var config = Directory.CreateDirectory(Path.Combine(PathOf("config"), "gloomhouse")).FullName;
        File.WriteAllText(Path.Combine(config, "settings.json"), "{\"Brightness\": {\"type\": \"float\", \"value\": 100}}");
    }

    /// <summary>Runs the game with <paramref name="args"/>; with <paramref name="display"/> under a screen, made if need be.</summary>
    public (int ExitCode, string Output) Run(bool display, params string[] args) => Run(display, new Dictionary<string, string?>(), args);

    /// <summary>
    /// Starts the runs with the first minute's prompts off unless the settings a test wrote name them: a new player
    /// sees them, but the runs measure the view, which a prompt would cover.
    /// </summary>
    private void KeepGuideOffUnlessAsked()
    {
        var config = Directory.CreateDirectory(Path.Combine(PathOf("config"), "gloomhouse")).FullName;
        var file = Path.Combine(config, "settings.json");
        JsonObject kept;
        try
        {
            kept = File.Exists(file) ? JsonNode.Parse(File.ReadAllText(file)) as JsonObject ?? new JsonObject() : new JsonObject();
        }
        catch (JsonException)
        {
            // A test that wrote a broken file wants the game to meet it as it is.
            return;
        }
        if (kept.ContainsKey("Guide")) return;
        kept["Guide"] = new JsonObject { ["type"] = "int", ["value"] = 0 };
        File.WriteAllText(file, kept.ToJsonString());
    }

    /// <summary>Runs the game with <paramref name="environment"/> laid over this process's; a null value unsets the variable.</summary>
    public (int ExitCode, string Output) Run(bool display, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        KeepGuideOffUnlessAsked();
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = Folder };
        if (display && !Display.HasOwn)
        {
            start.FileName = Display.XvfbRun!;
            // Runs started together (tests here and in other checkouts) all look for the first free display number
            // and can pick the same one; starting each search at a number of its own keeps them apart.
            var first = Random.Shared.Next(100, 5000).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The display's key lives in this run's own folder: left to itself, xvfb-run keeps it in a temporary
            // folder of its own and ends with 5 instead of the game's exit code when removing that folder fails.
            foreach (var a in new[] { "-a", "-n", first, "-f", PathOf("Xauthority"), "-s", "-screen 0 1280x720x24" }) start.ArgumentList.Add(a);
            start.ArgumentList.Add("dotnet");
            start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        }
        else start.FileName = "dotnet";
        start.ArgumentList.Add(executable);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["XDG_CONFIG_HOME"] = PathOf("config");
        start.Environment["XDG_DATA_HOME"] = PathOf("data");
        start.Environment["XDG_CACHE_HOME"] = SharedCache.Value;
        // Many runs draw side by side on the software rasteriser, which would give each of them a thread for every
        // core; a few each keep them from crowding one another out, and the pictures are the same either way.
        if (Environment.GetEnvironmentVariable("LP_NUM_THREADS") is null)
            start.Environment["LP_NUM_THREADS"] = Math.Max(1, Environment.ProcessorCount / 4).ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var (name, value) in environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        var output = new StringBuilder();
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {Patience}; it said:\n{output}");
        }
        process.WaitForExit();
        lock (output) return (process.ExitCode, output.ToString());
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A folder in the temporary files that cannot be removed now is removed with them.
        }
    }
}
