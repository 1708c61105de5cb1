/*
 * Checks how animation fits into a simulated frame and how it behaves when a curve fails. The
 * order test sets a trigger in one behaviour's Update and reads state and position in another's
 * LateUpdate, so the Animator has to act between the two. The fault test plays a clip whose setter
 * throws next to a healthy one and expects the error to be counted while the healthy clip moves
 * on.
 */
using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Tests.Core;

namespace Gloomhouse.Platform.Tests.Animation;

public sealed class FrameOrderTests
{
    private sealed class LateReader : Behaviour
    {
        public Action? OnLateUpdate;

        protected override void LateUpdate() => OnLateUpdate?.Invoke();
    }

    [Fact]
    public void AnimationActsOnWhatUpdateSetAndLateUpdateSeesTheResultInTheSameFrame()
    {
        var sim = new Simulation();
        Animator animator = null!;
        Recorder script = null!;
        LateReader reader = null!;
        sim.Build(s =>
        {
            // The animator is made last, so that only the frame's order, not creation order, can put it before LateUpdate.
            var obj = new GameObject("Gun", s);
            script = obj.AddComponent<Recorder>();
            reader = obj.AddComponent<LateReader>();
            animator = obj.AddComponent<Animator>(a =>
            {
                var machine = new AnimatorController().AddTrigger("Fire");
                var idle = machine.AddState("Idle", Clips.Hold("Idle", 0f));
                idle.AddTransition(machine.AddState("Fire", Clips.Hold("Fire", 1f))).If("Fire");
                a.Controller = machine;
            });
        });
        sim.Frames(2);

        var seen = new List<(bool, float)>();
        // The hooks are attached only after the two settling frames, so the list below holds what
        // a single frame showed.
        script.OnUpdate = () => animator.SetTrigger("Fire");
        reader.OnLateUpdate = () => seen.Add((animator.IsInState("Fire"), animator.Transform.LocalPosition.X));
        sim.Frame();

        // The transition has no duration, so both the state and its full pose, x = 1, must be
        // there in the frame that set the trigger.
        Assert.Equal([(true, 1f)], seen);
    }

    [Fact]
    public void AFaultyCurveIsReportedAndTheOtherPlayersGoOn()
    {
        // With ThrowOnError off, a failure inside a player is counted in ErrorCount and the
        // simulation can go on.
        var sim = new Simulation(new RuntimeOptions { ThrowOnError = false, Log = new MemoryLog() });
        LegacyAnimation healthy = null!;
        sim.Build(s =>
        {
            var broken = new AnimationClip("Broken").AnimateFloat(AnimationCurve.Linear(0f, 0f, 1f, 1f), _ => throw new InvalidOperationException("no light"));
            new GameObject("Lamp", s).AddComponent<LegacyAnimation>(a => { a.Clip = broken; a.PlayAutomatically = true; });
            healthy = new GameObject("Drawer", s).AddComponent<LegacyAnimation>(a => { a.Clip = Clips.Slide(); a.PlayAutomatically = true; });
        });
        sim.Seconds(0.5f);
        Assert.True(sim.Runtime.ErrorCount > 0);
        // The healthy clip must have moved for the full 0.5 s.
        Assert.InRange(healthy.Transform.LocalPosition.X, 0.4f, 0.6f);
    }
}
