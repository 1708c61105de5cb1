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
    private const int Bare = 933, Shot = 941, Marked = 956, Reloading = 982, Lit = 1055, Armed = 1085, LastFrame = 1090;

    // A drag of 40 pixels turns the view 8 degrees, which in a 65 degree view carries the mark 79 pixels left of the crosshair.
    private const int MarkX = 561, MarkY = 360;

    // A thousand frames drawn in software take over two minutes on a busy machine.
    private readonly GameProcess game = new() { Patience = TimeSpan.FromMinutes(8) };

    public void Dispose() => game.Dispose();

    internal static string Route() => HouseRoute.IntoKitchen(withFlashlight: true)
        // Across the kitchen, through its doorway into the living room and down to the sideboard; take the gun there.
        .Drag(645, -165, 0).Drag(650, -165, 0).Step(656, "press W").Step(700, "release W")
        .Drag(712, -133, 0).Drag(716, -133, 0).Step(722, "press W").Step(821, "release W")
        .Drag(850, 151, 52).Step(865, "tap F")
        // Light the flashlight and draw the gun from the inventory, and show nothing else in the hand.
        .Step(880, "tap Tab").Step(890, "click 353 263").Step(896, "tap U").Step(902, "click 452 263").Step(908, "tap U").Step(914, "tap Tab")
        .Step(916, "tap 2")
        // Aim at the wall above the lamp, glance aside and back, and fire; glance aside again to see the mark.
        .Drag(920, -78, -86).Drag(926, 40, 0).Drag(934, -40, 0)
        .Step(940, "click FireButton").Drag(946, 40, 0)
        .Step(970, "tap R")
        .Step(1030, "click FireButton")
        .Step(1046, "tap Z").Step(1065, "tap Z")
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
