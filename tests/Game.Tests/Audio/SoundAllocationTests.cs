using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Audio;

namespace Gloomhouse.Game.Tests.Audio;

public sealed class SoundAllocationTests
{
    [Fact]
    public void TheLevelsFramesWithStepsHeardAndCaptionsListeningAllocateNothingOnceSettled()
    {
        // A device that lets voices go once they have played, as the real one does.
        var sim = LevelSimulation.Start(new SilentAudioDevice(), null);
        var player = sim.Scene.FindObjectOfType<RigidbodyFirstPersonController>()!;
        var steps = player.GetComponent<AudioSource>()!;
        var step = player.m_FootstepSounds.First().Value[1];
        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                if (i % 30 == 0) steps.PlayOneShot(step);
                sim.Frame();
            }
        }
        Frames(300);

        // A cost that comes back with every step shows in every window; the runtime's own one-off work may land in one.
        var windows = new long[3];
        for (int w = 0; w < windows.Length; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frames(150);
            windows[w] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, windows.Min());
    }
}
