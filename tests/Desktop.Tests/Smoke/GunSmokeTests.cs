using System.Globalization;

namespace Gloomhouse.Desktop.Tests.Smoke;

/// <summary>
/// Takes the gun in the real window and uses it: the flashlight and the key from the hall table, the way through the
/// kitchen into the living room, the gun from the sideboard, both drawn from the inventory, a shot at the wall above
/// the sideboard's lamp, a reload, and the hand switched to the flashlight and back to the gun.
/// </summary>
public sealed class GunSmokeTests : IDisposable
{
    // The frames after which each screenshot is taken, at 0.02 seconds a frame.
    private const int Bare = 843, Shot = 851, Marked = 866, Reloading = 892, Lit = 965, Armed = 995, LastFrame = 1000;

    // A drag of 40 pixels turns the view 8 degrees, which in a 65 degree view carries the mark 79 pixels left of the crosshair.
    private const int MarkX = 561, MarkY = 360;

    // A thousand frames drawn in software take over two minutes on a busy machine.
    private readonly GameProcess game = new() { Patience = TimeSpan.FromMinutes(8) };

    public void Dispose() => game.Dispose();

    internal static string Route() => HouseRoute.IntoKitchen(withFlashlight: true)
        // Across the kitchen, through its doorway into the living room and down to the sideboard; take the gun there.
        .Drag(600, -183, 0).Drag(605, -182, 0).Step(612, "press W").Step(634, "release W")
        .Drag(660, -154, 0).Drag(665, -154, 0).Step(672, "press W").Step(686, "release W")
        .Drag(712, 65, 0).Step(718, "press W").Step(741, "release W")
        .Drag(760, 168, 59).Step(775, "tap F")
        // Light the flashlight and draw the gun from the inventory, and show nothing else in the hand.
        .Step(790, "tap Tab").Step(800, "click 353 263").Step(806, "tap U").Step(812, "click 452 263").Step(818, "tap U").Step(824, "tap Tab")
        .Step(826, "tap 2")
        // Aim at the wall above the lamp, glance aside and back, and fire; glance aside again to see the mark.
        .Drag(830, -90, -95).Drag(836, 40, 0).Drag(844, -40, 0)
        .Step(850, "click FireButton").Drag(856, 40, 0)
        .Step(880, "tap R")
        .Step(940, "click FireButton")
        .Step(956, "tap Z").Step(975, "tap Z")
        .ToString();

    [DisplayFact]
    public void TheGunIsTakenFiredAtAWallReloadedAndSwitchedWithTheFlashlight()
    {
        var script = game.PathOf("gun.txt");
        File.WriteAllText(script, Route());
        string Path(string name) => game.PathOf(name + ".png");
        string At(string name, int frame) => $"{Path(name)}@{frame}";
        // The mark's place and the gun's were measured in a 65 degree view, so the run keeps that view.
        game.KeepFieldOfView(65);

        var (exitCode, output) = game.Run(display: true,
            "--windowed", "--size", "1280x720", "--scene", "Level", "--seed", "7", "--fixed-delta", "0.02",
            "--frames", LastFrame.ToString(CultureInfo.InvariantCulture), "--script", script,
            "--screenshot", At("bare", Bare), "--screenshot", At("shot", Shot), "--screenshot", At("marked", Marked),
            "--screenshot", At("reloading", Reloading), "--screenshot", At("lit", Lit), "--screenshot", At("armed", Armed));

        Assert.True(exitCode == 0, $"The game ended with {exitCode}:\n{output}");
        Assert.DoesNotContain("ERROR", output);
        Assert.DoesNotContain("WARNING: Script", output);
        var shots = new[] { "bare", "shot", "marked", "reloading", "lit", "armed" }.ToDictionary(n => n, n => Png.Read(Path(n)));
        foreach (var (name, shot) in shots)
            Assert.True(shot.Mean(0, 0, shot.Width, shot.Height) > 5f, $"The screenshot \"{name}\" is black.");
        float Whole(string name) => shots[name].Mean(0, 0, 1280, 720);
        Assert.True(Whole("shot") > Whole("bare") + 10f, $"The muzzle flash lit nothing ({Whole("shot")} against {Whole("bare")}).");
        // The same view before and after the shot differs where the mark lies and hardly anywhere else on the wall.
        float Changed(string from, string to, int x, int y, int w, int h) => shots[to].Difference(shots[from], x, y, w, h);
        Assert.True(Changed("bare", "marked", MarkX - 15, MarkY - 15, 30, 30) > 5f, $"No mark where the shot hit ({Changed("bare", "marked", MarkX - 15, MarkY - 15, 30, 30)}).");
        Assert.True(Changed("bare", "marked", 380, 120, 120, 120) < 2f, $"The wall changed away from the mark ({Changed("bare", "marked", 380, 120, 120, 120)}).");
        // The gun turns to show its grip while it reloads, is put away for the flashlight and comes back.
        float Gun(string from, string to) => Changed(from, to, GunX, GunY, GunWidth, GunHeight);
        Assert.True(Gun("marked", "reloading") > 4f, $"The gun did not move to reload ({Gun("marked", "reloading")}).");
        Assert.True(Gun("marked", "lit") > 8f, $"The gun was not put away ({Gun("marked", "lit")}).");
        Assert.True(Gun("marked", "armed") < 2f, $"The gun did not come back as it was ({Gun("marked", "armed")}).");
        float Middle(string name) => shots[name].Mean(440, 160, 400, 400);
        Assert.True(Middle("lit") > Middle("marked") + 5f, $"The flashlight did not light the wall ({Middle("lit")} against {Middle("marked")}).");
    }

    // The slide and the top of the grip, as the gun is held on the screen.
    private const int GunX = 790, GunY = 490, GunWidth = 100, GunHeight = 120;
}
