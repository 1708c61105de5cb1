namespace Gloomhouse.Desktop.Tests.Smoke;

/// <summary>
/// Lights the flashlight in the hall as the level's first minute does, once with shadows off and once on low, and
/// finds the patch of the picture the shadows darken most: something in the beam must throw one, and the rest of
/// the picture must look as it did.
/// </summary>
public sealed class ShadowSmokeTests : IDisposable
{
    private const int Block = 40;
    private const int LitFrame = 155;

    private readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    [DisplayFact]
    public void TheFlashlightThrowsShadowsOnLowAndNotWhenTheyAreOff()
    {
        var script = game.PathOf("first-minute.txt");
        File.WriteAllText(script, LevelSmokeTests.FirstMinute);
        var off = Lit(script, shadows: 0, out var offOutput);
        var low = Lit(script, shadows: 1, out var lowOutput);
        Assert.DoesNotContain("stay off", lowOutput);
        Assert.DoesNotContain("ERROR", offOutput + lowOutput);

        float darkest = 0f, changed = 0f;
        int blocks = 0;
        for (int y = 0; y + Block <= off.Height; y += Block)
            for (int x = 0; x + Block <= off.Width; x += Block)
            {
                float darker = off.Mean(x, y, Block, Block) - low.Mean(x, y, Block, Block);
                darkest = MathF.Max(darkest, darker);
                if (MathF.Abs(darker) > 2f) changed++;
                blocks++;
            }
        Assert.True(darkest > 8f, $"No patch of the lit hall is darker with shadows on (at most {darkest:0.0} levels).");
        Assert.True(changed < blocks / 3f, $"Shadows changed {changed} of {blocks} patches, more than a shadow would.");
    }

    private Png Lit(string script, int shadows, out string output)
    {
        var config = Directory.CreateDirectory(Path.Combine(game.PathOf("config"), "gloomhouse")).FullName;
        File.WriteAllText(Path.Combine(config, "settings.json"), $"{{\"Shadows\": {{\"type\": \"int\", \"value\": {shadows}}}}}");
        var shot = game.PathOf($"lit-{shadows}.png");
        (int exitCode, output) = game.Run(display: true,
            "--windowed", "--size", "1280x720", "--scene", "Level", "--frames", (LitFrame + 2).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--seed", "7", "--fixed-delta", "0.02", "--script", script, "--screenshot", $"{shot}@{LitFrame}");
        Assert.True(exitCode == 0, $"The game ended with {exitCode}:\n{output}");
        return Png.Read(shot);
    }
}
