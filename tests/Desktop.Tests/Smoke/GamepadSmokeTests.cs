namespace Gloomhouse.Desktop.Tests.Smoke;

/// <summary>
/// Plays the first minute of the level in the real window with the gamepad alone, by a script's pad buttons and
/// sticks: the right stick looks down at the hall table and over to the key, A examines the key, the right stick
/// turns it and A takes it, then the flashlight; Back opens the inventory, the d-pad chooses the flashlight's slot,
/// A uses it and B closes the panel. The screenshots are kept under screenshots/pad, to be looked at.
/// </summary>
public sealed class GamepadSmokeTests : IDisposable
{
    // The top edge of the frame round the inventory's first two slots at 1280x720.
    private const int FrameY = 214, FirstFrameX = 215, SecondFrameX = 313, FrameWide = 80, FrameHigh = 3;

    internal const string ByPad = """
        # The right stick turns the view at 150 degrees a second at full lean, three degrees a frame of 0.02 s.
        20 stick right -0.7757 -0.5597
        30 stick right 0 0
        32 stick right 0.4305 0.3013
        36 stick right 0 0
        40 pad tap A
        70 stick right 1 0
        85 stick right 0 0
        95 pad tap A
        105 stick right -0.4305 -0.3013
        109 stick right 0 0
        115 pad tap A
        150 pad tap A
        160 pad tap Back
        170 pad tap D-Right
        180 pad tap D-Right
        190 pad tap A
        200 pad tap B
        """;

    private readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    private static string Kept(string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots", "pad")).FullName;
        return Path.Combine(folder, name + ".png");
    }

    [DisplayFact]
    public void TheGamepadAloneExaminesAndTurnsAKeyTakesTheFlashlightAndLightsItFromTheInventory()
    {
        var script = game.PathOf("pad.txt");
        File.WriteAllText(script, ByPad);
        var (code, log) = game.Run(display: true, "--windowed", "--size", "1280x720", "--scene", "Level", "--frames", "240", "--seed", "7",
            "--fixed-delta", "0.02", "--script", script, "--screenshot", $"{Kept("aimed")}@38", "--screenshot", $"{Kept("lifted")}@68",
            "--screenshot", $"{Kept("turned")}@88", "--screenshot", $"{Kept("first-slot")}@176", "--screenshot", $"{Kept("second-slot")}@186",
            "--screenshot", $"{Kept("lit")}@235");
        Assert.True(code == 0, $"The game ended with {code}:\n{log}");
        Assert.DoesNotContain("ERROR", log);

        var aimed = Png.Read(Kept("aimed"));
        var lifted = Png.Read(Kept("lifted"));
        Assert.True(lifted.Sharpness(0, 100, 400, 400) < aimed.Sharpness(0, 100, 400, 400) * 0.8f, "A did not examine the key.");
        float turn = Png.Read(Kept("turned")).Difference(lifted, 600, 340, 80, 40);
        Assert.True(turn > 1.5f, $"The right stick did not turn the key (a difference of {turn}).");

        var first = Png.Read(Kept("first-slot"));
        var second = Png.Read(Kept("second-slot"));
        float firstFramed = first.Mean(FirstFrameX, FrameY, FrameWide, FrameHigh), secondFramed = second.Mean(SecondFrameX, FrameY, FrameWide, FrameHigh);
        Assert.True(firstFramed > first.Mean(SecondFrameX, FrameY, FrameWide, FrameHigh) + 40f, $"The first push did not frame the first slot ({firstFramed}).");
        Assert.True(secondFramed > second.Mean(FirstFrameX, FrameY, FrameWide, FrameHigh) + 40f, $"The second push did not frame the second slot ({secondFramed}).");
        float lit = Png.Read(Kept("lit")).Mean(440, 200, 400, 300), dark = aimed.Mean(440, 200, 400, 300);
        Assert.True(lit > dark + 5f, $"Using the flashlight from the panel did not light the hall ({lit} against {dark}).");
    }
}
