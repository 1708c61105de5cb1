using System.Globalization;
using System.Text;
using System.Text.Json;
using Gloomhouse.Game.Content;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Desktop.Tests.Smoke;

/// <summary>
/// Plays the storeroom's keypad in the real window with the keys a player would press, on a fixed frame time: light
/// the flashlight from the hall table, walk into the dining room, examine the chalice and put it back, read the code
/// on the slip in the box that comes out of the sideboard, walk to the keypad beside the storeroom door, look closer,
/// type a wrong code and then the written one, and walk through the door once the view is back.
/// </summary>
public sealed class KeypadSmokeTests : IDisposable
{
    private const int Seed = 7;

    // The frames after which each screenshot is taken, at 0.02 seconds a frame.
    private const int CodeRead = 485, CloseUp = 728, Refused = 748, Typed = 769, InStoreroom = 935, LastFrame = 945;

    private readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    /// <summary>The code as the level writes it for the seed, read on the slip of a level loaded without a window.</summary>
    private static string WrittenCode()
    {
        var sim = new Simulation(new RuntimeOptions { Log = new MemoryLog(), Seed = Seed, Screen = new HeadlessScreen(1280, 720) });
        GameSetup.Configure(sim.Runtime);
        sim.Load(LevelScene.Name);
        sim.Frame();
        return sim.Scene.FindObjectsOfType<WorldText>().Single(t => t.Transform.Parent?.GameObject.Name == "Code slip").Value;
    }

    private static string Route(string code, string wrong)
    {
        var script = new StringBuilder();
        void Step(int frame, string action) => script.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(' ').AppendLine(action);
        // Drags on the look area turn the view by 0.2 degrees a pixel; a positive x turns right, a positive y looks down.
        void Drag(int frame, int x, int y, int dx, int dy)
        {
            Step(frame, $"down {x} {y}");
            Step(frame + 1, $"point {x + dx} {y + dy}");
            Step(frame + 2, $"up {x + dx} {y + dy}");
        }
        void Type(int frame, string digits)
        {
            foreach (char digit in digits)
            {
                Step(frame, $"tap {digit}");
                frame += 2;
            }
        }

        // At the hall table: examine the flashlight, take it and light it from the inventory panel.
        Drag(20, 1000, 400, -115, 83);
        Step(35, "tap E");
        Step(90, "tap E");
        Step(110, "tap Tab");
        Step(125, "click 254 262");
        Step(135, "tap U");
        Step(145, "tap Tab");
        // Turn east and walk through the open doorway into the dining room, then south and east to the sideboard.
        Drag(155, 900, 400, 283, -28);
        Drag(160, 900, 400, 282, -55);
        Step(170, "press W");
        Step(194, "release W");
        Drag(205, 700, 400, 225, 0);
        Drag(210, 700, 400, 225, 0);
        Step(220, "press W");
        Step(236, "release W");
        Drag(265, 900, 400, -225, 0);
        Drag(270, 900, 400, -225, 0);
        Step(280, "press W");
        Step(292, "release W");
        // Examine the chalice and put it back; the hidden box slides out with the slip, which the view then reads.
        Drag(320, 900, 300, 261, 168);
        Step(335, "tap E");
        Step(370, "tap Q");
        Drag(465, 900, 300, -194, 13);
        // Turn west and walk back, then north to the keypad beside the storeroom door, and look closer at it.
        for (int k = 0; k < 4; k++) Drag(490 + 4 * k, 1000, 400, k < 3 ? -242 : -241, k < 3 ? -45 : -46);
        Step(515, "press W");
        Step(524, "release W");
        Drag(540, 800, 400, 225, 0);
        Drag(544, 800, 400, 225, 0);
        Step(555, "press W");
        Step(579, "release W");
        Drag(600, 900, 400, 20, 94);
        Step(615, "tap Z");
        // Once the close-up's camera is there: a wrong code, then the written one.
        Type(730, wrong);
        Step(740, "tap Enter");
        Type(760, code);
        Step(770, "tap Enter");
        // The view flies back in two seconds; then through the open door into the storeroom.
        Drag(885, 900, 400, 200, -94);
        Step(895, "press W");
        Step(913, "release W");
        return script.ToString();
    }

    [DisplayFact]
    public void TheCodeReadInTheChalicesBoxOpensTheStoreroomDoorAfterAWrongOneIsRefused()
    {
        string code = WrittenCode();
        string wrong = code == "1000" ? "1001" : "1000";
        var script = game.PathOf("keypad.txt");
        File.WriteAllText(script, Route(code, wrong));
        string Shot(string name) => game.PathOf(name + ".png");
        string At(string name, int frame) => $"{Shot(name)}@{frame}";

        var (exitCode, output) = game.Run(display: true,
            "--windowed", "--size", "1280x720", "--scene", "Level", "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--fixed-delta", "0.02",
            "--frames", LastFrame.ToString(CultureInfo.InvariantCulture), "--script", script,
            "--screenshot", At("code", CodeRead), "--screenshot", At("closeup", CloseUp), "--screenshot", At("refused", Refused),
            "--screenshot", At("typed", Typed), "--screenshot", At("storeroom", InStoreroom));

        Assert.True(exitCode == 0, $"The game ended with {exitCode}:\n{output}");
        Assert.DoesNotContain("ERROR", output);
        Assert.Equal(1, DoorOpenings(Game.Content.Fittings.HouseDoors.KeypadId));

        var shots = new[] { "code", "closeup", "refused", "typed", "storeroom" }.ToDictionary(n => n, n => Png.Read(Shot(n)));
        foreach (var (name, shot) in shots)
            Assert.True(shot.Mean(0, 0, shot.Width, shot.Height) > 5f, $"The screenshot \"{name}\" is black.");
        // The slip in the open box is pale paper in the flashlight's beam, over the box's dark wood below it.
        Assert.True(shots["code"].Mean(620, 330, 60, 30) > shots["code"].Mean(625, 380, 60, 25) + 30f, "No slip shows in the chalice's box.");
        // The close-up brings the on-screen keys up on the right, and the code typed shows on the keypad's display.
        Assert.True(shots["closeup"].Difference(shots["code"], 940, 200, 280, 320) > 10f, "The on-screen keys did not come up.");
        Assert.True(shots["typed"].Difference(shots["refused"], 290, 150, 230, 70) > 5f, "The keypad's display shows nothing typed.");
    }

    /// <summary>How often the door of number <paramref name="id"/> was reported opened in this run's analytics.</summary>
    private int DoorOpenings(int id)
    {
        var lines = File.ReadAllLines(Path.Combine(game.PathOf("data"), "gloomhouse", "analytics.jsonl"));
        return lines.Select(l => JsonDocument.Parse(l).RootElement).Count(e =>
            e.GetProperty("names")[0].GetString() == "Door Opened ID" && e.TryGetProperty("score", out var score) && score.GetInt32() == id);
    }
}
