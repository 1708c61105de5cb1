using System.Globalization;

namespace Gloomhouse.Desktop.Tests.Smoke;

/// <summary>
/// A new player's first seconds in the real window: the walking prompt until they walk, then the looking prompt, in
/// both languages, and no prompt with the guide turned off. The screenshots are kept under screenshots/guide.
/// </summary>
public sealed class GuideSmokeTests : IDisposable
{
    private const string Walk = """
        50   press W
        90   release W
        """;

    private readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    private static string Kept(string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots", "guide")).FullName;
        return Path.Combine(folder, name + ".png");
    }

    private void Run(string language, bool guide, string walkShot, string lookShot)
    {
        var config = Directory.CreateDirectory(Path.Combine(game.PathOf("config"), "gloomhouse")).FullName;
        File.WriteAllText(Path.Combine(config, "settings.json"), $"{{\"Guide\": {{\"type\": \"int\", \"value\": {(guide ? 1 : 0)}}}}}");
        var script = game.PathOf("walk.txt");
        File.WriteAllText(script, Walk);
        var (code, log) = game.Run(display: true, "--windowed", "--size", "1280x720", "--scene", "Level", "--seed", "7", "--fixed-delta", "0.02",
            "--frames", "120", "--lang", language, "--script", script, "--screenshot", $"{Kept(walkShot)}@40", "--screenshot", $"{Kept(lookShot)}@110");
        Assert.True(code == 0, $"The game ended with {code}:\n{log}");
        Assert.DoesNotContain("ERROR", log);
    }

    [DisplayFact]
    public void ANewPlayerIsToldToWalkUntilTheyWalkAndThenToLookInEachLanguage()
    {
        Run("en", guide: false, "off-walk", "off-look");
        foreach (var language in new[] { "en", "tr" }) Run(language, guide: true, $"walk-{language}", $"look-{language}");

        // The prompt's line sits high in the middle of the screen, under the clock, light on its dark backing.
        float Edges(string name) => Png.Read(Kept(name)).Sharpness(330, 160, 620, 40);
        float off = Edges("off-walk");
        foreach (var shot in new[] { "walk-en", "look-en", "walk-tr", "look-tr" })
            Assert.True(Edges(shot) > off * 2f + 2f, string.Create(CultureInfo.InvariantCulture, $"No prompt shows in {shot} ({Edges(shot):0.00} against {off:0.00})."));
        float Changed(string a, string b) => Png.Read(Kept(a)).Difference(Png.Read(Kept(b)), 330, 160, 620, 40);
        Assert.True(Changed("walk-en", "look-en") > 2f, "The walking prompt stayed after the player walked.");
        Assert.True(Changed("walk-en", "walk-tr") > 2f, "The prompt reads the same in Turkish.");
    }
}
