using System.Globalization;
using Gloomhouse.Game.Tests.Walkthrough;

namespace Gloomhouse.Desktop.Tests.Smoke;

/// <summary>
/// The whole escape in the real window: the headless playthrough on the same seed writes down every key and mouse
/// move it gave, and the window plays that script on the same fixed frame time, so it walks the same way through
/// every lock and out of the front door into the ending. A screenshot is taken as each lock has opened (the drawer
/// that the cassette's film opens among them), one before the front door and one of the ending's closing words.
/// </summary>
[Collection(AloneCollection.Name)]
public sealed class EscapeSmokeTests : IDisposable
{
    private const int Seed = 7;

    private readonly GameProcess game = new() { Patience = TimeSpan.FromMinutes(12) };

    public void Dispose() => game.Dispose();

    [DisplayFact]
    public void TheWindowPlaysTheEscapeThroughEveryLockAndOutOfTheFrontDoorIntoTheEnding()
    {
        var run = new Playthrough(Playthrough.Level(Seed));
        run.Run();
        var script = game.PathOf("escape.txt");
        File.WriteAllText(script, run.Driver.Input.Script);
        var shots = run.Opened.Select((o, i) => (Name: $"{i + 1:00} {o.Lock}", o.Frame))
            .Append((Name: "exit", Frame: run.AtTheExit)).Append((Name: "ending", Frame: run.EndingShown)).ToList();
        var args = new List<string>
        {
            "--windowed", "--size", $"{Playthrough.ScreenWidth}x{Playthrough.ScreenHeight}", "--scene", "Level", "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--fixed-delta", "0.02",
            "--frames", (run.MenuLoaded + 10).ToString(CultureInfo.InvariantCulture), "--script", script,
        };
        foreach (var (name, frame) in shots) args.AddRange(["--screenshot", $"{game.PathOf(name + ".png")}@{frame}"]);

        var (exitCode, output) = game.Run(display: true, args.ToArray());

        Assert.True(exitCode == 0, $"The game ended with {exitCode}:\n{output}");
        Assert.DoesNotContain("ERROR", output);
        var analytics = File.ReadAllLines(Path.Combine(game.PathOf("data"), "gloomhouse", "analytics.jsonl"));
        int doors = analytics.Count(l => l.Contains("\"Door Opened ID\"", StringComparison.Ordinal));
        // Every lock's door, the drawers aside, and the front door that the ending opens.
        int locked = run.Opened.Count(o => run.Facts!.Compartments.All(c => c.Name != o.Lock)) + 1;
        Assert.True(doors == locked, $"The window opened {doors} doors of {locked}:\n{string.Join("\n", analytics)}");
        // The ending is a line of words on a black cover, which is judged below by its words alone.
        foreach (var (name, _) in shots.SkipLast(1))
        {
            var shot = Png.Read(game.PathOf(name + ".png"));
            Assert.True(shot.Mean(0, 0, shot.Width, shot.Height) > 5f, $"The screenshot \"{name}\" is black.");
        }
        // The vestibule's lamp lights the floor before the front door, so that the way out can be seen.
        var exit = Png.Read(game.PathOf("exit.png"));
        float floor = exit.Mean(0, exit.Height * 2 / 3, exit.Width, exit.Height / 3);
        Assert.True(floor > 5f, $"The floor before the front door is black ({floor}).");
        // The closing words stand out on the ending's dark cover.
        var ending = Png.Read(game.PathOf("ending.png"));
        float words = ending.Mean(0, ending.Height / 3, ending.Width, ending.Height / 3), cover = ending.Mean(0, 0, ending.Width, ending.Height / 4);
        Assert.True(words > cover + 2f, $"The ending shows no words ({words} against {cover}).");
    }
}
