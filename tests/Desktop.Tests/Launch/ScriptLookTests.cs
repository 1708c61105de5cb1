/*
 * Plays parsed input scripts into the real level and checks what the player object and the main
 * camera do in answer. The constructor loads the level and lets it run ten frames; Play then lays
 * the script over each frame's input, and the tests compare angles read before and after.
 */
using Gloomhouse.Desktop.Launch;
using Gloomhouse.Game;
using Gloomhouse.Game.Content;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Desktop.Tests.Launch;

/// <summary>A script's moves in the real level, played as the host plays them over a mouse the player never clicked in.</summary>
public sealed class ScriptLookTests
{
    private readonly Simulation sim;
    private readonly GameObject player;

    public ScriptLookTests()
    {
        sim = new Simulation(new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog(), Screen = new HeadlessScreen(1280, 720) });
        GameSetup.Configure(sim.Runtime);
        sim.Load(LevelScene.Name);
        player = sim.Scene.FindWithTag(GameTags.Player)!;
        sim.Frames(10);
    }

    private float Yaw => player.Transform.EulerAngles.Y;

    /// <summary>
    /// Yaw is read from the player object and pitch from the camera's own local angle, so each test
    /// value follows the transform that carries that turn.
    /// </summary>
    private float Pitch => Camera.FindMain(sim.Scene)!.Transform.LocalEulerAngles.X;

    /// <summary>
    /// The smallest angle between two headings, across the wrap at 360: from 350 to 10 gives (-340
    /// + 540) % 360 - 180 = 20, not 340.
    /// </summary>
    private static float Turn(float from, float to) => Math.Abs((to - from + 540f) % 360f - 180f);

    private void Play(ScriptPlayer script, int fromFrame, int toFrame)
    {
        for (int frame = fromFrame; frame <= toFrame; frame++)
        {
            // The host's reading of the real mouse, which stays free all along.
            sim.Input.MouseCaptured = false;
            script.Apply(sim.Input, frame, sim.Runtime.Time.UnscaledTime, sim.Scene);
            sim.Frame();
        }
    }

    [Fact]
    public void MovesTurnAndTiltTheViewAndAPointerStepLetsTheMouseGo()
    {
        float yaw = Yaw, pitch = Pitch;
        // Playing stops at frame 6, before the pointer step on frame 10, so the mouse must still
        // be captured below.
        Play(new ScriptPlayer(InputScript.Parse("2 move 100 0\n3 move 100 0\n4 move 0 -50\n10 point 640 360"), sim.Runtime.Log), 1, 6);
        Assert.True(Turn(yaw, Yaw) > 10f, $"Two moves of 100 pixels turned the view from {yaw} to {Yaw} degrees.");
        Assert.True(Turn(pitch, Pitch) > 2f, $"A move of 50 pixels up tilted the view from {pitch} to {Pitch} degrees.");
        Assert.True(sim.Input.MouseCaptured);

        var script = new ScriptPlayer(InputScript.Parse("1 move 100 0\n3 point 640 360"), sim.Runtime.Log);
        // Frames 1 and 2 leave the mouse captured though Play frees it before each Apply; the
        // pointer step on frame 3 then leaves it free.
        Play(script, 1, 2);
        Assert.True(sim.Input.MouseCaptured);
        Play(script, 3, 3);
        Assert.False(sim.Input.MouseCaptured);
    }
}
