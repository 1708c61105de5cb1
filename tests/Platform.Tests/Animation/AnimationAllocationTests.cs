using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Tests.Animation;

public sealed class AnimationAllocationTests
{
    [Fact]
    public void ChangingStatesAndReplayingClipsAllocateNothingOnceSettled()
    {
        var sim = new Simulation();
        int shots = 0;
        sim.Build(s =>
        {
            // A gun that fires every few frames, cross-fading in and out, and a door that swings again and again.
            var machine = new AnimatorController().AddTrigger("Fire");
            var idle = machine.AddState("Idle", Clips.Hold("Idle", 0f));
            var fire = machine.AddState("Fire", Clips.Hold("Fire", 1f, length: 0.1f).AddEvent(0.05f, "Shot", () => shots++));
            idle.AddTransition(fire).If("Fire").Duration = 0.05f;
            fire.AddTransition(idle).ExitAt(1f).Duration = 0.05f;
            var gun = new GameObject("Gun", s);
            gun.AddComponent<Animator>(a => a.Controller = machine);
            var door = new GameObject("Door", s);
            door.AddComponent<LegacyAnimation>(a =>
            {
                a.Clip = Clips.Slide("Open", length: 0.1f);
                a.AddClip(Clips.Slide("Shut", length: 0.1f));
            });
            gun.AddComponent<Player>(p => p.Door = door.GetComponent<LegacyAnimation>()!);
        });
        sim.Frames(100);

        // A cost that comes back with every change shows in every window; the runtime's own one-off work may land in one.
        var windows = new long[3];
        for (int w = 0; w < windows.Length; w++)
        {
            int before = shots;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            sim.Frames(120);
            windows[w] = GC.GetAllocatedBytesForCurrentThread() - bytes;
            Assert.True(shots > before + 5, "The gun stopped firing.");
        }

        Assert.Equal(0, windows.Min());
    }

    /// <summary>Fires the gun and swings the door, each every few frames.</summary>
    private sealed class Player : Behaviour
    {
        private int frame;

        public LegacyAnimation Door { get; set; } = null!;

        protected override void Update()
        {
            frame++;
            if (frame % 12 == 0) GetComponent<Animator>()!.SetTrigger("Fire");
            if (frame % 9 == 0) Door.Play(frame % 18 == 0 ? "Open" : "Shut");
        }
    }
}
