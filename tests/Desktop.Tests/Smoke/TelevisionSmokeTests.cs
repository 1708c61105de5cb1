using System.Globalization;

namespace Gloomhouse.Desktop.Tests.Smoke;

/// <summary>
/// Plays the cassette in the real window, on a fixed frame time: into the kitchen as the barricade's run goes, the
/// cassette taken from the counter, through the open doorway into the living room, the cassette put into the player
/// beside the television, and the television's screen watched while the film plays and after it has ended.
/// </summary>
public sealed class TelevisionSmokeTests : IDisposable
{
    // The press at the cassette player, and the frames after which each screenshot is taken, at 0.02 seconds a frame:
    // the film starts 3.1 seconds after the press, walks down the hallway for 4.4 seconds, then shows the face for 2.6.
    private const int Pressed = 890, Waiting = 1020, Hallway = 1100, FurtherDown = 1190, Face = 1340, Ended = 1430, LastFrame = 1435;

    // Where the screen stands in the picture once the player looks up at it from in front of the stand.
    private const int ScreenX = 605, ScreenY = 338, ScreenSide = 40;

    // Some 1,450 frames of the software renderer, twice as many as a run to the kitchen, take minutes on a busy machine.
    private readonly GameProcess game = new() { Patience = TimeSpan.FromMinutes(8) };

    public void Dispose() => game.Dispose();

    private static string Route() =>
        HouseRoute.IntoKitchen(withFlashlight: false)
            // Turn to the counter, walk up to the cassette, look down at it and take it.
            .Drag(640, -286, 0).Step(650, "press W").Step(712, "release W")
            .Drag(728, -5, 92).Step(738, "tap F")
            // Out by the open doorway into the living room, and on to the front of the television's stand.
            .Drag(745, -481, -115).Step(755, "press W").Step(793, "release W")
            .Drag(808, 116, 0).Step(818, "press W").Step(860, "release W")
            // Look down at the cassette player beside the set, put the cassette in, and look up at the screen.
            .Drag(878, -268, 143).Step(Pressed, "tap V")
            .Drag(900, 100, -47)
            .ToString();

    [DisplayFact]
    public void TheCassetteFromTheKitchenPlaysItsFilmOnTheLivingRoomsTelevisionAndTheScreenGoesDarkAtItsEnd()
    {
        var script = game.PathOf("television.txt");
        File.WriteAllText(script, Route());
        string Shot(string name) => game.PathOf(name + ".png");
        string At(string name, int frame) => $"{Shot(name)}@{frame}";
        // The screen's region below was found in an 80 degree view, so the run keeps that view.
        game.KeepFieldOfView(80);

        var (exitCode, output) = game.Run(display: true,
            "--windowed", "--size", "1280x720", "--scene", "Level", "--seed", "7", "--fixed-delta", "0.02",
            "--frames", LastFrame.ToString(CultureInfo.InvariantCulture), "--script", script,
            "--screenshot", At("waiting", Waiting), "--screenshot", At("hallway", Hallway), "--screenshot", At("further", FurtherDown),
            "--screenshot", At("face", Face), "--screenshot", At("ended", Ended));

        Assert.True(exitCode == 0, $"The game ended with {exitCode}:\n{output}");
        Assert.DoesNotContain("ERROR", output);
        var shots = new[] { "waiting", "hallway", "further", "face", "ended" }.ToDictionary(n => n, n => Png.Read(Shot(n)));
        float Screen(string name) => shots[name].Mean(ScreenX, ScreenY, ScreenSide, ScreenSide);
        foreach (var name in new[] { "hallway", "further", "face" })
        {
            Assert.True(Screen(name) > Screen("waiting") + 8f, $"The screen shows no film in \"{name}\" ({Screen(name)} against {Screen("waiting")} before it).");
            Assert.True(Screen(name) > Screen("ended") + 8f, $"The screen in \"{name}\" is no brighter than once the film has ended ({Screen(name)} against {Screen("ended")}).");
        }
        // The picture moves: the walk goes on down the hallway, and the face is another picture again.
        float Changed(string from, string to) => shots[to].Difference(shots[from], ScreenX, ScreenY, ScreenSide, ScreenSide);
        Assert.True(Changed("hallway", "further") > 3f, $"The hallway stood still ({Changed("hallway", "further")}).");
        Assert.True(Changed("further", "face") > 3f, $"The face did not come ({Changed("further", "face")}).");
    }
}
