using System.Globalization;
using Gloomhouse.Game.Tests;
using Gloomhouse.Game.Tests.Walkthrough;

namespace Gloomhouse.Desktop.Tests.Smoke;

/// <summary>
/// The whole escape in the real window: the headless playthrough on the same seed writes down every key and mouse
/// move it gave, and the window plays that script on the same fixed frame time, so it walks the same way through
/// every lock to the front door. A screenshot is taken as each lock has opened and one before the front door.
/// </summary>
public sealed class EscapeSmokeTests : IDisposable
{
    private const int Seed = 7;

    private readonly GameProcess game = new() { Patience = TimeSpan.FromMinutes(12) };

    public void Dispose() => game.Dispose();

    [DisplayFact]
    public void TheWindowPlaysTheEscapeThroughEveryLockToTheFrontDoor()
    {
        var run = new Playthrough(LevelSimulation.Start(seed: Seed));
        run.Run();
        var script = game.PathOf("escape.txt");
        File.WriteAllText(script, run.Driver.Input.Script);
        var shots = run.Opened.Select((o, i) => (Name: $"{i + 1:00} {o.Lock}", o.Frame)).Append((Name: "exit", Frame: run.AtTheExit)).ToList();
        var args = new List<string>
        {
            "--windowed", "--size", "640x360", "--scene", "Level", "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--fixed-delta", "0.02",
            "--frames", (run.AtTheExit + 5).ToString(CultureInfo.InvariantCulture), "--script", script,
        };
        foreach (var (name, frame) in shots) args.AddRange(["--screenshot", $"{game.PathOf(name + ".png")}@{frame}"]);

        var (exitCode, output) = game.Run(display: true, args.ToArray());

        Assert.True(exitCode == 0, $"The game ended with {exitCode}:\n{output}");
        foreach (var (name, _) in shots) File.Copy(game.PathOf(name + ".png"), Path.Combine("/tmp/playscratch/shots", name + ".png"), overwrite: true);
        var exitShot = Png.Read(game.PathOf("exit.png"));
        File.WriteAllText("/tmp/playscratch/means.txt", string.Join("\n", shots.Select(s => $"{s.Name} {Png.Read(game.PathOf(s.Name + ".png")).Mean(0, 0, 640, 360)}")) + $"\nfloor {exitShot.Mean(0, 240, 640, 120)}");
        Assert.DoesNotContain("ERROR", output);
        var analytics = File.ReadAllLines(Path.Combine(game.PathOf("data"), "gloomhouse", "analytics.jsonl"));
        int doors = analytics.Count(l => l.Contains("\"Door Opened ID\"", StringComparison.Ordinal));
        Assert.True(doors == run.Opened.Count, $"The window opened {doors} doors of {run.Opened.Count}:\n{string.Join("\n", analytics)}");
        foreach (var (name, _) in shots)
        {
            var shot = Png.Read(game.PathOf(name + ".png"));
            Assert.True(shot.Mean(0, 0, shot.Width, shot.Height) > 5f, $"The screenshot \"{name}\" is black.");
        }
    }
}
