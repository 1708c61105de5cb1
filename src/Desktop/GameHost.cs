using System.Numerics;
using Gloomhouse.Desktop.Audio;
using Gloomhouse.Desktop.Input;
using Gloomhouse.Desktop.Launch;
using Gloomhouse.Desktop.Rendering;
using Gloomhouse.Game.Content.Generators;
using Gloomhouse.Game.Flow;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;
using Raylib_cs;

namespace Gloomhouse.Desktop;

/// <summary>
/// The game on the desktop, in raylib's usual shape: open the window and the sound device, then each frame read
/// the input, run the game's frame with the real frame time (or the fixed one asked for), mix the sound and draw, and at the end unload
/// everything in the reverse order of loading.
/// </summary>
internal sealed class GameHost
{
    /// <summary>The exit code of a run that could not open its window or could not do all it was asked.</summary>
    public const int FailureExitCode = 1;

    private readonly LaunchOptions options;
    private readonly ILog log;
    private readonly Action<Runtime> configure;
    private readonly string firstScene;

    /// <summary>A host for the game that <paramref name="configure"/> gives a runtime, opening on <paramref name="firstScene"/>.</summary>
    public GameHost(LaunchOptions options, ILog log, Action<Runtime> configure, string firstScene)
    {
        this.options = options;
        this.log = log;
        this.configure = configure;
        this.firstScene = firstScene;
    }

    /// <summary>Runs until the player quits, the window closes or the asked-for frames are done; returns the exit code.</summary>
    public int Run()
    {
        var script = options.ScriptPath is null ? null : new ScriptPlayer(InputScript.Load(options.ScriptPath), log);
        if (Check(options) is { } problem) return Usage(problem);
        using var display = DisplayConnection.Open(out var missing);
        if (display is null) return NoWindow(missing!);
        // The textures, icons and sounds are made (or read back) on a few other cores, below this thread's priority,
        // while the window, the sound device, the shaders and the first scene come up, and on every core once the
        // first frame is shown; whatever the first scene asks for before they are done, it waits for alone.
        GeneratedAssets.Cache = new AssetCache(options.NoCache ? null : AssetCache.DefaultFolder(), log);
        var warming = GeneratedAssets.WarmInBackground(AssetWarming.QuietWorkers);
        var settings = new SettingsStore(SettingsStore.DefaultPath(), log);

        // Initialization
        RaylibLog.Attach(log);
        var window = new GameWindow(settings, log);
        if (!window.Open(options.Windowed, options.Size))
        {
            RaylibLog.Detach();
            return NoWindow("The game's window could not be opened on this display; raylib's warnings above say why.");
        }
        var audio = RaylibAudioDevice.Open(log);
        var renderer = FrameRenderer.Load(log);
        var input = new InputMapper();
        var runtimeOptions = new RuntimeOptions
        {
            Log = log,
            Seed = options.Seed ?? Environment.TickCount,
            Settings = settings,
            AnalyticsSink = new JsonLinesAnalyticsSink(JsonLinesAnalyticsSink.DefaultPath(), log),
            Screen = new WindowScreen(window, DriverLimits.LargestTarget(), log),
            AudioDevice = audio,
            AssetCache = GeneratedAssets.Cache,
            LocalAds = LocalAdSettings.For(options.Ads ?? AdAvailability.Ready),
        };
        if (options.ShowFrameTime) runtimeOptions.Provide(new FrameTimeForThisRun());
        var runtime = new Runtime(runtimeOptions);

        int unsaved;
        try
        {
            Start(runtime);
            unsaved = Loop(runtime, window, input, audio, renderer, script, warming);
        }
        finally
        {
            // De-initialization
            input.Release();
            renderer.Unload();
            audio.Close();
            window.Close();
            RaylibLog.Detach();
            settings.SaveIfDirty();
        }
        if (unsaved == 0) return 0;
        log.Error(unsaved == 1 ? "A screenshot asked for was not saved." : $"{unsaved} screenshots asked for were not saved.");
        return FailureExitCode;
    }

    private void Start(Runtime runtime)
    {
        configure(runtime);
        // Checked before the window opened, so the name is known; a language given for one run is not the player's choice.
        if (options.Language is { } asked) runtime.Localization.UseForThisRun(LanguageNames.Find(asked, runtime.Localization.Languages)!);
        runtime.Scenes.LoadScene(options.Scene ?? firstScene);
    }

    /// <summary>What is wrong with the language or scene asked for, found on a runtime without a window, or null.</summary>
    private string? Check(LaunchOptions options)
    {
        if (options.Language is null && options.Scene is null) return null;
        var runtime = new Runtime(new RuntimeOptions { Log = new MemoryLog() });
        configure(runtime);
        if (options.Language is { } language && LanguageNames.Find(language, runtime.Localization.Languages) is null)
            return $"--lang wants one of {string.Join(", ", runtime.Localization.Languages)} (or its code, such as en), not \"{language}\".";
        if (options.Scene is { } scene && !runtime.Scenes.Has(scene))
            return $"--scene wants one of {string.Join(", ", runtime.Scenes.Names)}, not \"{scene}\".";
        return null;
    }

    /// <summary>Runs the frames; returns how many of the screenshots asked for could not be saved.</summary>
    private int Loop(Runtime runtime, GameWindow window, InputMapper input, RaylibAudioDevice audio, FrameRenderer renderer, ScriptPlayer? script, AssetWarming warming)
    {
        int unsaved = 0;
        var shots = options.Screenshots.OrderBy(s => s.Frame).ToList();
        int lastFrame = options.Frames ?? int.MaxValue;
        // The look area is drawn as interface but is the game view for the mouse: a click there takes the mouse.
        Func<Vector2, bool> overInterface = point => MouseCaptureController.IsOverInterface(runtime, point);
        long frame = 0;

        // Main game loop
        while (!window.ShouldClose && !runtime.QuitRequested && frame < lastFrame && !(script?.QuitRequested ?? false))
        {
            frame++;

            // Update
            var screen = runtime.Screen;
            input.Read(runtime.Input, renderer.Letterbox, new Vector2(screen.Width, screen.Height), overInterface);
            script?.Apply(runtime.Input, frame, runtime.Time.UnscaledTime, runtime.Scene);
            window.HandleToggleKeys(runtime.Input);
            // A fixed step makes a scripted walk cover the same ground however fast this machine draws.
            runtime.Frame(options.FixedDelta ?? Raylib.GetFrameTime());
            audio.Update(runtime.Scene, runtime.Time.UnscaledTime);

            // Draw
            Raylib.BeginDrawing();
            renderer.Draw(runtime, window.Width, window.Height);
            while (shots.Count > 0 && shots[0].Frame == frame)
            {
                var shot = shots[0];
                shots.RemoveAt(0);
                if (FrameRenderer.Capture(shot.Path)) log.Info($"Screenshot of frame {frame} saved to {shot.Path}.");
                else
                {
                    log.Error($"The screenshot of frame {frame} could not be saved to {shot.Path}.");
                    unsaved++;
                }
            }
            Raylib.EndDrawing();
            if (frame == 1) warming.Hurry();
        }
        return unsaved;
    }

    private static int NoWindow(string message)
    {
        Console.Error.WriteLine(message);
        return FailureExitCode;
    }

    private static int Usage(string message)
    {
        Console.Error.WriteLine(message);
        Console.Error.WriteLine(CommandLine.Usage);
        return Program.UsageExitCode;
    }
}
