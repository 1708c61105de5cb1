/*
 * Times the level's frames in a real window against two replays of the same draws. Main opens the
 * window, loads the renderer and both programs, and passes them to Walk, which loads the level,
 * clears the way through the house and then works in rounds: a batch of live frames is recorded,
 * then replayed through each BareReplay. Opening rounds run in full but go uncounted. All drawing
 * shares one GL context, so programs are loaded after the window opens and released before it
 * closes. Main returns 2 for bad arguments and 0 after a finished walk, while a failed setup
 * throws.
 */
using System.Diagnostics;
using System.Globalization;
using Gloomhouse.Bench.Demo;
using Gloomhouse.Desktop;
using Gloomhouse.Desktop.Rendering;
using Gloomhouse.Game;
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Content.House;
using Gloomhouse.Game.Ending;
using Gloomhouse.Game.Flow;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Game.Player;
using Gloomhouse.Game.Threats;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;
using Raylib_cs;

namespace Gloomhouse.Bench.Play;

/// <summary>
/// The level in the real window, walked along the house's tour through every floor with the flashlight on, on a
/// fixed frame time. Every round of frames is drawn by the game and recorded, then replayed through a bare raylib
/// loop with the same program and again with a plain lit one, so the three share the machine's moods. Prints the
/// percentiles of each, the draws, the bytes the game allocates per frame, and the ratios.
/// </summary>
public static class Program
{
    /// <summary>
    /// Game time per frame, not wall time: the walk covers the same steps however long a frame
    /// takes to draw, and the seconds asked for are counted in it.
    /// </summary>
    private const float Delta = 1f / 60f;
    private const int RoundFrames = 60;
    /// <summary>
    /// Rounds run before counting starts, so that first-use costs, such as the replays' materials
    /// and uniform locations or the growth of the recording, mostly fall outside the figures.
    /// </summary>
    private const int SettleRounds = 3;
    private const int ShotEveryRounds = 5;

