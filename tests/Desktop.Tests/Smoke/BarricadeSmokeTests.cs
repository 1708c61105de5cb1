using System.Globalization;

namespace Gloomhouse.Desktop.Tests.Smoke;

/// <summary>
/// Plays the way into the kitchen in the real window with the keys a player would press, on a fixed frame time so
/// that every walk covers the same ground: take the key from the hall table, walk up the hall to the boarded kitchen
/// door, pull its four planks, open the door and watch the leaf swing, walk through the freed doorway, and open a
/// drawer of the kitchen counter.
/// </summary>
public sealed class BarricadeSmokeTests : IDisposable
{
    // The frames after which each screenshot is taken, at 0.02 seconds a frame.
    private const int KeyTaken = 85, Freed = 523, MidSwing = 550, Opened = 602, InKitchen = 637, AtDrawer = 765, DrawerOut = 812, LastFrame = 812;

    private readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    private static string Route() => HouseRoute.IntoKitchen(withFlashlight: false)
        // Turn to the counter, walk up to it, and once the player has come to rest look down at a drawer and open it.
        .Drag(639, -200, 30).Step(649, "press W").Step(700, "release W").Drag(697, -57, 90).Drag(757, 0, 25).Step(767, "tap G")
        .ToString();

    [DisplayFact]
    public void TheHallKeyIsTakenTheBarricadeComesDownTheKitchenDoorSwingsOpenAndACounterDrawerSlidesOut()
    {
        var script = game.PathOf("barricade.txt");
        File.WriteAllText(script, Route());
        string Shot(string name) => game.PathOf(name + ".png");
        string At(string name, int frame) => $"{Shot(name)}@{frame}";
        // The regions measured below were chosen in a 65 degree view, so the run keeps that view.
        game.KeepFieldOfView(65);

        var (exitCode, output) = game.Run(display: true,
            "--windowed", "--size", "1280x720", "--scene", "Level", "--seed", "7", "--fixed-delta", "0.02",
            "--frames", LastFrame.ToString(CultureInfo.InvariantCulture), "--script", script,
            "--screenshot", At("key", KeyTaken), "--screenshot", At("freed", Freed), "--screenshot", At("swinging", MidSwing),
            "--screenshot", At("opened", Opened), "--screenshot", At("kitchen", InKitchen),
            "--screenshot", At("drawerShut", AtDrawer), "--screenshot", At("drawerOut", DrawerOut));

        Assert.True(exitCode == 0, $"The game ended with {exitCode}:\n{output}");
        Assert.DoesNotContain("ERROR", output);
        var analytics = File.ReadAllText(Path.Combine(game.PathOf("data"), "gloomhouse", "analytics.jsonl"));
        Assert.Contains("\"Door Opened ID\"", analytics);

        var shots = new[] { "key", "freed", "swinging", "opened", "kitchen", "drawerShut", "drawerOut" }.ToDictionary(n => n, n => Png.Read(Shot(n)));
        foreach (var (name, shot) in shots)
            Assert.True(shot.Mean(0, 0, shot.Width, shot.Height) > 5f, $"The screenshot \"{name}\" is black.");
        // The slot that holds the key is lit against an empty one beside it.
        Assert.True(shots["key"].Mean(482, 632, 64, 64) > shots["key"].Mean(566, 632, 64, 64) + 10f, "The key is not in the first slot.");
        // The leaf opens the gap beside its jamb and moves across it, so the view there changes while it swings and again before it stops.
        float Moved(string from, string to) => shots[to].Difference(shots[from], 460, 100, 240, 460);
        Assert.True(Moved("freed", "swinging") > 3f, $"The door did not move once opened ({Moved("freed", "swinging")}).");
        Assert.True(Moved("swinging", "opened") > 3f, $"The door stopped in mid swing ({Moved("swinging", "opened")}).");
        float Middle(string name) => shots[name].Mean(380, 100, 480, 460);
        // The kitchen's lamp lights the room beyond the dark hall.
        Assert.True(Middle("kitchen") > Middle("freed") + 5f, $"The walk did not come into the lit kitchen ({Middle("kitchen")} against {Middle("freed")}).");
        // The counter drawer's front moves down the view as it slides out towards the player, who stands still; with
        // nothing moving the frame is drawn the same to the last bit, so even the dim kitchen shows the change.
        float slid = shots["drawerOut"].Difference(shots["drawerShut"], 460, 320, 300, 150);
        Assert.True(slid > 0.3f, $"The drawer did not slide out ({slid}).");
    }
}
