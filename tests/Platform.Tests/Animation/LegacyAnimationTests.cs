/*
 * Plays single clips through LegacyAnimation in a simulated scene and checks poses, wrapping,
 * events and what happens when objects go away. Most tests pass a clip to Build, which creates one
 * object with the player on it, then advance the simulation and read the transform or a list that
 * the clip's events fill. Tests that need several objects build their own scene. The sliding clip
 * moves x from 0 to 1 in one second, so x shows the clip's time directly.
 */
using System.Numerics;
using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Tests.Core;

namespace Gloomhouse.Platform.Tests.Animation;

public sealed class LegacyAnimationTests
{
    private readonly Simulation sim = new();

    /// <summary>
    /// The clip and the flag are set in the configuration callback, so an automatic clip is already
    /// playing when this returns.
    /// </summary>
    private LegacyAnimation Build(AnimationClip clip, bool playAutomatically = false)
    {
        LegacyAnimation animation = null!;
        sim.Build(s => animation = new GameObject("Leaf", s).AddComponent<LegacyAnimation>(a =>
        {
            a.Clip = clip;
            a.PlayAutomatically = playAutomatically;
        }));
        return animation;
    }

    [Fact]
    public void TheDefaultClipSwingsALeafOnceWhenPlayedAndLeavesItOpen()
    {
        var swing = new AnimationClip("Open").AnimateRotation((0f, Vector3.Zero), (1f, new Vector3(0f, 90f, 0f)));
        var leaf = Build(swing);
        // Nothing has asked the clip to play, so the rotation must stay untouched.
        sim.Seconds(0.5f);
        Assert.False(leaf.IsPlaying);
        Assert.Equal(Quaternion.Identity, leaf.Transform.LocalRotation);

        Assert.True(leaf.Play());
        sim.Seconds(0.5f);
        Assert.True(leaf.IsPlaying);
        float halfway = leaf.Transform.LocalEulerAngles.Y;
        Assert.InRange(halfway, 30f, 60f);

        // At 1.1 s in all the clip is over; it stops, but its last pose stays on the object.
        sim.Seconds(0.6f);
        Assert.False(leaf.IsPlaying);
        Assert.Equal(90f, leaf.Transform.LocalEulerAngles.Y, 3);
        sim.Seconds(1f);
        Assert.Equal(90f, leaf.Transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void PlayingAutomaticallyStartsTheDefaultClipWhenSwitchedOn()
    {
        var leaf = Build(Clips.Slide(), playAutomatically: true);
        Assert.True(leaf.IsPlaying);
        sim.Seconds(0.5f);
        Assert.InRange(leaf.Transform.LocalPosition.X, 0.4f, 0.6f);
    }

    [Fact]
    public void PlayByNameStopsTheOtherClipAndUnknownNamesPlayNothing()
    {
        var leaf = Build(Clips.Slide());
        // Minus one lies outside what the slide writes, so reading it back proves that the other
        // clip no longer has a hand in the position.
        leaf.AddClip(Clips.Hold("Shut", -1f));
        leaf.Play();
        sim.Seconds(0.3f);
        Assert.True(leaf.Play("Shut"));
        Assert.True(leaf.IsPlayingClip("Shut"));
        sim.Frame();
        Assert.Equal(-1f, leaf.Transform.LocalPosition.X, 4);
        // An unknown name is reported by the return value alone and leaves the current clip
        // running.
        Assert.False(leaf.Play("Missing"));
        Assert.True(leaf.IsPlayingClip("Shut"));
    }

    // Each row: how the clip wraps, seconds played, where x should be, whether it still plays.
    [Theory]
    [InlineData(WrapMode.Once, 1.5f, 1f, false)]
    [InlineData(WrapMode.Loop, 1.5f, 0.5f, true)]
    [InlineData(WrapMode.Loop, 2.3f, 0.3f, true)]
    [InlineData(WrapMode.PingPong, 1.3f, 0.7f, true)]
    [InlineData(WrapMode.PingPong, 2.4f, 0.4f, true)]
    public void ClipsWrapByTheirMode(WrapMode wrap, float seconds, float x, bool playing)
    {
        // Loop drops whole passes, so 2.3 s reads as 0.3. PingPong runs odd passes backwards: 1.3
        // s gives 2 - 1.3 = 0.7, and 2.4 s is forwards again at 0.4. Once stays at its end and
        // stops.
        var leaf = Build(Clips.Slide(wrap: wrap), playAutomatically: true);
        sim.Seconds(seconds);
        Assert.Equal(x, leaf.Transform.LocalPosition.X, 2);
        Assert.Equal(playing, leaf.IsPlaying);
    }

    // Each row: how the clip wraps, and how often the events at 0, 0.5 and 1 s fire in 2.9 s of play.
    [Theory]
    [InlineData(WrapMode.Once, 1, 1, 1)]
    [InlineData(WrapMode.Loop, 3, 3, 2)]
    [InlineData(WrapMode.PingPong, 2, 3, 1)]
    public void AnEventFiresOncePerPass(WrapMode wrap, int atStart, int halfway, int atEnd)
    {
        var fired = new List<string>();
        var clip = Clips.Slide(wrap: wrap)
            .AddEvent(0f, "Start", () => fired.Add("Start"))
            .AddEvent(0.5f, "Half", () => fired.Add("Half"))
            .AddEvent(1f, "End", () => fired.Add("End"));
        Build(clip, playAutomatically: true);
        // In 2.9 s a loop starts at 0, 1 and 2 s and ends at 1 and 2 s, hence 3 and 2. PingPong is
        // at its start at 0 and 2 s and at its end only at 1 s, and the turning points count once.
        // Both pass the middle at 0.5, 1.5 and 2.5 s.
        sim.Seconds(2.9f);
        Assert.Equal(atStart, fired.Count(n => n == "Start"));
        Assert.Equal(halfway, fired.Count(n => n == "Half"));
        Assert.Equal(atEnd, fired.Count(n => n == "End"));
    }

    [Fact]
    public void AFrameThatJumpsPastEventsFiresEachOnceInOrder()
    {
        sim.Delta = Time.MaximumDeltaTime;
        var fired = new List<string>();
        var once = new AnimationClip("Reload")
            .AddEvent(0.05f, "Reload", () => fired.Add("Reload"))
            .AddEvent(0.2f, "ResetReload", () => fired.Add("ResetReload"));
        Build(once, playAutomatically: true);
        sim.Frame();
        Assert.Equal(["Reload", "ResetReload"], fired);
        // The clip is over after the first frame, so further frames must not fire its events
        // again.
        sim.Frames(3);
        Assert.Equal(2, fired.Count);
    }

    [Fact]
    public void AFrameThatJumpsPastSeveralLoopsFiresTheEventInEachPass()
    {
        sim.Delta = Time.MaximumDeltaTime;
        int fired = 0;
        // A pass lasts 0.1 s, so the event falls due at 0.04, 0.14 and 0.24 s within this one
        // frame; the next, at 0.34 s, lies beyond it.
        Build(Clips.Slide(wrap: WrapMode.Loop, length: 0.1f).AddEvent(0.04f, "Step", () => fired++), playAutomatically: true);
        sim.Frame();
        Assert.Equal(3, fired);
    }

    [Fact]
    public void TimeScaleZeroFreezesAScaledClipButNotOneOnRealTime()
    {
        LegacyAnimation scaled = null!, real = null!;
        var realClip = Clips.Slide();
        realClip.IgnoresTimeScale = true;
        sim.Build(s =>
        {
            scaled = new GameObject("Scaled", s).AddComponent<LegacyAnimation>(a => { a.Clip = Clips.Slide(); a.PlayAutomatically = true; });
            real = new GameObject("Real", s).AddComponent<LegacyAnimation>(a => { a.Clip = realClip; a.PlayAutomatically = true; });
        });
        sim.Seconds(0.2f);
        float held = scaled.Transform.LocalPosition.X;
        sim.Runtime.Time.TimeScale = 0f;
        sim.Seconds(0.5f);
        Assert.Equal(held, scaled.Transform.LocalPosition.X);
        // A clip frozen by the time scale is held, not stopped, so it still counts as playing.
        Assert.True(scaled.IsPlaying);
        // The real-time clip has run 0.2 s before the freeze and 0.5 s during it, so x is near
        // 0.7.
        Assert.InRange(real.Transform.LocalPosition.X, 0.65f, 0.75f);
    }

    [Fact]
    public void AClipOnADestroyedObjectStopsQuietly()
    {
        int fired = 0;
        // The event lies after the moment of destruction, at 0.3 s, but well within the time
        // simulated afterwards.
        var leaf = Build(Clips.Slide().AddEvent(0.8f, "Late", () => fired++), playAutomatically: true);
        sim.Seconds(0.3f);
        sim.Scene.Destroy(leaf.GameObject);
        sim.Seconds(1f);
        Assert.Equal(0, fired);
        Assert.Equal(0, sim.Runtime.ErrorCount);
    }

    [Fact]
    public void APartDestroyedWhileItsClipPlaysIsNoLongerMovedAndTheRestGoesOn()
    {
        // One clip drives two transforms: the position of the object that plays it, and the scale
        // of a descendant found by its path of names below that object.
        var clip = Clips.Slide().AnimateScale(null, AnimationCurve.Linear(0f, 1f, 1f, 2f), null, path: "Hinge/Flap");
        LegacyAnimation box = null!;
        Transform flap = null!;
        sim.Build(s =>
        {
            var root = new GameObject("Box", s);
            var hinge = new GameObject("Hinge", s, root.Transform);
            flap = new GameObject("Flap", s, hinge.Transform).Transform;
            box = root.AddComponent<LegacyAnimation>(a => { a.Clip = clip; a.PlayAutomatically = true; });
        });
        sim.Seconds(0.5f);
        Assert.InRange(flap.LocalScale.Y, 1.4f, 1.6f);
        sim.Scene.Destroy(flap.GameObject);
        sim.Seconds(0.7f);
        // The root's own curve must still reach its end after the flap is gone.
        Assert.Equal(1f, box.Transform.LocalPosition.X, 3);
        Assert.Equal(0, sim.Runtime.ErrorCount);
    }

    private sealed class Gun : Behaviour
    {
        public int Reloads;

        public void Reload() => Reloads++;
    }

    [Fact]
    public void AnEventBoundToADestroyedBehaviourIsSkipped()
    {
        Gun gun = null!;
        LegacyAnimation arms = null!;
        sim.Build(s =>
        {
            gun = new GameObject("Gun", s).AddComponent<Gun>();
            // The player sits on an object of its own, so that it outlives the gun.
            arms = new GameObject("Arms", s).AddComponent<LegacyAnimation>();
        });
        // Passing the method itself makes the gun the delegate's target, so the event can be tied
        // to that behaviour. A lambda would have a closure as its target instead.
        arms.Clip = Clips.Slide().AddEvent(0.5f, "Reload", gun.Reload);
        arms.Play();
        sim.Seconds(0.6f);
        Assert.Equal(1, gun.Reloads);

        sim.Scene.Destroy(gun.GameObject);
        arms.Play();
        // The second play runs past the event at 0.5 s and to the clip's end: the call is skipped,
        // but the clip is not cut short.
        sim.Seconds(1.1f);
        Assert.Equal(1, gun.Reloads);
        Assert.False(arms.IsPlaying);
        Assert.Equal(0, sim.Runtime.ErrorCount);
    }

    [Fact]
    public void AnEventThatSwitchesItsObjectOffEndsThePlayingThere()
    {
        sim.Delta = Time.MaximumDeltaTime;
        var fired = new List<string>();
        LegacyAnimation gun = null!;
        // Both events fall within one frame. The first switches the object off, so the second must
        // not fire even though its time was passed too.
        var hide = new AnimationClip("Hide")
            .AddEvent(0.1f, "HideGun", () => { fired.Add("HideGun"); gun.GameObject.SetActive(false); })
            .AddEvent(0.2f, "After", () => fired.Add("After"));
        // The first event uses this variable, which is set only when Build returns; the event
        // cannot fire earlier because no frame has run yet.
        gun = Build(hide, playAutomatically: true);
        sim.Frame();
        Assert.Equal(["HideGun"], fired);
    }

    [Fact]
    public void AFloatCurveWritesThroughItsSetter()
    {
        float intensity = 0f;
        var flicker = new AnimationClip("Flicker").AnimateFloat(AnimationCurve.Linear(0f, 2f, 1f, 0f), v => intensity = v);
        Build(flicker, playAutomatically: true);
        sim.Seconds(0.5f);
        // The curve falls from 2 to 0 in one second, so halfway it has written about 1.
        Assert.Equal(1f, intensity, 1);
        sim.Seconds(0.6f);
        Assert.Equal(0f, intensity);
    }
}
