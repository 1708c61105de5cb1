using System.Globalization;
using System.Numerics;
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

    // The longest run in the window: on a machine busy with other builds its 1,200 frames have taken over six minutes.
    private readonly GameProcess game = new() { Patience = TimeSpan.FromMinutes(20) };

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

    /// <summary>The frames after which the screenshots are taken, and the last frame, as the route's timing gives them.</summary>
    private sealed record Moments(int CodeRead, int CloseUp, int Refused, int Typed, int InStoreroom, int LastFrame);

    /// <summary>The walks, each the frames that W is held, which at the house's walking pace cover the legs of the route.</summary>
    private static readonly int[] Walks = [66, 43, 28, 24, 67, 48];

    // Where the walks come to rest, at eye height, and what is looked at from there.
    private static readonly Vector3 BySideboard = new(12.08f, 1.6f, 0.97f), ByKeypad = new(10.7f, 1.6f, 5.18f);
    private static readonly Vector3 Chalice = new(12.4f, 1.074f, 0.35f), Slip = new(13.08f, 0.75f, 0.67f), Keypad = new(10.6f, 1.3f, 5.88f);

    // Drags on the look area turn the view by 0.2 degrees a pixel; a positive x turns right, a positive y looks down.
    private const float DegreesPerPixel = 0.2f, LongestDrag = 240f;

    private static (string Script, Moments At) Route(string code, string wrong)
    {
        var script = new StringBuilder();
        float yaw = 0f, pitch = 0f;
        void Step(int frame, string action) => script.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(' ').AppendLine(action);
        // Turns the view to a yaw and pitch in drags short enough to stay on the look area; returns when it has settled.
        int Turn(int frame, float toYaw, float toPitch)
        {
            int dx = (int)MathF.Round(Angles.Wrap180(toYaw - yaw) / DegreesPerPixel), dy = (int)MathF.Round((toPitch - pitch) / DegreesPerPixel);
            int drags = Math.Max(1, (int)MathF.Ceiling(Math.Max(Math.Abs(dx), Math.Abs(dy)) / LongestDrag));
            for (int k = 0; k < drags; k++)
            {
                int x = dx / drags + (k == drags - 1 ? dx % drags : 0), y = dy / drags + (k == drags - 1 ? dy % drags : 0);
                Step(frame, "down 900 360");
                Step(frame + 1, $"point {900 + x} {360 + y}");
                Step(frame + 2, $"up {900 + x} {360 + y}");
                frame += 4;
            }
            yaw += dx * DegreesPerPixel;
            pitch += dy * DegreesPerPixel;
            return frame + 10;
        }
        int LookAt(int frame, Vector3 eye, Vector3 target)
        {
            var d = target - eye;
            float across = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
            return Turn(frame, MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, MathF.Atan2(-d.Y, across) * 180f / MathF.PI);
        }
        // Walks one leg and returns the frame by which the player has come to rest.
        int Walk(int frame, int leg)
        {
            Step(frame, "press W");
            Step(frame + Walks[leg], "release W");
            return frame + Walks[leg] + 25;
        }
        int Type(int frame, string digits)
        {
            foreach (char digit in digits)
            {
                Step(frame, $"tap {digit}");
                frame += 2;
            }
            return frame;
        }

        // At the hall table: examine the flashlight, take it and light it from the inventory panel.
        Turn(20, -23f, 16.6f);
        Step(35, "tap E");
        Step(90, "tap E");
        Step(110, "tap Tab");
        Step(125, "click 254 262");
        Step(135, "tap U");
        Step(145, "tap Tab");
        // East through the open doorway into the dining room, then south and east to the sideboard.
        int t = Walk(Turn(155, 90f, 0f), 0);
        t = Walk(Turn(t, 180f, 0f), 1);
        t = Walk(Turn(t, 90f, 0f), 2);
        // Examine the chalice and put it back; the hidden box slides out with the slip, which the view then reads.
        t = LookAt(t, BySideboard, Chalice);
        Step(t, "tap E");
        Step(t + 35, "tap Q");
        t = LookAt(t + 130, BySideboard, Slip);
        int codeRead = t;
        // West and north to the keypad beside the storeroom door, and a closer look at it.
        t = Walk(Turn(t + 5, 270f, 0f), 3);
        t = Walk(Turn(t, 0f, 0f), 4);
        t = LookAt(t, ByKeypad, Keypad);
        Step(t, "tap Z");
        // Once the close-up's camera is there: a wrong code, then the written one.
        t += 115;
        int closeUp = t - 2;
        Step(Type(t, wrong) + 2, "tap Enter");
        int refused = t + 18;
        t += 30;
        int typed = Type(t, code) + 1;
        Step(typed + 1, "tap Enter");
        // The view flies back in two seconds; then through the open door into the storeroom.
        t = Walk(Turn(typed + 115, 40f, 0f), 5);
        return (script.ToString(), new Moments(codeRead, closeUp, refused, typed, t, t + 10));
    }

    [DisplayFact]
    public void TheCodeReadInTheChalicesBoxOpensTheStoreroomDoorAfterAWrongOneIsRefused()
    {
        string code = WrittenCode();
        string wrong = code == "1000" ? "1001" : "1000";
        var script = game.PathOf("keypad.txt");
        var (route, at) = Route(code, wrong);
        File.WriteAllText(script, route);
        string Shot(string name) => game.PathOf(name + ".png");
        string At(string name, int frame) => $"{Shot(name)}@{frame}";

        var (exitCode, output) = game.Run(display: true,
            "--windowed", "--size", "1280x720", "--scene", "Level", "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--fixed-delta", "0.02",
            "--frames", at.LastFrame.ToString(CultureInfo.InvariantCulture), "--script", script,
            "--screenshot", At("code", at.CodeRead), "--screenshot", At("closeup", at.CloseUp), "--screenshot", At("refused", at.Refused),
            "--screenshot", At("typed", at.Typed), "--screenshot", At("storeroom", at.InStoreroom));

        Assert.True(exitCode == 0, $"The game ended with {exitCode}:\n{output}");
        Assert.DoesNotContain("ERROR", output);
        Assert.Equal(1, DoorOpenings(Game.Content.Fittings.HouseDoors.KeypadId));

        var shots = new[] { "code", "closeup", "refused", "typed", "storeroom" }.ToDictionary(n => n, n => Png.Read(Shot(n)));
        foreach (var (name, shot) in shots)
            Assert.True(shot.Mean(0, 0, shot.Width, shot.Height) > 5f, $"The screenshot \"{name}\" is black.");
        // The slip in the open box is pale paper in the flashlight's beam, over the box's dark wood below it.
        Assert.True(shots["code"].Mean(625, 345, 40, 20) > shots["code"].Mean(620, 385, 55, 18) + 30f, "No slip shows in the chalice's box.");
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
