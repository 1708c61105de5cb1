using System.Globalization;

namespace Gloomhouse.Desktop.Tests.Smoke;

/// <summary>
/// Goes through the options pages in the real window in both languages, rebinds walking forward to K on the controls
/// page, and then walks with K in the house, the binding kept from the first run. The screenshots are kept beside
/// the tests, under screenshots/options, to be looked at.
/// </summary>
public sealed class OptionsSmokeTests : IDisposable
{
    private static readonly string[] Pages = ["general", "controls", "view", "sound", "comfort", "game"];

    private readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    private const string ThroughThePages = """
        20   click OptionsButton
        40   click ControlsTab
        55   click WalkForwardBinding0
        65   tap K
        85   click ViewTab
        100  click SoundTab
        115  click ComfortTab
        130  click GameTab
        145  click BackButton
        155  quit
        """;

    // W is walked first and K after it, each for a second, with the view kept still in between.
    private const string Walk = """
        60   press W
        110  release W
        160  press K
        210  release K
        """;

    private static string Kept(string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots", "options")).FullName;
        return Path.Combine(folder, name + ".png");
    }

    private (int ExitCode, string Output) GoThroughPages(string language)
    {
        var script = game.PathOf("pages.txt");
        File.WriteAllText(script, ThroughThePages);
        int[] frames = [35, 80, 95, 110, 125, 140];
        var shots = Pages.Zip(frames).SelectMany(p => new[] { "--screenshot", $"{Kept($"{p.First}-{language}")}@{p.Second}" });
        // The game opens on its intro and warning; the pages are reached from the menu itself.
        return game.Run(display: true, ["--scene", "MainMenu", "--windowed", "--size", "1280x720", "--frames", "165", "--seed", "7", "--fixed-delta", "0.02",
            "--lang", language, "--script", script, .. shots]);
    }

    // The film and the warning take 15 s; on the first launch the brightness screen follows them.
    private const string FirstLaunch = """
        15.6s tap Right
        15.7s tap Right
        15.8s tap Right
        15.9s tap Right
        16.5s tap Enter
        17.4s quit
        """;

    [DisplayFact]
    public void TheFirstLaunchAsksForTheBrightnessByASymbolOnBlackAndKeepsIt()
    {
        var script = game.PathOf("first.txt");
        File.WriteAllText(script, FirstLaunch);
        var (code, log) = game.Run(display: true, "--windowed", "--size", "1280x720", "--frames", "900", "--seed", "7", "--fixed-delta", "0.02",
            "--script", script, "--screenshot", $"{Kept("brightness-en")}@770", "--screenshot", $"{Kept("brightness-brighter-en")}@815",
            "--screenshot", $"{Kept("after-brightness-en")}@860");
        Assert.True(code == 0, $"The game ended with {code}:\n{log}");
        Assert.DoesNotContain("ERROR", log);
        var before = Png.Read(Kept("brightness-en"));
        var brighter = Png.Read(Kept("brightness-brighter-en"));
        // The house stands dark grey in the middle of the black, above the slider; four steps up make it lighter.
        float black = before.Mean(40, 200, 120, 120), symbol = before.Mean(600, 250, 80, 80);
        Assert.True(symbol > black + 3f, string.Create(CultureInfo.InvariantCulture, $"The symbol does not show on the black ({symbol:0.00} against {black:0.00})."));
        Assert.True(symbol < 40f, string.Create(CultureInfo.InvariantCulture, $"The symbol is not dark ({symbol:0.00})."));
        Assert.True(brighter.Mean(600, 250, 80, 80) > symbol + 0.5f, "The symbol did not brighten with the slider.");
        // Done brought the menu, with its title where the screen had black.
        Assert.True(Png.Read(Kept("after-brightness-en")).Difference(brighter, 0, 0, 1280, 720) > 3f, "Done did not lead on to the menu.");
        var settings = File.ReadAllText(Path.Combine(game.PathOf("config"), "gloomhouse", "settings.json"));
        Assert.Matches("\"Brightness\"\\s*:\\s*\\{[^}]*\"value\"\\s*:\\s*120", settings);
    }

