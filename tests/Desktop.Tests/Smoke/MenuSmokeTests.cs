namespace Gloomhouse.Desktop.Tests.Smoke;

/// <summary>
/// Goes round the game's scenes in the real window with named clicks only: the menu, its options and back, play,
/// the loading screen, the level, its pause, the main menu again. A click on an object that is not shown is skipped
/// with a warning, so a scene that was not reached shows in the log.
/// </summary>
public sealed class MenuSmokeTests : IDisposable
{
    private readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    // The level is given ample time to load: the run waits on it, it does not time it.
    private const string RoundTrip = """
        20   click OptionsButton
        40   click BackButton
        60   click PlayButton
        12s  click PauseButton
        13s  click MainMenuButton
        14s  click OptionsButton
        15s  quit
        """;

    [DisplayFact]
    public void PlayLoadsTheLevelWhoseMainMenuButtonLeadsBackToTheMenu()
    {
        var script = game.PathOf("round-trip.txt");
        File.WriteAllText(script, RoundTrip);
        string menu = game.PathOf("menu.png"), loading = game.PathOf("loading.png");

        var (exitCode, output) = game.Run(display: true,
            "--scene", "MainMenu", "--windowed", "--size", "640x360", "--frames", "100000", "--seed", "7", "--script", script,
            "--screenshot", $"{menu}@50", "--screenshot", $"{loading}@70");

        Assert.True(exitCode == 0, $"The game ended with {exitCode}:\n{output}");
        Assert.DoesNotContain("ERROR", output);
        Assert.DoesNotContain("no interface object called", output);
        // The loading screen is black apart from its ring, its word and its tip, so the house's name is gone.
        float title = Png.Read(menu).Mean(100, 60, 440, 45), covered = Png.Read(loading).Mean(100, 60, 440, 45);
        Assert.True(covered < title * 0.3f, $"The loading screen does not cover the menu's title ({covered:0.0} against {title:0.0}).");
    }
}
