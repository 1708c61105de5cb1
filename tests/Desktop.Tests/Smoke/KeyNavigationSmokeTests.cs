namespace Gloomhouse.Desktop.Tests.Smoke;

/// <summary>
/// Opens the options from the menu with the keys alone, turns to the view page along the tabs and widens the field
/// of view with the right arrow, the frame round each control it stands on; the screenshots are kept under
/// screenshots/keys, to be looked at.
/// </summary>
public sealed class KeyNavigationSmokeTests : IDisposable
{
    private const string ByKeys = """
        20   tap Down
        25   tap Down
        30   tap Enter
        40   tap Down
        45   tap Right
        50   tap Right
        55   tap Down
        60   tap Right
        70   tap Down
        80   quit
        """;

    private readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    private static string Kept(string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots", "keys")).FullName;
        return Path.Combine(folder, name + ".png");
    }

    [DisplayFact]
    public void TheKeysAloneOpenTheOptionsTurnToTheViewPageAndWidenTheView()
    {
        var script = game.PathOf("keys.txt");
        File.WriteAllText(script, ByKeys);
        var (code, log) = game.Run(display: true, "--scene", "MainMenu", "--windowed", "--size", "1280x720", "--frames", "90", "--seed", "7",
            "--fixed-delta", "0.02", "--script", script, "--screenshot", $"{Kept("menu")}@28", "--screenshot", $"{Kept("tabs")}@52",
            "--screenshot", $"{Kept("view")}@65", "--screenshot", $"{Kept("next-row")}@75");
        Assert.True(code == 0, $"The game ended with {code}:\n{log}");
        Assert.DoesNotContain("ERROR", log);

        var settings = File.ReadAllText(Path.Combine(game.PathOf("config"), "gloomhouse", "settings.json"));
        Assert.Matches("\"FieldOfView\"\\s*:\\s*\\{[^}]*\"value\"\\s*:\\s*82", settings);
        // The frame moves down a row from the field of view's slider to the next control.
        Assert.True(Png.Read(Kept("next-row")).Difference(Png.Read(Kept("view")), 0, 0, 1280, 720) > 0.2f, "The frame did not move down a row.");
    }
}
