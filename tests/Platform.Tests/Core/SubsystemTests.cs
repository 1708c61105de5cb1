/*
 * Checks which steps of a frame subsystems hear, in what order, and how long a scene's subsystem
 * lives. A listener notes each step in the same journal as the recorder, so one list shows how
 * steps and behaviour callbacks interleave.
 */
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Tests.Core;

public sealed class SubsystemTests
{
    private readonly Simulation sim = new();
    private readonly List<string> journal = new();

    private sealed class Listener(string name, List<string> journal) : ISubsystem
    {
        public void Run(FrameStep step) => journal.Add($"{name}.{step}");
    }

    [Fact]
    public void SubsystemsHearTheStepsOfTheFrameBetweenTheBehavioursRuntimeFirst()
    {
        sim.Build(s => new GameObject("a", s).AddComponent<Recorder>(r => r.Journal = journal));
        // The scene's listener is added before the runtime's, so the runtime being first below is
        // not a matter of creation order.
        sim.Scene.Subsystem(_ => new Listener("scene", journal));
        sim.Runtime.Subsystem(_ => new Listener("runtime", journal));
        journal.Clear();

        sim.Frame();

        Assert.Equal(new[]
        {
            "a.Start", "a.FixedUpdate", "runtime.FixedStep", "scene.FixedStep",
            "runtime.InterfaceEvents", "scene.InterfaceEvents", "a.Update", "runtime.Tweens", "scene.Tweens", "a.LateUpdate",
            "a.OnGUI", "runtime.Overlay", "scene.Overlay", "runtime.FrameEnd", "scene.FrameEnd", "runtime.AfterFrame", "scene.AfterFrame",
        }, journal);
    }

    [Fact]
    public void AScenesSubsystemIsMadeOnceAndEndsWithItsScene()
    {
        sim.Build(_ => { });
        var scene = sim.Scene;
        Assert.Null(scene.FindSubsystem<Listener>());
        var made = scene.Subsystem(_ => new Listener("first", journal));
        // The factory would throw if it were called, so getting the first instance back shows that
        // it was not.
        Assert.Same(made, scene.Subsystem<Listener>(_ => throw new InvalidOperationException("made twice")));
        Assert.Same(made, scene.FindSubsystem<Listener>());

        sim.Runtime.Scenes.Register("Next", _ => { });
        sim.Load("Next");

        // Neither building nor loading sends a frame step, so the end of the scene is the only
        // line.
        Assert.Equal(new[] { "first.SceneEnd" }, journal);
        Assert.Null(sim.Scene.FindSubsystem<Listener>());
    }

    [Fact]
    public void AFaultedFrameStillEndsWithTheAfterFrameStep()
    {
        Recorder a = null!;
        sim.Build(s => a = new GameObject("a", s).AddComponent<Recorder>(r => r.Journal = journal));
        sim.Scene.Subsystem(_ => new Listener("scene", journal));
        a.OnUpdate = () => throw new InvalidOperationException("boom");
        journal.Clear();

        // The default simulation passes the fault on to the caller.
        Assert.Throws<InvalidOperationException>(sim.Frame);

        // The fault skips the steps after Update, yet AfterFrame still runs, and runs last.
        Assert.DoesNotContain("scene.FrameEnd", journal);
        Assert.Equal("scene.AfterFrame", journal[^1]);
    }
}
