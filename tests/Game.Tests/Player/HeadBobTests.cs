/*
 * Walks the player through the started level with keys and pointer movement, and measures how far
 * the camera strays from its resting local pose. The constructor prepares a level with the
 * creature switched off and the mouse captured, and xUnit runs it anew for each case, so a case
 * starts from its own simulation. The test of the body starts two further levels instead and
 * compares where the same walk ends in each.
 */
using System.Numerics;
using Gloomhouse.Game.Flow;
using Gloomhouse.Game.Player;
using Gloomhouse.Game.Threats;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Tests.Player;

/// <summary>The view's bob and lean in the real level: off, it never stirs; on, it stays small and settles when the player stops.</summary>
public sealed class HeadBobTests
{
    private readonly Simulation sim;
    private readonly Transform body;
    private readonly Transform view;

    public HeadBobTests()
    {
        sim = LevelSimulation.Start();
        // The walks are about the view; the creature would only get in the way.
        sim.Scene.FindObjectOfType<EnemyController>()!.GameObject.SetActive(false);
        body = sim.Scene.FindWithTag(GameTags.Player)!.Transform;
        view = body.GameObject.GetComponent<RigidbodyFirstPersonController>()!.cam.Transform;
        sim.Input.MouseCaptured = true;
        // Gives the player time to come to rest before a still pose is taken, and gets past the
        // frame of capture, whose pointer movement the look ignores.
        sim.Seconds(0.5f);
    }

    // The switch, reduced flashing and motion, and whether the view may move with the walk.
    public static TheoryData<bool, bool, bool> Switches => new()
    {
        { true, false, true },
        { false, false, false },
        { true, true, false },
        { false, true, false },
    };

    /// <summary>
    /// The rows cover all four combinations. Only the switch on with reduced flashing off moves the
    /// view, so reduced flashing overrides the switch.
    /// </summary>
    [Theory]
    [MemberData(nameof(Switches))]
    public void WalkingMovesTheViewOnlyWhenAllowedAndWithinASmallBound(bool headBob, bool reduced, bool moves)
    {
        GameOptions.HeadBob.Write(sim.Runtime.Settings, headBob);
        GameOptions.ReducedFlashing.Write(sim.Runtime.Settings, reduced);
        var stillPosition = view.LocalPosition;
        var stillRotation = view.LocalRotation;

        // Both are maxima over the whole walk and start at zero, so a view that never stirs leaves
        // them at exactly zero.
        float farthest = 0f, widestTurn = 0f;
        sim.Input.SetKey(Key.W, true);
        // The turn reverses after 45 frames, so the view is measured while turning to either side.
        for (int i = 0; i < 90; i++)
        {
            // A slow turn while walking, as a player looks about.
            sim.Input.AddPointerMovement(new Vector2(i < 45 ? 6f : -6f, 0f));
            sim.Frame();
            farthest = Math.Max(farthest, Vector3.Distance(stillPosition, view.LocalPosition));
            widestTurn = Math.Max(widestTurn, Roll(view.LocalRotation));
        }

        if (moves)
        {
            Assert.True(farthest > 0.005f, $"The view moved only {farthest} m while walking.");
            // The bound adds half of Rise to all of Rock, as if both peaked together, and 1e-4
            // allows for rounding.
            Assert.True(farthest <= HeadBob.Rise / 2f + HeadBob.Rock + 1e-4f, $"The view moved {farthest} m.");
            Assert.True(widestTurn > 0.1f && widestTurn <= HeadBob.MaxLean + 1e-3f, $"The view leaned {widestTurn} degrees into the turn.");
        }
        else
        {
            // Compared exactly, because with the bob off not even a tiny offset may be added.
            Assert.Equal(0f, farthest);
            Assert.Equal(0f, widestTurn);
        }

        sim.Input.SetKey(Key.W, false);
        sim.Seconds(2f);
        // At rest the offset must be wholly gone. The rotation is compared by roll and pitch, each
        // with a small tolerance for the conversion to angles.
        Assert.Equal(stillPosition, view.LocalPosition);
        Assert.Equal(0f, Roll(view.LocalRotation), 4);
        Assert.Equal(Angles.ToEuler(stillRotation).X, Angles.ToEuler(view.LocalRotation).X, 3);
    }

    [Fact]
    public void TheBobNeverMovesTheBody()
    {
        // Holds the end position with the bob off, then with it on. The input is the same in both
        // runs, so any difference comes from the setting.
        var walked = new List<Vector3>();
        foreach (bool headBob in new[] { false, true })
        {
            var run = LevelSimulation.Start();
            run.Scene.FindObjectOfType<EnemyController>()!.GameObject.SetActive(false);
            GameOptions.HeadBob.Write(run.Runtime.Settings, headBob);
            run.Input.MouseCaptured = true;
            run.Seconds(0.5f);
            run.Input.SetKey(Key.W, true);
            for (int i = 0; i < 60; i++)
            {
                // Turning while walking makes the path depend on the heading, so a lean that
                // leaked into the body would change where it ends.
                run.Input.AddPointerMovement(new Vector2(4f, 0f));
                run.Frame();
            }
            walked.Add(run.Scene.FindWithTag(GameTags.Player)!.Transform.Position);
        }
        Assert.Equal(walked[0], walked[1]);
    }

    [Fact]
    public void StandingStillOrInTheAirTheViewDoesNotBob()
    {
        var bob = body.GameObject.GetComponent<HeadBob>()!;
        sim.Seconds(1f);
        Assert.Equal(0f, bob.Weight);

        sim.Input.SetKey(Key.W, true);
        sim.Seconds(1f);
        Assert.True(bob.Weight > 0.2f, $"Walking shows {bob.Weight} of the bob.");
        // W stays down through the jump, so the fall in weight comes from leaving the ground and
        // not from stopping.
        sim.Input.SetKey(Key.Space, true);
        sim.Frames(2);
        sim.Input.SetKey(Key.Space, false);
        sim.Seconds(0.3f);
        Assert.True(bob.Weight < 0.2f, $"In the air {bob.Weight} of the bob is shown.");
    }

    /// <summary>
    /// Wrapping comes before the absolute value: a lean of 359 degrees becomes -1 and then 1, where
    /// unwrapped it would look like almost a full turn.
    /// </summary>
    private static float Roll(Quaternion rotation) => MathF.Abs(Angles.Wrap180(Angles.ToEuler(rotation).Z));
}
