namespace Gloomhouse.Desktop.Tests.Smoke;

/// <summary>
/// Plays the first minute of the level in the real window as a player would with the mouse and keys: look at the
/// hall table, examine the flashlight, turn it, take it, light it from the inventory panel, then turn a little to the
/// key beside it on the table, examine it, turn it, take it and find it in a slot.
/// </summary>
public sealed class LevelSmokeTests : IDisposable
{
    // Where the inventory panel draws its first two slots at 1280x720.
    private const int SlotY = 232, FirstSlotX = 224, SecondSlotX = 323, SlotSide = 60;

    private readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    internal const string FirstMinute = """
        # Drags on the look area turn the view by 0.2 degrees a pixel; E examines and takes, Tab opens the panel.
        20 down 1000 400
        21 point 885 483
        22 up 885 483
        35 tap E
        60 down 1000 400
        62 point 1080 420
        64 up 1080 420
        90 tap E
        110 tap Tab
        125 click 254 262
        135 tap U
        145 tap Tab
        160 down 1000 400
        161 point 1020 386
        162 up 1020 386
        180 tap E
        200 down 1000 400
        202 point 900 380
        204 up 900 380
        230 tap E
        250 tap Tab
        """;

    [DisplayFact]
    public void TheFlashlightAndAKeyAreExaminedTakenAndSeenInTheInventory()
    {
        var script = game.PathOf("first-minute.txt");
        File.WriteAllText(script, FirstMinute);
        string Shot(string name) => game.PathOf(name + ".png");

        var (exitCode, output) = game.Run(display: true,
            "--windowed", "--size", "1280x720", "--scene", "Level", "--frames", "270", "--seed", "7", "--fixed-delta", "0.02", "--script", script,
            "--screenshot", $"{Shot("aimed")}@30", "--screenshot", $"{Shot("lifted")}@80", "--screenshot", $"{Shot("flashlight")}@125",
            "--screenshot", $"{Shot("lit")}@155", "--screenshot", $"{Shot("key")}@265");

        Assert.True(exitCode == 0, $"The game ended with {exitCode}:\n{output}");
        Assert.DoesNotContain("ERROR", output);

        var aimed = Png.Read(Shot("aimed"));
        var lifted = Png.Read(Shot("lifted"));
        Assert.True(lifted.Sharpness(0, 100, 400, 400) < aimed.Sharpness(0, 100, 400, 400) * 0.8f, "The world behind the lifted flashlight is not blurred.");
        AssertFirstSlotHoldsSomething(Png.Read(Shot("flashlight")), "the flashlight");
        Assert.True(Png.Read(Shot("lit")).Mean(440, 200, 400, 300) > aimed.Mean(440, 200, 400, 300) + 5f, "Lighting the flashlight did not light the hall.");
        AssertFirstSlotHoldsSomething(Png.Read(Shot("key")), "the key");
    }

    [DisplayTheory]
    [InlineData("1e8")]
    [InlineData("20000")]
    public void AStoredRenderSizeTooLargeToDrawIsHeldToTheScreenAndTheLevelIsDrawn(string side)
    {
        var folder = Path.Combine(game.PathOf("config"), "gloomhouse");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "settings.json"),
            $$"""{ "With": { "type": "float", "value": {{side}} }, "Height": { "type": "float", "value": {{side}} } }""");
        var shot = game.PathOf("hall.png");

        var (exitCode, output) = game.Run(display: true, "--windowed", "--size", "640x360", "--scene", "Level", "--frames", "30", "--screenshot", $"{shot}@25");

        Assert.True(exitCode == 0, $"The game ended with {exitCode}:\n{output}");
        Assert.Contains("cannot be drawn on this screen; 1280x720 is used", output);
        Assert.DoesNotContain("ERROR", output);
        var hall = Png.Read(shot);
        Assert.True(hall.Mean(0, 0, hall.Width, hall.Height) > 5f, "The level was drawn black.");
    }

    private static void AssertFirstSlotHoldsSomething(Png panel, string what) =>
        Assert.True(panel.Mean(FirstSlotX, SlotY, SlotSide, SlotSide) > panel.Mean(SecondSlotX, SlotY, SlotSide, SlotSide) + 10f,
            $"The inventory's first slot does not show {what}.");
}