    [DisplayFact]
    public void TheBrightnessLightsTheHouseInTheWindow()
    {
        var config = Directory.CreateDirectory(Path.Combine(game.PathOf("config"), "gloomhouse")).FullName;
        float Lit(int percent)
        {
            File.WriteAllText(Path.Combine(config, "settings.json"), $"{{\"Brightness\": {{\"type\": \"float\", \"value\": {percent}}}}}");
            var (code, log) = game.Run(display: true, "--windowed", "--size", "1280x720", "--scene", "Level", "--seed", "7", "--fixed-delta", "0.02",
                "--frames", "40", "--screenshot", $"{Kept($"house-at-{percent}")}@35");
            Assert.True(code == 0, $"The game ended with {code}:\n{log}");
            // The view above the quick bar: the hall in its lamps' light.
            return Png.Read(Kept($"house-at-{percent}")).Mean(0, 0, 1280, 480);
        }
        float dim = Lit(50), bright = Lit(200);
        Assert.True(bright > dim * 1.3f + 1f, string.Create(CultureInfo.InvariantCulture, $"The house at 200 % is not brighter than at 50 % ({bright:0.00} against {dim:0.00})."));
    }

    [DisplayFact]
    public void PullingAPlankShowsItsCaptionInEachLanguage()
    {
        var route = game.PathOf("barricade.txt");
        File.WriteAllText(route, HouseRoute.IntoKitchen(withFlashlight: false).ToString());
        var config = Directory.CreateDirectory(Path.Combine(game.PathOf("config"), "gloomhouse")).FullName;
        File.WriteAllText(Path.Combine(config, "settings.json"), "{\"Captions\": {\"type\": \"int\", \"value\": 1}}");
        foreach (var language in new[] { "en", "tr" })
        {
            // The first plank comes off a few frames after the first pull, at frame 203, and its caption stays three seconds.
            var (code, log) = game.Run(display: true, "--windowed", "--size", "1280x720", "--scene", "Level", "--seed", "7", "--fixed-delta", "0.02",
                "--frames", "300", "--lang", language, "--script", route,
                "--screenshot", $"{Kept("caption-" + language)}@290", "--screenshot", $"{Kept("uncaptioned-" + language)}@150");
            Assert.True(code == 0, $"The game ended with {code}:\n{log}");
            // The caption's line sits low in the middle of the screen, over the quick bar, light on its dark backing.
            float Edges(string name) => Png.Read(Kept($"{name}-{language}")).Sharpness(300, 515, 680, 60);
            float captioned = Edges("caption"), before = Edges("uncaptioned");
            Assert.True(captioned > before * 2f + 2f, string.Create(CultureInfo.InvariantCulture, $"No caption shows in {language} ({captioned:0.00} against {before:0.00})."));
        }
    }

    [DisplayFact]
    public void WalkForwardRebindsToKOnTheControlsPageAndKWalksInTheHouseWhileWNoLongerDoes()
    {
        foreach (var language in new[] { "tr", "en" })
        {
            var (exitCode, output) = GoThroughPages(language);
            Assert.True(exitCode == 0, $"The game ended with {exitCode}:\n{output}");
            Assert.DoesNotContain("ERROR", output);
            Assert.DoesNotContain("no interface object called", output);
            foreach (var page in Pages)
                Assert.True(Png.Read(Kept($"{page}-{language}")).Mean(0, 0, 1280, 720) > 3f, $"The {page} page in {language} is black.");
        }
        var settings = File.ReadAllText(Path.Combine(game.PathOf("config"), "gloomhouse", "settings.json"));
        Assert.Contains("Key.K,Key.Up", settings);

        var walk = game.PathOf("walk.txt");
        File.WriteAllText(walk, Walk);
        string[] at = ["55", "115", "155", "215"];
        var shots = at.SelectMany(f => new[] { "--screenshot", $"{Kept("walk-" + f)}@{f}" });
        var (code, log) = game.Run(display: true, ["--windowed", "--size", "1280x720", "--scene", "Level", "--frames", "220", "--seed", "7",
            "--fixed-delta", "0.02", "--script", walk, .. shots]);
        Assert.True(code == 0, $"The game ended with {code}:\n{log}");
        float Moved(string from, string to) => Png.Read(Kept("walk-" + to)).Difference(Png.Read(Kept("walk-" + from)), 0, 0, 1280, 720);
        float withW = Moved("55", "115"), withK = Moved("155", "215");
        Assert.True(withK > 3f && withK > withW * 3f,
            string.Create(CultureInfo.InvariantCulture, $"K did not walk where W stood still (the view changed by {withK:0.00} with K, {withW:0.00} with W)."));
    }
}
