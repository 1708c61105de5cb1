/*
 * Checks that a radio, a phone and a music box each play their clip a single time, from where they
 * stand, and then stop being offered. Make builds the wanted kind within the ray's reach, and the
 * test works it through the same button and key as a player. A second key press and a direct call
 * follow, so both the ray and the trigger itself must refuse a repeat.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Fittings;
using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Tests.Interaction;

public sealed class SoundTriggerTests
{
    private readonly InteractionStage stage = new();

    public static TheoryData<string> Kinds => new() { "Radio", "Phone", "Music box" };

    /// <summary>
    /// Any name other than Radio or Phone yields a music box, so a kind added to Kinds without its
    /// own arm here would pass while testing the wrong thing.
    /// </summary>
    private TriggerSoundController Make(string kind, AudioClip clip)
    {
        var materials = new MediaMaterials();
        // Set on a stand at eye height in front of the player, where the ray finds it.
        var surface = new Vector3(0f, stage.Eye.Position.Y - 0.05f, 1.2f);
        return kind switch
        {
            "Radio" => SoundTriggerMaker.Radio(stage.Root, materials, surface, 0f, clip),
            "Phone" => SoundTriggerMaker.Phone(stage.Root, materials, surface, 0f, clip),
            _ => SoundTriggerMaker.MusicBox(stage.Root, materials, surface, 0f, clip),
        };
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ASoundTriggerPlaysItsClipOnceWhereItStandsAndIsNotOfferedAgain(string kind)
    {
        // A new clip for each case lets the counts below match by identity. Its 4410 samples at
        // 44100 per second last a tenth of a second.
        var clip = new AudioClip(kind, new float[4410], 44100);
        var trigger = Make(kind, clip);
        // Aims four centimetres above the object's origin, so the ray meets its body and not the
        // surface it rests on.
        stage.LookAt(trigger.Transform.Position + new Vector3(0f, 0.04f, 0f));
        stage.Sim.Frame();
        Assert.True(InteractionStage.Shown(stage.Ray.soundButton), $"The ray does not find the {kind}.");

        stage.Press(ContextButtonsContent.SoundKey);
        Assert.True(trigger.Played);
        Assert.Equal(GameTags.Kill, trigger.Tag);
        var voice = Assert.Single(stage.Audio.Started, v => v.Clip == clip);
        Assert.True(Vector3.Distance(voice.Source.Transform.Position, trigger.Transform.Position) < 0.01f);

        stage.Press(ContextButtonsContent.SoundKey);
        // Called past the ray, because the hidden button alone would not show that the trigger
        // guards itself.
        trigger.TriggerSound();
        stage.Sim.Frames(3);
        Assert.False(InteractionStage.Shown(stage.Ray.soundButton));
        Assert.Equal(1, stage.Audio.CountOf(clip));
    }
}
