using System.Globalization;
using System.Text;

namespace Gloomhouse.Desktop.Tests.Smoke;

/// <summary>
/// The creature in the real window: in the level, moved to the far end of the hall with the flashlight lit, it comes
/// down the hall and seizes the player, who taps the escape key ten times and watches it walk away; and in its own
/// scene, where it stands under its lamps with the keys listed; and, with the gun taken, shot dead as it comes.
/// </summary>
public sealed class CreatureSmokeTests : IDisposable
{
    // Frames at 0.02 s: coming down the hall, just after the seizure's first flash, held with the view on its face,
    // and walking back up the hall after the taps.
    private const int Coming = 100, Seized = 150, Held = 200, FirstTap = 210, Away = 340;

    private readonly GameProcess game = new(GameProcess.DemoRoom) { Patience = TimeSpan.FromMinutes(6) };

    public void Dispose() => game.Dispose();

    private static string Taps()
    {
        var script = new StringBuilder();
        for (int tap = 0; tap < 10; tap++)
        {
            int frame = FirstTap + 6 * tap;
            script.Append(frame.ToString(CultureInfo.InvariantCulture)).AppendLine(" press Space");
            script.Append((frame + 2).ToString(CultureInfo.InvariantCulture)).AppendLine(" release Space");
        }
        return script.ToString();
    }

