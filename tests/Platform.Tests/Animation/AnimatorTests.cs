/*
 * Runs small animation state machines inside a simulated scene and checks which state they reach,
 * which pose they write and which clip events fire. A test builds an AnimatorController, hands it
 * to Build, which puts an Animator and a Recorder script on one object, then advances the
 * simulation by frames or seconds and reads the animator back. Parameters are set either directly
 * between frames or from the script's OnUpdate hook, which acts inside the frame. Clips that hold
 * or slide x let a test read state and play time from the object's position.
 */
using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Tests.Core;

namespace Gloomhouse.Platform.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no scene, clock or time scale
    /// carries over from one to the next.
    /// </summary>
    private readonly Simulation sim = new();

    /// <summary>An animator on one object, and a script made before it that acts in its Update.</summary>
    private (Animator, Recorder) Build(AnimatorController machine)
    {
        // Both are assigned inside the build callback, which has to run before the return below.
        Animator animator = null!;
        Recorder script = null!;
        sim.Build(s =>
        {
            var obj = new GameObject("Creature", s);
            script = obj.AddComponent<Recorder>();
            animator = obj.AddComponent<Animator>(a => a.Controller = machine);
        });
        return (animator, script);
    }

    /// <summary>A gun's arms: idle, and a fire clip counted by its event, back to idle at its end.</summary>
    private static AnimatorController GunArms(Action fired)
    {
        // The trigger is declared before a transition names it, because a condition on an unknown
        // parameter throws.
        var machine = new AnimatorController().AddTrigger("Fire");
        var idle = machine.AddState("Idle", Clips.Hold("Idle", 0f));
        var fire = machine.AddState("Fire", Clips.Hold("Fire", 1f, length: 0.2f).AddEvent(0.1f, "Shot", fired));
        idle.AddTransition(fire).If("Fire");
        // This transition has no condition, so play time alone brings the machine back to Idle.
        fire.AddTransition(idle).ExitAt(1f);
        return machine;
    }

    /// <summary>
    /// Two sets in one Update must count as one: the trigger is a flag, not a counter.
    /// </summary>
    [Fact]
    public void ATriggerIsConsumedOnceHoweverOftenItWasSet()
    {
        int shots = 0;
        var (animator, script) = Build(GunArms(() => shots++));
        sim.Frames(3);
        script.OnUpdate = () =>
        {
            animator.SetTrigger("Fire");
            animator.SetTrigger("Fire");
            // The trigger still reads as set here because the animator acts on it only after the
            // scripts' Update.
            Assert.True(animator.IsTriggerSet("Fire"));
        };
        sim.Frame();
        // Without clearing the hook the trigger would be set again in each later frame, and the
        // gun would fire more than once.
        script.OnUpdate = null;
        Assert.True(animator.IsInState("Fire"));
        Assert.False(animator.IsTriggerSet("Fire"));

        // One second is far longer than the 0.2 s fire clip, so a trigger left over from the
        // second set would show up as a second shot.
        sim.Seconds(1f);
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(1, shots);
    }

    [Fact]
    public void ATriggerSetWhereNoTransitionAsksForItWaitsUntilOneDoes()
    {
        var machine = new AnimatorController().AddTrigger("Fire").AddBool("Armed");
        var holstered = machine.AddState("Holstered");
        var idle = machine.AddState("Idle");
        var fire = machine.AddState("Fire");
        holstered.AddTransition(idle).If("Armed");
        idle.AddTransition(fire).If("Fire");
        var (animator, _) = Build(machine);

        // Only Idle has a transition that asks for Fire, and the machine is in Holstered, so
        // nothing consumes the trigger yet.
        animator.SetTrigger("Fire");
        sim.Frames(5);
        Assert.True(animator.IsInState("Holstered"));
        Assert.True(animator.IsTriggerSet("Fire"));

        animator.SetBool("Armed", true);
        // Two frames leave room for both steps, Holstered to Idle by the bool and Idle to Fire by
        // the waiting trigger.
        sim.Frames(2);
        Assert.True(animator.IsInState("Fire"));
        Assert.False(animator.IsTriggerSet("Fire"));
    }

    /// <summary>A creature whose action code picks its state from any state, and which a bool holds.</summary>
    private static AnimatorController Creature()
    {
        var machine = new AnimatorController().AddInteger("moving").AddBool("Catch");
        var idle = machine.AddState("Idle");
        var held = machine.AddState("Held");
        // The integer keeps its value from frame to frame, so a condition that led into a state
        // stays true while in it. CanTransitionToSelf = false keeps such a transition from
        // entering its own state over and over.
        foreach (var (code, name) in new[] { (1, "Walk"), (2, "Run"), (7, "Roar") })
            machine.AddAnyStateTransition(machine.AddState(name)).IfEqual("moving", code).IfNot("Catch").CanTransitionToSelf = false;
        machine.AddAnyStateTransition(idle).IfEqual("moving", 0).IfNot("Catch").CanTransitionToSelf = false;
        // The action transitions all require Catch to be false, so while it is true this is the
        // only any-state transition that can be taken, whatever the action code.
        machine.AddAnyStateTransition(held).If("Catch").CanTransitionToSelf = false;
        held.AddTransition(idle).IfNot("Catch");
        return machine;
    }

    // Each row: the action code, the bool, and the state they lead to.
    [Theory]
    [InlineData(0, false, "Idle")]
    [InlineData(1, false, "Walk")]
    [InlineData(2, false, "Run")]
    [InlineData(7, false, "Roar")]
    [InlineData(5, false, "Idle")]
    [InlineData(2, true, "Held")]
    public void IntegerAndBoolConditionsPickTheTransition(int moving, bool caught, string state)
    {
        var (animator, script) = Build(Creature());
        sim.Frames(2);
        // Starts as the opposite of the expected value, so the check below fails if the script's
        // Update did not run.
        bool readBack = !caught;
        script.OnUpdate = () =>
        {
            animator.SetInteger("moving", moving);
            animator.SetBool("Catch", caught);
            readBack = animator.GetBool("Catch");
        };
        sim.Frames(3);
        Assert.Equal(caught, readBack);
        Assert.Equal(moving, animator.GetInteger("moving"));
        // Code 5 matches no transition, so that row stays in the default Idle. Code 2 with the
        // bool set ends in Held, because the transition to Run also demands that Catch be false.
        Assert.Equal(state, animator.CurrentState!.Name);
    }

    [Fact]
    public void ReleasingTheBoolLeadsBackOut()
    {
        var (animator, _) = Build(Creature());
        animator.SetBool("Catch", true);
        sim.Frames(2);
        Assert.True(animator.IsInState("Held"));
        animator.SetBool("Catch", false);
        sim.Frames(2);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void AnExitTimeWaitsForTheStateToPlayThatFar()
    {
        var machine = new AnimatorController().AddTrigger("Hide");
        var reload = machine.AddState("Reload", Clips.Slide("Reload"));
        var idle = machine.AddState("Idle");
        var hidden = machine.AddState("Hidden");
        reload.AddTransition(idle).ExitAt(1f);
        // Both parts must hold: the trigger has to be set and the exit time reached.
        idle.AddTransition(hidden).If("Hide").ExitAt(0.5f);
        var (animator, _) = Build(machine);

        sim.Seconds(0.9f);
        Assert.True(animator.IsInState("Reload"));
        // This makes 1.1 s in all, just past the end of the one-second Reload clip.
        sim.Seconds(0.2f);
        Assert.True(animator.IsInState("Idle"));

        // A clipless state keeps no time of its own to wait on, so it counts as played through.
        animator.SetTrigger("Hide");
        sim.Frames(1);
        Assert.True(animator.IsInState("Hidden"));
    }

    [Fact]
    public void AnExitTimeOnAClipHoldsATriggerUntilThen()
    {
        var machine = new AnimatorController().AddTrigger("Go");
        // The clip loops so that its play time can run past one pass; the exit at 1.5 lies halfway
        // through the second.
        var wind = machine.AddState("Wind", Clips.Slide("Wind", WrapMode.Loop));
        var strike = machine.AddState("Strike");
        wind.AddTransition(strike).If("Go").ExitAt(1.5f);
        var (animator, _) = Build(machine);
        animator.SetTrigger("Go");
        // At 1.4 s the trigger has long been set but the exit time is not reached, so it must stay
        // unconsumed. The next 0.2 s carry the state past 1.5.
        sim.Seconds(1.4f);
        Assert.True(animator.IsInState("Wind"));
        Assert.True(animator.IsTriggerSet("Go"));
        sim.Seconds(0.2f);
        Assert.True(animator.IsInState("Strike"));
    }

    [Fact]
    public void ACrossFadeBlendsThePosesOverItsDuration()
    {
        var machine = new AnimatorController().AddTrigger("Go");
        // With x held at 0 in one state and at 1 in the other, the blended x is simply the weight
        // of the new state.
        var from = machine.AddState("From", Clips.Hold("From", 0f));
        var to = machine.AddState("To", Clips.Hold("To", 1f));
        from.AddTransition(to, duration: 0.5f).If("Go");
        var (animator, _) = Build(machine);
        sim.Frames(2);
        animator.SetTrigger("Go");
        sim.Frame();
        Assert.True(animator.IsInTransition);
        Assert.Equal("To", animator.NextState!.Name);

        // About half of the 0.5 s fade has passed, so x should be near 0.5. The range allows for
        // the frame that started the fade.
        sim.Seconds(0.25f);
        Assert.InRange(animator.Transform.LocalPosition.X, 0.4f, 0.6f);
        // Until the fade ends the state being left counts as the current one, and the target is
        // found in NextState.
        Assert.True(animator.IsInState("From"));
        sim.Seconds(0.3f);
        Assert.False(animator.IsInTransition);
        Assert.True(animator.IsInState("To"));
        Assert.Equal(1f, animator.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void SwitchedOffTheMachineFreezesAndKeepsWhatWasSet()
    {
        var machine = new AnimatorController().AddTrigger("Go");
        var walk = machine.AddState("Walk", Clips.Slide("Walk", WrapMode.Loop));
        var stop = machine.AddState("Stop");
        walk.AddTransition(stop).If("Go");
        var (animator, _) = Build(machine);
        sim.Seconds(0.3f);
        animator.Enabled = false;
        // Compared below without tolerance, since a switched-off animator must not write the
        // position at all.
        float held = animator.Transform.LocalPosition.X;
        // A parameter can be set while the animator is off; it is kept and acted on in the first
        // frame after switching on.
        animator.SetTrigger("Go");
        sim.Seconds(0.5f);
        Assert.Equal(held, animator.Transform.LocalPosition.X);
        Assert.True(animator.IsInState("Walk"));
        Assert.True(animator.IsTriggerSet("Go"));

        animator.Enabled = true;
        sim.Frame();
        Assert.True(animator.IsInState("Stop"));
    }

    [Fact]
    public void AMachineSwitchedOnLateStartsFromItsDefaultState()
    {
        Animator wolf = null!;
        sim.Build(s => wolf = new GameObject("Wolf", s).AddComponent<Animator>(a =>
        {
            var machine = new AnimatorController();
            machine.AddState("Run", Clips.Slide("Run"));
            a.Controller = machine;
            // Switched off while it is being configured, so the machine does not start and
            // CurrentState stays null.
            a.Enabled = false;
        }));
        sim.Seconds(1f);
        Assert.Null(wolf.CurrentState);
        wolf.Enabled = true;
        sim.Seconds(0.5f);
        Assert.True(wolf.IsInState("Run"));
        // Play time counts from the switching on. Had the first second counted too, the clip would
        // have ended and x would be 1.
        Assert.InRange(wolf.Transform.LocalPosition.X, 0.4f, 0.6f);
    }

    [Fact]
    public void TimeScaleZeroFreezesAScaledStateButNotOneOnRealTime()
    {
        var real = Clips.Slide("Real", WrapMode.Loop);
        // The flag belongs to the clip, so within one machine some states can follow the time
        // scale and others real time.
        real.IgnoresTimeScale = true;
        var machine = new AnimatorController().AddTrigger("Pause");
        var walk = machine.AddState("Walk", Clips.Slide("Walk", WrapMode.Loop));
        machine.AddState("Menu", real);
        var (animator, _) = Build(machine);
        sim.Seconds(0.3f);
        float held = animator.Transform.LocalPosition.X;
        sim.Runtime.Time.TimeScale = 0f;
        sim.Seconds(0.3f);
        Assert.Equal(held, animator.Transform.LocalPosition.X);

        // Play jumps to the state by name without a transition, and must work while game time
        // stands still.
        animator.Play("Menu");
        sim.Seconds(0.4f);
        // Menu starts from its beginning, so 0.4 s of real time puts x near 0.4, whatever Walk had
        // reached.
        Assert.InRange(animator.Transform.LocalPosition.X, 0.35f, 0.45f);
        // The default state is the first one added, and jumping elsewhere does not change it.
        Assert.Equal(walk, animator.Controller!.DefaultState);
    }

    [Fact]
    public void KeyFrameEventsFireInOrderOncePerPassAlsoWhenAFrameJumpsPastThem()
    {
        // With the longest frame step a single frame passes several events, which must still fire
        // one by one in time order.
        sim.Delta = Time.MaximumDeltaTime;
        var calls = new List<string>();
        var clip = new AnimationClip("Reload")
            .AddEvent(0f, "ReloadSound", () => calls.Add("ReloadSound"))
            .AddEvent(0.1f, "Reload", () => calls.Add("Reload"))
            .AddEvent(0.2f, "ResetReload", () => calls.Add("ResetReload"));
        var machine = new AnimatorController().AddTrigger("Reload");
        var idle = machine.AddState("Idle");
        var reload = machine.AddState("Reload", clip);
        idle.AddTransition(reload).If("Reload");
        reload.AddTransition(idle).ExitAt(1f);
        var (animator, _) = Build(machine);
        sim.Frame();

        animator.SetTrigger("Reload");
        sim.Frames(4);
        Assert.Equal(["ReloadSound", "Reload", "ResetReload"], calls);

        // A second pass must fire all three events again, which brings the count to 6.
        animator.SetTrigger("Reload");
        sim.Frames(4);
        Assert.Equal(6, calls.Count);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void AMachineOnADestroyedObjectStopsQuietly()
    {
        int steps = 0;
        var machine = new AnimatorController();
        machine.AddState("Walk", Clips.Slide("Walk", WrapMode.Loop).AddEvent(0.5f, "Step", () => steps++));
        var (animator, _) = Build(machine);
        sim.Seconds(0.6f);
        Assert.Equal(1, steps);
        sim.Scene.Destroy(animator.GameObject);
        // Left alive, the loop would pass 0.5 s into a pass twice more by 2.6 s, and the count
        // would be 3.
        sim.Seconds(2f);
        Assert.Equal(1, steps);
        Assert.Equal(0, sim.Runtime.ErrorCount);
    }

    [Fact]
    public void ParametersAndConditionsAreCheckedByNameAndKind()
    {
        var machine = new AnimatorController().AddBool("Catch").AddTrigger("Attack").AddInteger("battle");
        var idle = machine.AddState("Idle");
        Assert.Throws<ArgumentException>(() => idle.AddTransition(idle).If("Missing"));
        // Kinds are checked as well as names: a bool takes no integer comparison, a trigger cannot
        // be asked for as unset, and an integer cannot be used as a flag.
        Assert.Throws<ArgumentException>(() => idle.AddTransition(idle).IfEqual("Catch", 1));
        Assert.Throws<ArgumentException>(() => idle.AddTransition(idle).IfNot("Attack"));
        Assert.Throws<ArgumentException>(() => idle.AddTransition(idle).If("battle"));
        // The target state belongs to a different controller, and a transition may not cross from
        // one to another.
        Assert.Throws<ArgumentException>(() => new AnimatorController().AddState("Other").AddTransition(idle));

        var (animator, _) = Build(machine);
        Assert.Throws<ArgumentException>(() => animator.SetInteger("Catch", 1));
        Assert.Throws<ArgumentException>(() => animator.SetTrigger("Missing"));
        Assert.Throws<ArgumentException>(() => animator.Play("Missing"));
    }
}
