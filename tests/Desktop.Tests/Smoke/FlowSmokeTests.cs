namespace Gloomhouse.Desktop.Tests.Smoke;

/// <summary>
/// The game's whole flow in the real window on a fixed frame time: from the intro film and the warning to the menu,
/// its options in both languages, the level and back; and from a step before the front door, a rewarded video's
/// card and the ending back to the menu. Clicks are by name, so a screen that was not reached shows in the log.
/// </summary>
public sealed class FlowSmokeTests : IDisposable
{
    private readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    // Seconds of game time on frames of 0.02 s: the film runs 5 s and the warning 10 s, so the menu opens at 15 s.
    private const string RoundTrip = """
        16s   click OptionsButton
        17s   click LanguageDropdown
        17.5s click Item 1: Turkish
        19s   click OptionsButton
        19.5s click LanguageDropdown
        20s   click Item 0: English
        21s   click OptionsButton
        21.5s click ResolutionDropdown
        22s   click Item 1: Medium
        22.5s click BackButton
        23s   click PlayButton
        35s   click PauseButton
        36s   click MainMenuButton
        38s   quit
        """;

    private static readonly (string Name, int Frame)[] RoundTripShots =
    [
        ("splash", 130), ("warning", 420), ("menu", 790), ("options", 830), ("menu-tr", 925), ("loading", 1200), ("level", 1700), ("back", 1850),
    ];

    [DisplayFact]
    public void TheGameOpensOnTheFilmAndTheWarningThenGoesThroughTheMenuAndItsOptionsIntoTheHouseAndBack()
    {
        // The first launch's brightness screen has its own run; this one is a returning player's.
        game.KeepBrightness();
        var (exitCode, output) = Run(RoundTrip, RoundTripShots);

        Assert.True(exitCode == 0, $"The game ended with {exitCode}:\n{output}");
        Assert.DoesNotContain("ERROR", output);
        Assert.DoesNotContain("no interface object called", output);
        var shot = RoundTripShots.ToDictionary(s => s.Name, s => Png.Read(game.PathOf(s.Name + ".png")));
        // The mark's ring stands bright in the middle of the film; the warning's title is red on black.
        Assert.True(shot["splash"].Mean(215, 150, 50, 60) + 20f < shot["splash"].Mean(440, 150, 20, 60), "The film does not show the mark's ring.");
        Assert.True(shot["warning"].Mean(240, 95, 160, 25) > shot["warning"].Mean(0, 0, 100, 60) + 10f, "The warning's title is not shown.");
        float title = shot["menu"].Mean(100, 60, 440, 45);
        Assert.True(title > shot["loading"].Mean(100, 60, 440, 45) * 2f, "The menu's title is not shown, or the loading screen does not cover it.");
        Assert.True(shot["menu-tr"].Difference(shot["menu"], 240, 150, 160, 110) > 1f, "The menu's buttons read the same in Turkish.");
        Assert.True(shot["options"].Difference(shot["menu"], 140, 140, 360, 200) > 5f, "The options panel did not open.");
        Assert.True(shot["back"].Difference(shot["level"], 0, 0, 640, 360) > 5f, "Giving up did not leave the house.");
        var settings = File.ReadAllText(Path.Combine(game.PathOf("config"), "gloomhouse", "settings.json"));
        Assert.Contains("\"DataChanged\"", settings);
        Assert.Matches("\"DataChanged\"\\s*:\\s*\\{[^}]*\"value\"\\s*:\\s*1", settings);
        Assert.Contains("English", settings);
    }

    // The hint's button comes 30 s into the level; the player then walks from before the front door into the way out.
    private const string WayOut = """
        31s   click InfoAdButton
        33s   click AdCloseButton
        34s   press W
        42s   quit
        """;

    private static readonly (string Name, int Frame)[] WayOutShots = [("level", 1500), ("card", 1600), ("closed", 1680), ("ending", 1975), ("menu", 2050)];

    [DisplayFact]
    public void AVideoCardCanBeClosedAndWalkingOutPlaysTheEndingBackToTheMenu()
    {
        var (exitCode, output) = Run(WayOut, WayOutShots, "--scene", "Exit", "--ads", "ready");

        Assert.True(exitCode == 0, $"The game ended with {exitCode}:\n{output}");
        Assert.DoesNotContain("ERROR", output);
        Assert.DoesNotContain("no interface object called", output);
        var shot = WayOutShots.ToDictionary(s => s.Name, s => Png.Read(game.PathOf(s.Name + ".png")));
        // The card's title and its lit window stand out of a dark night; closed, the house is back.
        Assert.True(shot["card"].Difference(shot["level"], 0, 0, 640, 360) > 5f, "The video card did not come up.");
        Assert.True(shot["card"].Mean(200, 240, 240, 35) > shot["card"].Mean(0, 100, 100, 60) + 15f, "The card shows no title.");
        Assert.True(shot["closed"].Difference(shot["card"], 0, 0, 640, 360) > 5f, "The card did not close.");
        // The closing words in the middle of a black screen.
        var ending = shot["ending"];
        Assert.True(ending.Mean(60, 150, 520, 50) > ending.Mean(0, 0, 640, 100) + 8f, "The closing words are not shown.");
        Assert.True(shot["menu"].Mean(100, 60, 440, 45) > ending.Mean(100, 60, 440, 45) + 20f, "The ending did not return to the menu.");
    }

    private (int ExitCode, string Output) Run(string script, (string Name, int Frame)[] shots, params string[] more)
    {
        var path = game.PathOf("script.txt");
        File.WriteAllText(path, script);
        var args = new List<string> { "--windowed", "--size", "640x360", "--fixed-delta", "0.02", "--frames", "100000", "--seed", "7", "--script", path };
        foreach (var (name, frame) in shots)
        {
            args.Add("--screenshot");
            args.Add($"{game.PathOf(name + ".png")}@{frame}");
        }
        args.AddRange(more);
        return game.Run(display: true, args.ToArray());
    }
}