    /// <summary>How much redder than green a rectangle is, on average, 0 to 255.</summary>
    private static float Redness(Png shot, int x0, int y0, int w, int h)
    {
        double sum = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                int i = (y * shot.Width + x) * 4;
                sum += shot.Pixels[i] - shot.Pixels[i + 1];
            }
        return (float)(sum / (w * h));
    }

    [DisplayFact]
    public void TheCreatureComesDownTheHallSeizesThePlayerIsEscapedByTenTapsAndWalksAway()
    {
        var script = game.PathOf("creature.txt");
        File.WriteAllText(script, Taps());
        string Path(string name) => game.PathOf(name + ".png");
        string At(string name, int frame) => $"{Path(name)}@{frame}";

        var (exitCode, output) = game.Run(display: true,
            "--windowed", "--size", "1280x720", "--scene", "CreatureHall", "--seed", "7", "--fixed-delta", "0.02",
            "--frames", (Away + 5).ToString(CultureInfo.InvariantCulture), "--script", script,
            "--screenshot", At("coming", Coming), "--screenshot", At("seized", Seized), "--screenshot", At("held", Held), "--screenshot", At("away", Away));

        Assert.True(exitCode == 0, $"The game ended with {exitCode}:\n{output}");
        Assert.DoesNotContain("ERROR", output);
        Assert.DoesNotContain("WARNING: Script", output);
        var shots = new[] { "coming", "seized", "held", "away" }.ToDictionary(n => n, n => Png.Read(Path(n)));
        foreach (var (name, shot) in shots)
            Assert.True(shot.Mean(0, 0, shot.Width, shot.Height) > 5f, $"The screenshot \"{name}\" is black.");
        // Lit by the flashlight, the pale body stands out of the dark hall around it.
        var coming = shots["coming"];
        Assert.True(coming.Mean(600, 320, 100, 200) > coming.Mean(300, 320, 100, 200) + 20f, "No pale body in the flashlight down the hall.");
        // The attack's flash reddens the whole screen; the escape button stands where the jump button's row is not.
        Assert.True(Redness(shots["seized"], 0, 0, 1280, 720) > Redness(coming, 0, 0, 1280, 720) + 15f, "The seizure's flash is not seen.");
        float Button(string name) => shots[name].Difference(coming, 520, 510, 240, 70);
        Assert.True(Button("held") > 10f, $"No escape panel while held ({Button("held")}).");
        // Freed, the player is back where they were seized and the creature is walking off up the hall, smaller.
        Assert.True(shots["away"].Difference(shots["held"], 520, 510, 240, 70) > 10f, "The escape panel is still shown after ten taps.");
        Assert.True(shots["away"].Mean(560, 100, 160, 150) < shots["held"].Mean(560, 100, 160, 150) + 40f, "The creature's face still fills the view.");
    }

    // Frames at 0.02 s with the gun in the bag: drawn from the inventory, the flashlight taken back with the creature
    // half way down the hall, the gun drawn again and fired twice, the flashlight taken back to look at the empty hall,
    // and long after the creature would have reached the player.
    private const int InTheLight = 79, Drawn = 80, FirstShot = 83, SecondShot = 89, Looked = 95, Empty = 110, Later = 200;

    private static string Shots() => new HouseRoute()
        .Step(5, "tap Tab").Step(11, "click 254 263").Step(17, "tap U").Step(23, "tap Tab").Step(30, "tap Z")
        .Step(Drawn, "tap Z").Step(FirstShot, "click FireButton").Step(SecondShot, "click FireButton").Step(Looked, "tap Z")
        .ToString();

    [DisplayFact]
    public void TheCreatureIsShotDeadAsItComesDownTheHall()
    {
        var script = game.PathOf("shots.txt");
        File.WriteAllText(script, Shots());
        string Path(string name) => game.PathOf(name + ".png");
        string At(string name, int frame) => $"{Path(name)}@{frame}";
        // The creature's place in the view was measured in a 65 degree view.
        game.KeepFieldOfView(65);

        // Each shot is seen on the frame after its click, lit by its muzzle flash.
        var (exitCode, output) = game.Run(display: true,
            "--windowed", "--size", "1280x720", "--scene", "CreatureArmed", "--seed", "7", "--fixed-delta", "0.02",
            "--frames", (Later + 5).ToString(CultureInfo.InvariantCulture), "--script", script,
            "--screenshot", At("lit", InTheLight), "--screenshot", At("hit", FirstShot + 1), "--screenshot", At("killed", SecondShot + 1),
            "--screenshot", At("empty", Empty), "--screenshot", At("later", Later));

        Assert.True(exitCode == 0, $"The game ended with {exitCode}:\n{output}");
        Assert.DoesNotContain("ERROR", output);
        Assert.DoesNotContain("WARNING: Script", output);
        var shots = new[] { "lit", "hit", "killed", "empty", "later" }.ToDictionary(n => n, n => Png.Read(Path(n)));
        foreach (var (name, shot) in shots)
            Assert.True(shot.Mean(0, 0, shot.Width, shot.Height) > 5f, $"The screenshot \"{name}\" is black.");
        // The pale body stands in the middle of the hall, in the flashlight and in the first shot's flash; after the
        // second shot the same flash and then the same flashlight find the far end of the hall bare.
        float Body(string name) => shots[name].Mean(600, 320, 80, 240);
        float Aside(string name) => shots[name].Mean(300, 320, 80, 240);
        Assert.True(Body("lit") > Aside("lit") + 20f, $"No creature in the flashlight ({Body("lit")} against {Aside("lit")} aside).");
        Assert.True(Body("hit") > Body("killed") + 20f, $"The creature is not seen at the first shot or still stands after the second ({Body("hit")} against {Body("killed")}).");
        Assert.True(Body("empty") < Body("lit") - 20f, $"The creature still stands in the flashlight ({Body("empty")} against {Body("lit")}).");
        // Dead, it never came on to seize the player: no flash, no escape panel, the same empty hall long after.
        float changed = shots["later"].Difference(shots["empty"], 200, 100, 880, 500);
        Assert.True(changed < 3f, $"The view changed after the creature's death ({changed}).");
    }

    [DisplayFact]
    public void TheCreaturesOwnSceneShowsItUnderItsLampsWithTheKeys()
    {
        string shot = game.PathOf("creature-scene.png");

        var (exitCode, output) = game.Run(display: true,
            "--windowed", "--size", "1280x720", "--scene", "Creature", "--fixed-delta", "0.02", "--frames", "40", "--screenshot", $"{shot}@35");

        Assert.True(exitCode == 0, $"The game ended with {exitCode}:\n{output}");
        Assert.DoesNotContain("ERROR", output);
        var png = Png.Read(shot);
        // The body in the middle is lighter than the dark behind it, and the keys are written in the upper left.
        Assert.True(png.Mean(610, 260, 60, 250) > png.Mean(300, 200, 60, 100) + 10f, "No creature in the middle of its scene.");
        Assert.True(png.Sharpness(220, 30, 260, 150) > 5f, "No keys listed.");
    }
}
