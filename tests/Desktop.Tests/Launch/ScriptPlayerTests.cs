/*
 * Checks that ScriptPlayer turns the steps of a parsed script into mouse, key and pad input on the
 * right frames. Each test first sets the input to what idle devices would give, then calls Apply,
 * then runs the simulation's frame, so whatever is still held comes from the script. Where the
 * state itself matters, it is noted between Apply and Frame, one entry per frame, and the whole
 * list is compared. The constructor's scene holds a single button, whose handler counts clicks.
 */
using System.Numerics;
using Gloomhouse.Desktop.Launch;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Desktop.Tests.Launch;

public sealed class ScriptPlayerTests
{
    private readonly Simulation sim = new();
    private int clicks;

    public ScriptPlayerTests()
    {
        sim.Build(scene =>
        {
            var canvas = UiFactory.Canvas(scene);
            UiFactory.Button(canvas.Transform, "Go", "Go", () => clicks++).Anchored(new Vector2(0, 0), new Vector2(100, 100));
        });
        // This frame runs before any script does; the tests still count their script's frames from
        // 1.
        sim.Frame();
    }

    /// <summary>Runs frames as the host does: the real mouse, here untouched, is read first, then the script lays its input over it.</summary>
    private void Play(ScriptPlayer player, int frames)
    {
        for (int frame = 1; frame <= frames; frame++)
        {
            // The button is put up before Apply and not after, or it would wipe out the press the
            // script has just made.
            sim.Input.SetButton(PointerButton.Left, false);
            player.Apply(sim.Input, frame, sim.Runtime.Time.UnscaledTime, sim.Scene);
            sim.Frame();
        }
    }

    [Fact]
    public void AClickOnAnObjectByNameReachesItsButton()
    {
        var player = new ScriptPlayer(InputScript.Parse("3 click Go"), sim.Runtime.Log);
        Play(player, 6);
        // Exactly one: the frames after the click, up to the sixth, must not press the button
        // again.
        Assert.Equal(1, clicks);
        Assert.True(player.IsDone);
    }

    [Fact]
    public void DownAndUpHoldTheButtonBetweenThemSoAPointerCanDrag()
    {
        var player = new ScriptPlayer(InputScript.Parse("2 down 900 400\n3 point 800 400\n4 up 700 400"), sim.Runtime.Log);
        var seen = new List<(bool Held, float X)>();
        for (int frame = 1; frame <= 6; frame++)
        {
            // The real button reads as up on every frame, so on frame 3, whose step only moves the
            // pointer, the player has to put the held button down again by itself.
            sim.Input.SetButton(PointerButton.Left, false);
            player.Apply(sim.Input, frame, 0, sim.Scene);
            seen.Add((sim.Input.GetButton(PointerButton.Left), sim.Input.PointerPosition.X));
            sim.Frame();
        }
        // Frame 1 is left out, as no step has placed the pointer yet. On frame 4 the "up" step
        // moves the pointer to 700 with the button still held, and the release shows on frame 5,
        // so a drag reaches its end point before it is let go.
        Assert.Equal([(true, 900f), (true, 800f), (true, 700f), (false, 700f), (false, 700f)], seen.Skip(1));
        Assert.True(player.IsDone);
    }

    [Fact]
    public void AClickOnANameNotShownIsSkippedWithAWarning()
    {
        // A log of its own, so that the warning found below can only come from this player.
        var log = new MemoryLog();
        var player = new ScriptPlayer(InputScript.Parse("2 click Nowhere"), log);
        Play(player, 4);
        Assert.Equal(0, clicks);
        Assert.True(log.Contains("Nowhere"));
    }

    [Fact]
    public void AHeldKeyStaysDownUntilReleasedAndATapLastsOneFrame()
    {
        var player = new ScriptPlayer(InputScript.Parse("2 press W\n4 release W\n5 tap E"), sim.Runtime.Log);
        var held = new List<(bool W, bool E)>();
        for (int frame = 1; frame <= 7; frame++)
        {
            player.Apply(sim.Input, frame, 0, sim.Scene);
            held.Add((sim.Input.GetKey(Key.W), sim.Input.GetKey(Key.E)));
            // The keys go up again once they have been noted, as an idle keyboard would have them,
            // so W on frame 3 is down only because the player holds it.
            sim.Input.SetKey(Key.W, false);
            sim.Input.SetKey(Key.E, false);
            sim.Frame();
        }
        // W is down on frames 2 and 3 and already up on frame 4, the frame of its release. E is
        // down on frame 5 alone.
        Assert.Equal([(false, false), (true, false), (true, false), (false, false), (false, true), (false, false), (false, false)], held);
    }

