using System.Numerics;
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Content.Items;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Tests.Examine;

/// <summary>
/// The chalice on the dining room's sideboard in the real level: examined and put back, it opens the hidden box once,
/// with its clip and sound, and the box brings the slip with the keypad's code out of the sideboard.
/// </summary>
public sealed class ChaliceShelfTests
{
    // The front of the sideboard the box comes out of.
    private const float SideboardFront = 0.575f;

    private readonly RecordingAudioDevice audio = new();
    private readonly Simulation sim;

    public ChaliceShelfTests()
    {
        sim = LevelSimulation.Start(audio, null);
        sim.Frames(3);
    }

    [Fact]
    public void ExaminingAndPuttingBackTheChaliceTwiceOpensTheBoxOnceAndBringsTheCodeOut()
    {
        var chalice = sim.Scene.FindObjectsOfType<ChaliceController>().Single();
        var box = chalice.boxShelfAnim;
        var closed = box.Transform.LocalPosition;
        var code = sim.Scene.FindObjectsOfType<ObjectZoomController>().Single().chaliceText;
        Assert.False(box.Enabled);
        Assert.True(code.Transform.Position.Z < SideboardFront, "The code shows before the box is open.");

        var player = sim.Scene.FindWithTag(GameTags.Player)!;
        player.GetComponent<Game.Player.RigidbodyFirstPersonController>()!.Enabled = false;
        player.Transform.Position = new Vector3(chalice.Transform.Position.X, 0.9f, 1.3f);
        sim.Frames(3);
        var eye = Platform.Rendering.Camera.FindMain(sim.Scene)!.Transform;
        for (int round = 0; round < 2; round++)
        {
            eye.Rotation = Angles.LookRotation(chalice.Transform.Position - eye.Position);
            sim.Frame();
            sim.Tap(ExamineContent.ExamineKey);
            Assert.True(sim.RunUntil(() => sim.Runtime.Time.TimeScale == 0f, 60), "The chalice was never held up.");
            sim.Tap(ExamineContent.PutBackKey);
            sim.Seconds(CollectablesContent.ShelfBoxSeconds + 0.3f);
        }

        Assert.Equal(IChaliceShelf.UsedName, chalice.Name);
        Assert.Equal(1, audio.CountOf(SoundLibrary.Shared.DrawerSoundOpen));
        Assert.False(box.IsPlaying);
        Assert.True(Vector3.Distance(closed + CollectablesContent.ShelfBoxTravel, box.Transform.LocalPosition) < 1e-4f);
        Assert.True(code.Transform.Position.Z > SideboardFront, $"The code stays inside the sideboard at {code.Transform.Position}.");
    }
}
