/*
 * Loads the creature's scene into a simulation, holds keys and mouse buttons down, and checks what
 * the controller, its capsule and its animator make of them. Each test builds a Stage of its own,
 * so no held key or position carries over to the next. Input is only read when a frame runs, so
 * the tests set it, advance by frames or seconds, and assert afterwards. A key stays down until it
 * is released, which several tests rely on to keep the creature walking.
 */
using System.Numerics;
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Content.Creature;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Tests.Creature;

/// <summary>The creature's own scene, "Creature", driven by the keys and the mouse as a player would drive it.</summary>
public sealed class CreatureControlTests
{
    private sealed class Stage
    {
        public Stage()
        {
            // The half second run after loading lets the capsule settle, because the tests start
            // from a creature that already stands on its floor.
            Sim = new Simulation(new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog(), Screen = new HeadlessScreen(1280, 720) });
            GameSetup.Configure(Sim.Runtime);
            Sim.Load(CreatureScene.Name);
            Sim.Seconds(0.5f);
            Control = Sim.Scene.FindObjectOfType<THC1_ctrl>()!;
        }

        public Simulation Sim { get; }
        public THC1_ctrl Control { get; }
        public Transform Creature => Control.Transform;
        public Animator Animator => Control.GetComponent<Animator>()!;
        public CharacterController Capsule => Control.GetComponent<CharacterController>()!;
        public int Moving => Animator.GetInteger(CreatureAnimator.Moving);
        /// <summary>
        /// A state counts from the moment the animator starts blending into it, not only once it is
        /// current, so this can be asked straight after the frame that set the transition off. With
        /// neither state present it is false.
        /// </summary>
        public bool Plays(string state) => Animator.CurrentState?.Name == state || Animator.NextState?.Name == state;
    }

    [Fact]
    public void TheSceneOpensWithTheCreatureStandingOnItsFloorInTheFirstStance()
    {
        var stage = new Stage();

        Assert.True(stage.Capsule.IsGrounded);
        Assert.Equal(0f, stage.Creature.Position.Y, 0.05f);
        Assert.True(stage.Plays(CreatureAnimator.StanceState(0)));
    }

    /// <summary>
    /// Each row gives the key, the BattleState it selects (counted from 0), the Moving value while
    /// walking, the runSpeed multiplier and the gait's state. BattleState 1, for example, moves
    /// with value 2 at three times the base speed.
    /// </summary>
    [Theory]
    [InlineData(Key.Digit1, 0, 1, 1f, CreatureAnimator.WalkState)]
    [InlineData(Key.Digit2, 1, 2, 3f, CreatureAnimator.RunState)]
    [InlineData(Key.Digit3, 2, 3, 0.66f, CreatureAnimator.CreepState)]
    public void EachStanceWalksForwardItsOwnWayAtItsOwnSpeedFromTheFrameItIsPressed(Key stance, int battle, int moving, float multiplier, string gait)
    {
        var stage = new Stage();
        var from = stage.Creature.Position;

        // The stance key and forward together, in one frame.
        stage.Sim.Hold(stance);
        stage.Sim.Hold(Key.W);
        stage.Sim.Frame();
        Assert.Equal(battle, stage.Control.BattleState);
        Assert.Equal(moving, stage.Moving);
        Assert.Equal(multiplier, stage.Control.runSpeed);
        stage.Sim.Release(stance);
        // Short of the ring of posts, even at a run.
        stage.Sim.Seconds(0.3f);

        Assert.True(stage.Plays(gait), $"It plays {stage.Animator.CurrentState}.");
        // Height is left out on both sides, so settling on the floor does not count as walking.
        float walked = Vector3.Distance(new(from.X, 0f, from.Z), new(stage.Creature.Position.X, 0f, stage.Creature.Position.Z));
        // The 0.32 s is the 0.3 s just run plus about one frame for the step taken before it. At
        // multiplier 3 this comes to 0.96 times the base speed, with a tenth allowed either way.
        float expected = stage.Control.speed * multiplier * 0.32f;
        Assert.InRange(walked, expected * 0.9f, expected * 1.1f);
    }

    [Fact]
    public void HoldingForwardInTheRootedStanceLeavesItInPlaceKeepingTheLastMovingValue()
    {
        var stage = new Stage();
        stage.Sim.Hold(Key.W);
        stage.Sim.Frames(5);
        Assert.Equal(1, stage.Moving);

        // W is still held here, so only the change of stance can stop the creature. The position
        // is taken after that frame, which keeps the last step of the walk out of the measurement.
        stage.Sim.Hold(Key.Digit4);
        stage.Sim.Frame();
        stage.Sim.Release(Key.Digit4);
        var at = stage.Creature.Position;
        stage.Sim.Seconds(1f);

        Assert.Equal(3, stage.Control.BattleState);
        Assert.Equal(0f, stage.Control.runSpeed);
        // The 1 left by the first stance's walk remains: the rooted stance zeroes the speed but
        // does not write Moving.
        Assert.Equal(1, stage.Moving);
        Assert.True(Vector3.Distance(at, stage.Creature.Position) < 0.01f, $"It moved from {at} to {stage.Creature.Position}.");
    }

    [Fact]
    public void AirborneItKeepsItsHorizontalVelocityFallsAtTwentyAndIgnoresTurning()
    {
        var stage = new Stage();
        stage.Sim.Hold(Key.W);
        stage.Sim.Frames(5);
        stage.Creature.Position += new Vector3(0f, 5f, 0f);
        // The capsule finds it has left the ground at its next move.
        stage.Sim.Frame();
        // Read only after the frame in which the capsule noticed it was in the air, so this is the
        // velocity that has to be kept. D goes down afterwards and must change neither it nor the
        // yaw.
        var velocity = stage.Control.MoveDirection;
        stage.Sim.Hold(Key.D);
        float yaw = stage.Creature.EulerAngles.Y;
        float dt = stage.Sim.Delta;

        var speeds = new List<float>();
        for (int frame = 0; frame < 10; frame++)
        {
            stage.Sim.Frame();
            speeds.Add(stage.Control.MoveDirection.Y);
            Assert.Equal(velocity.X, stage.Control.MoveDirection.X, 4);
            Assert.Equal(velocity.Z, stage.Control.MoveDirection.Z, 4);
        }

        Assert.Equal(yaw, stage.Creature.EulerAngles.Y, 3);
        // Ten samples give nine differences between neighbouring frames. Earlier minus later is
        // positive while falling, and each must equal one frame's worth of the controller's own
        // gravity.
        Assert.All(speeds.Zip(speeds.Skip(1), (a, b) => a - b), fall => Assert.Equal(stage.Control.gravity * dt, fall, 3));
        Assert.True(stage.Sim.RunUntil(() => stage.Capsule.IsGrounded, 200), "It never landed.");
    }

    /// <summary>
    /// The names are read by Press: the three mouse names have cases there, and any other must be
    /// spelt exactly like a Key member or parsing throws.
    /// </summary>
    public static TheoryData<string, int> Actions => new()
    {
        { "mouse left", 4 }, { "mouse right", 5 }, { "mouse middle", 6 }, { "I", 13 }, { "O", 12 }, { "P", 14 },
        { "Z", 17 }, { "X", 7 }, { "C", 8 }, { "Space", 16 }, { "V", 18 },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void EachActionInputSetsItsCodeForAFrameAndItsClipPlays(string input, int code)
    {
        var stage = new Stage();

        Press(stage.Sim.Input, input, true);
        stage.Sim.Frame();
        Assert.Equal(code, stage.Moving);
        Assert.True(stage.Plays(CreatureAnimator.ActionState(code)), $"{input} plays {stage.Animator.CurrentState}.");
        Press(stage.Sim.Input, input, false);
        stage.Sim.Frame();
        // Two frames are needed for P. The first after its release sets code 15, and the second
        // clears it to 0, while the clip of 15 plays on. For the other inputs the code is already
        // gone.
        stage.Sim.Frame();

        // A pulse: the code is gone again while its clip plays on (releasing P starts a clip of its own).
        Assert.Equal(0, stage.Moving);
        Assert.True(stage.Plays(CreatureAnimator.ActionState(input == "P" ? 15 : code)));
    }

    [Fact]
    public void UReelsOneWayOrTheOtherAndReleasingPDrops()
    {
        var stage = new Stage();
        var seen = new HashSet<int>();
        // A press may give either code, so the set gathers what twelve presses produce. Both 10
        // and 11 have to turn up, and any other value, such as a 0 from a missed press, fails the
        // comparison.
        for (int press = 0; press < 12; press++)
        {
            stage.Sim.Hold(Key.U);
            stage.Sim.Frame();
            seen.Add(stage.Moving);
            // The frame with the key up makes the next Hold a new press rather than a continued
            // one.
            stage.Sim.Release(Key.U);
            stage.Sim.Frame();
        }
        Assert.Equal([10, 11], seen.Order());

        stage.Sim.Hold(Key.P);
        stage.Sim.Frame();
        stage.Sim.Release(Key.P);
        stage.Sim.Frame();
        Assert.Equal(15, stage.Moving);
    }

    private static void Press(InputState input, string name, bool held)
    {
        switch (name)
        {
            case "mouse left": input.SetButton(PointerButton.Left, held); break;
            case "mouse right": input.SetButton(PointerButton.Right, held); break;
            case "mouse middle": input.SetButton(PointerButton.Middle, held); break;
            default: input.SetKey(Enum.Parse<Key>(name), held); break;
        }
    }
}