    public static int Main(string[] args)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        if (!PlayOptions.TryParse(args, out var options, out var problem))
        {
            Console.Error.WriteLine(problem);
            Console.Error.WriteLine(PlayOptions.Usage);
            return 2;
        }
        var log = new ConsoleLog();
        RaylibLog.Attach(log);
        Raylib.InitWindow(options.Width, options.Height, "Gloomhouse play benchmark");
        var renderer = FrameRenderer.Load(log);
        renderer.ShadowsAsked = options.Shadows;
        var lighting = LightingShader.Load(log) ?? throw new InvalidOperationException("The lighting shader did not compile.");
        var plainShader = PlainLitShader.Load();
        try
        {
            return Walk(options, renderer, new BareReplay(lighting.Shader), new BareReplay(plainShader));
        }
        finally
        {
            // GPU resources go while the context still exists, and the log is detached last so
            // that messages from closing the window still reach it.
            Raylib.UnloadShader(plainShader);
            lighting.Unload();
            renderer.Unload();
            Raylib.CloseWindow();
            RaylibLog.Detach();
        }
    }

    private static int Walk(PlayOptions options, FrameRenderer renderer, BareReplay bare, BareReplay plain)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, Screen = new WindowSizedScreen(), Log = new MemoryLog() });
        GameSetup.Configure(runtime);
        long start = Stopwatch.GetTimestamp();
        runtime.Scenes.LoadScene(LevelScene.Name);
        GameObject? player = null;
        // Loading may spread over several frames, so the game is run until a tagged player turns
        // up. The cap of 2000 frames, about 33 s of game time, turns a level that never makes one
        // into an exception instead of an endless loop.
        for (int i = 0; i < 2000 && player is null; i++)
        {
            Ours(runtime, renderer);
            player = runtime.Scene.FindWithTag(GameTags.Player);
        }
        if (player is null) throw new InvalidOperationException("The level never made its player.");
        // Half a second more of game time to settle, counted in the load time printed below.
        for (int i = 0; i < 30; i++) Ours(runtime, renderer);
        double loadSeconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        OpenTheHouse(runtime, renderer);
        var flashlight = TakeTheFlashlight(player);
        var walker = new TourWalker(HouseTour.Points, player);

        Console.WriteLine($"Play benchmark at {options.Width}x{options.Height}, vsync off, {options.Seconds:0} s of frames of {Delta * 1000:0.00} ms, rounds of {RoundFrames}; load average {LoadAverage()}.");
        Console.WriteLine($"  the level loaded and settled in {loadSeconds:0.0} s; shadows {options.Shadows.ToString().ToLowerInvariant()}");

        // A part round is rounded up: 60 s gives 3600 frames, 60 rounds and 63 with settling,
        // while 1.5 s gives 2 rounds and 5 with settling. As at least 1 s is asked for, there is a
        // counted round to divide by.
        int rounds = (int)Math.Ceiling(options.Seconds / Delta / RoundFrames) + SettleRounds;
        // Sized at once, so that only the game's own allocations are sampled.
        int capacity = rounds * RoundFrames;
        var ours = new List<double>(capacity);
        var bareTimes = new List<double>(capacity);
        var plainTimes = new List<double>(capacity);
        var draws = new List<double>(capacity);
        long bytes = 0, steadyFrames = 0, allocatingFrames = 0, drawnBytes = 0, shadowedFrames = 0;
        var recordedDraws = new List<double>(capacity);
        var recording = new DrawRecording();
        using var sampler = new AllocationSampler();
        for (int round = 0; round < rounds; round++)
        {
            bool steady = round >= SettleRounds;
            sampler.Listening = steady;
            recording.Clear();
            renderer.Recorder = recording;
            for (int i = 0; i < RoundFrames; i++)
            {
                // Steering and refilling come before the byte count and the clock are read, so
                // neither is charged to the game's frame.
                walker.Steer(runtime.Input, Delta);
                Refill(flashlight);
                long allocated = GC.GetAllocatedBytesForCurrentThread();
                long t = Stopwatch.GetTimestamp();
                // Marks where this frame's steps begin, so it has to precede the drawing; without
                // it the replay could not tell the frames apart.
                recording.BeginFrame();
                int recordedBefore = recording.Draws;
                // Only the first frame of every fifth counted round is saved: rounds 3, 8 and 13
                // give walk-0, walk-1 and walk-2. The numbers follow the walk, so runs with the
                // same options pair up by name.
                string? shot = options.ShotFolder is { } folder && steady && i == 0 && (round - SettleRounds) % ShotEveryRounds == 0
                    ? Path.Combine(folder, $"walk-{(round - SettleRounds) / ShotEveryRounds}.png")
                    : null;
                long drawing = Ours(runtime, renderer, shot);
                double ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                long used = GC.GetAllocatedBytesForCurrentThread() - allocated;
                // Settling frames are still drawn and recorded, and only their figures are
                // dropped.
                if (!steady) continue;
                recordedDraws.Add(recording.Draws - recordedBefore);
                drawnBytes += drawing;
                ours.Add(ms);
                draws.Add(renderer.DrawCalls);
                if (renderer.DrewShadows) shadowedFrames++;
                bytes += used;
                steadyFrames++;
                if (used > 0) allocatingFrames++;
            }
            // Detached before the replays, which read the recording that the renderer was filling.
            renderer.Recorder = null;
            // Replays run in settling rounds too, with null for the times, so their caches are
            // filled before they are measured.
            Replay(bare, recording, steady ? bareTimes : null);
            Replay(plain, recording, steady ? plainTimes : null);
        }

        var o = Percentiles.Of(ours);
        var b = Percentiles.Of(bareTimes);
        var p = Percentiles.Of(plainTimes);
        Console.WriteLine($"  walked {walker.Reached} legs of the tour ({walker.GivenUp} given up), {Percentiles.Of(draws).Median:0} draws a frame (median), {Percentiles.Of(recordedDraws).Median:0} of them meshes the replays draw");
        if (options.Shadows != ShadowQuality.Off) Console.WriteLine($"  {shadowedFrames} of {steadyFrames} frames drawn with shadows (the replays draw none)");
        Console.WriteLine();
        Console.WriteLine("                          median      95th      99th   (ms)");
        Line("the game's frame", o);
        Line("bare replay, same shader", b);
        Line("bare replay, plain lit", p);
        Console.WriteLine();
        Console.WriteLine($"  ours / bare replay        {o.Median / b.Median,6:0.00}   (goal at most 1.10)");
        Console.WriteLine($"  same shader / plain lit   {b.Median / p.Median,6:0.00}   (the lighting program's own cost)");
        Console.WriteLine($"  99th / median             {o.P99 / o.Median,6:0.00}   (goal at most 1.5)");
        Console.WriteLine($"  median                  {o.Median,8:0.00} ms (goal at most 16.7, {1000.0 / o.Median:0} frames a second)");
        Console.WriteLine($"  allocated                 {bytes / (double)steadyFrames,6:0.0} B a frame, in {allocatingFrames} of {steadyFrames} frames (goal 0), {drawnBytes / (double)steadyFrames:0.0} B of it in drawing");
        // These count the runtime's periodic samples, not objects: a type listed 4 times was
        // allocating when 4 samples fell due.
        foreach (var (type, count) in sampler.Top(6)) Console.WriteLine($"    sampled {count,4} x {type}");
        if (runtime.Scene.Name != LevelScene.Name) Console.WriteLine($"  the walk ended in the scene \"{runtime.Scene.Name}\", not the level.");
        // Frees the replays' material maps while the window is still open; Main then unloads the
        // programs they pointed to.
        bare.Unload();
        plain.Unload();
        return 0;
    }

    private static void Line(string title, Percentiles p) =>
        Console.WriteLine($"  {title,-24}{p.Median,8:0.00}  {p.P95,8:0.00}  {p.P99,8:0.00}");

    /// <summary>Runs and draws one frame of the game; returns the bytes the drawing allocated.</summary>
    private static long Ours(Runtime runtime, FrameRenderer renderer, string? shot = null)
    {
        runtime.Frame(Delta);
        // Read after the game's own step, so the result covers drawing alone, a screenshot
        // included. The caller's wider count takes in both.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Raylib.BeginDrawing();
        renderer.Draw(runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Captured before EndDrawing swaps the buffers, while the finished picture is still in the
        // one being drawn. A failed save is reported and the walk goes on.
        if (shot is not null && !FrameRenderer.Capture(shot)) Console.Error.WriteLine($"The screenshot {shot} could not be saved.");
        Raylib.EndDrawing();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void Replay(BareReplay replay, DrawRecording recording, List<double>? times)
    {
        for (int i = 0; i < recording.FrameCount; i++)
        {
            // Spans BeginDrawing to EndDrawing, as the live frame's timing does, so the buffer
            // swap weighs on both sides of the ratio.
            long t = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            replay.Frame(recording, i);
            Raylib.EndDrawing();
            times?.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
    }

    /// <summary>Opens every door and pulls every plank, so the tour walks through, and waits for them to swing and fall.</summary>
    private static void OpenTheHouse(Runtime runtime, FrameRenderer renderer)
    {
        // The front door opens with the rest; its threshold, crossed on the tour, would end the level and the walk with it.
        foreach (var exit in runtime.Scene.FindObjectsOfType<FinishedGame>()) exit.GameObject.SetActive(false);
        // The creature would seize the walker somewhere different in each run of a different length.
        foreach (var enemy in runtime.Scene.FindObjectsOfType<EnemyController>()) enemy.GameObject.SetActive(false);
        foreach (var door in runtime.Scene.FindObjectsOfType<DoorController>()) door.TriggerDoor();
        foreach (var plank in runtime.Scene.FindObjectsOfType<WoodPlankController>()) plank.WoodTrigger();
        // Runs two seconds past the planks' linger time, 120 frames more, since doors and planks
        // move only as game frames pass.
        for (int i = 0; i < (WoodPlankController.LingerSeconds + 2f) / Delta; i++) Ours(runtime, renderer);
    }

    private static FlashLightController TakeTheFlashlight(GameObject player)
    {
        // Inactive children are searched as well, because the hand may be switched off until
        // something is held.
        var hand = player.GetComponentInChildren<Hand>(includeInactive: true) ?? throw new InvalidOperationException("The player has no hand.");
        // Leaves just the flashlight active among the held objects, so the list must keep it at
        // Hand.FlashlightIndex.
        for (int i = 0; i < hand.objeler.Count; i++) hand.objeler[i].SetActive(i == Hand.FlashlightIndex);
        return hand.objeler[Hand.FlashlightIndex].GetComponent<FlashLightController>()!;
    }

    /// <summary>Keeps the torch at full charge and the clock from running out, so the walk sees the same light throughout.</summary>
    private static void Refill(FlashLightController flashlight)
    {
        flashlight._flashLightBattery = FlashLightController.FullCharge;
        // The clock is topped up only once it drops below 60, then jumps to 600. A missing or
        // destroyed manager is passed over.
        if (GameManager.Instance is { IsAlive: true } manager && manager.SetFirstTime < 60f) manager.SetFirstTime = 600f;
    }

    private static string LoadAverage()
    {
        try
        {
            // The first field is Linux's one-minute load average, printed to show how busy the
            // machine was. Where the file does not exist the read throws an IOException, and
            // "unknown" is printed instead.
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "unknown";
        }
    }
}