    [Fact]
    public void PadButtonsAndSticksGoInAsTheRealPadsDoAndMakeThePadTheDeviceUsedLast()
    {
        // The steps are not written in frame order: the stick steps for frames 2 and 3 come after
        // the button step for frame 5, and must still run on their own frames. Script buttons A
        // and B are read back as South and East.
        var player = new ScriptPlayer(InputScript.Parse("2 pad press A\n4 pad release A\n5 pad tap B\n2 stick left 0.1 0\n3 stick right 0 1\n6 stick right 0 0"), sim.Runtime.Log);
        var seen = new List<(bool A, bool B, Vector2 Left, Vector2 Right)>();
        for (int frame = 1; frame <= 7; frame++)
        {
            // The host reads a pad that is not there: every button up, both sticks at rest.
            foreach (var pad in Enum.GetValues<PadButton>()) sim.Input.SetPadButton(pad, false);
            sim.Input.SetSticks(Vector2.Zero, Vector2.Zero);
            player.Apply(sim.Input, frame, 0, sim.Scene);
            seen.Add((sim.Input.GetPadButton(PadButton.South), sim.Input.GetPadButton(PadButton.East), sim.Input.LeftStick, sim.Input.RightStick));
            // The press must also count as a fresh one on its first frame, and this has to be
            // asked before Frame moves the input on.
            if (frame == 2) Assert.True(sim.Input.GetPadButtonDown(PadButton.South));
            sim.Frame();
        }
        // A lean within the dead zone reads as rest, as the real pad's does; a full lean reads in full.
        Assert.Equal(
            [(false, false, Vector2.Zero, Vector2.Zero), (true, false, Vector2.Zero, Vector2.Zero), (true, false, Vector2.Zero, Vector2.UnitY),
             (false, false, Vector2.Zero, Vector2.UnitY), (false, true, Vector2.Zero, Vector2.UnitY), (false, false, Vector2.Zero, Vector2.Zero),
             (false, false, Vector2.Zero, Vector2.Zero)],
            seen);
        Assert.Equal(InputDevice.Gamepad, sim.Input.LastDevice);
        Assert.True(player.IsDone);
    }

    [Fact]
    public void ManyStepsOnOneFrameAllRunThereInTheOrderWritten()
    {
        // W is pressed and let go twenty thousand times on frame 3, ending let go.
        // Tab's release, timed in seconds, comes due on the same frame as its press but is written first.
        var lines = new List<string> { "0.025s release Tab" };
        // Even turns press and odd ones release, so the last, 19,999, leaves W up.
        for (int i = 0; i < 20000; i++) lines.Add($"3 {(i % 2 == 0 ? "press W" : "release W")}");
        lines.Add("3 press E");
        lines.Add("3 press Tab");
        lines.Add("4 release E");
        lines.Add("2 press Space");
        lines.Add("0.03s release Space");
        lines.Add("3 quit");
        var player = new ScriptPlayer(InputScript.Parse(string.Join('\n', lines)), sim.Runtime.Log);
        var seen = new List<(bool W, bool E, bool Space, bool Tab, bool Quit)>();
        for (int frame = 1; frame <= 5; frame++)
        {
            foreach (var key in new[] { Key.W, Key.E, Key.Space, Key.Tab }) sim.Input.SetKey(key, false);
            // The clock reads 0.02 on frame 2 and 0.03 on frame 3, so the steps at 0.025s and
            // 0.03s both come due on frame 3. Space, pressed on frame 2, is therefore down for
            // that frame only.
            player.Apply(sim.Input, frame, frame * 0.01, sim.Scene);
            seen.Add((sim.Input.GetKey(Key.W), sim.Input.GetKey(Key.E), sim.Input.GetKey(Key.Space), sim.Input.GetKey(Key.Tab), player.QuitRequested));
            sim.Frame();
        }
        // Tab stays down to the end because its release ran before its press. The quit request
        // also stays on, yet does not stop the script: E's release on frame 4 still runs.
        Assert.Equal(
            [(false, false, false, false, false), (false, false, true, false, false), (false, true, false, true, true),
             (false, false, false, true, true), (false, false, false, true, true)],
            seen);
        Assert.True(player.IsDone);
    }

    [Fact]
    public void StepsInSecondsWaitForTheClock()
    {
        var player = new ScriptPlayer(InputScript.Parse("0.09s quit"), sim.Runtime.Log);
        Play(player, 3);
        Assert.False(player.QuitRequested);
        // Play counts its frames from 1 again here while the simulation's clock runs on, so it is
        // the time reached, not the frame number, that brings the quit.
        Play(player, 3);
        Assert.True(player.QuitRequested);
    }
}
