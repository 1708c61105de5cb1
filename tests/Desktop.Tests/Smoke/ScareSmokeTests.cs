using System.Globalization;

namespace Gloomhouse.Desktop.Tests.Smoke;

/// <summary>
/// A jump scare in the real window: walking up the hall from the start, the player steps into the hall's scare and its
/// figure stands up a step before them, then goes a second later and leaves the hall as it was.
/// </summary>
public sealed class ScareSmokeTests : IDisposable
{
    // Frames at 0.02 s: halfway up the hall, just after the step into the scare, and once the figure has gone.
    private const int Before = 60, StoodUp = 99, Gone = 160;

    private readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    [DisplayFact]
    public void TheHallsFigureStandsUpBeforeThePlayerWalkingUpTheHallAndGoes()
    {
        var script = game.PathOf("scare.txt");
        // The walk ends just inside the scare: the player comes to rest close before the figure, not through it.
        File.WriteAllText(script, new HouseRoute().Step(10, "press W").Step(100, "release W").ToString());
        string Path(string name) => game.PathOf(name + ".png");
        string At(string name, int frame) => $"{Path(name)}@{frame}";
        // The figure's place in the view was measured in a 65 degree view.
        game.KeepFieldOfView(65);

        var (exitCode, output) = game.Run(display: true,
            "--windowed", "--size", "1280x720", "--scene", "Level", "--seed", "7", "--fixed-delta", "0.02",
            "--frames", (Gone + 5).ToString(CultureInfo.InvariantCulture), "--script", script,
            "--screenshot", At("before", Before), "--screenshot", At("figure", StoodUp), "--screenshot", At("gone", Gone));

        Assert.True(exitCode == 0, $"The game ended with {exitCode}:\n{output}");
        Assert.DoesNotContain("ERROR", output);
        Assert.DoesNotContain("WARNING: Script", output);
        var shots = new[] { "before", "figure", "gone" }.ToDictionary(n => n, n => Png.Read(Path(n)));
        foreach (var (name, shot) in shots)
            Assert.True(shot.Mean(0, 0, shot.Width, shot.Height) > 5f, $"The screenshot \"{name}\" is black.");
        // The figure's pale head fills the middle of the view where the dark end of the hall was, and is gone again.
        float Head(string name) => shots[name].Mean(600, 180, 140, 110);
        Assert.True(Head("figure") > Head("before") + 20f, $"No figure stands before the player ({Head("figure")} against {Head("before")}).");
        Assert.True(Head("gone") < Head("figure") - 20f, $"The figure is still there a second later ({Head("gone")} against {Head("figure")}).");
    }
}
