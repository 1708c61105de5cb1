using System.Numerics;
using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Platform.Core;
using static Gloomhouse.Game.Content.House.Storey;

namespace Gloomhouse.Game.Content.Fittings;

/// <summary>
/// Puts the old television in the living room, on a stand against the east wall facing the sofa, with the cassette
/// player beside it and the drawer under the player that the cassette's film opens; and the three things that sound once: a radio on the kitchen table, a telephone on the study's
/// desk and a music box on the nursery's toy chest.
/// </summary>
public static class MediaContent
{
    public static readonly Vector3 TelevisionStand = new(4.645f, Ground, 2f);
    public const float TelevisionYaw = 90f;

    public static readonly Vector3 RadioSpot = new(3.75f, Ground + 0.76f, 11f);
    public static readonly Vector3 PhoneSpot = new(13.2f, Upper + 0.8f, 0.5f);
    public static readonly Vector3 MusicBoxSpot = new(13.1f, Upper + 0.5f, 6.45f);

    // Every clip here is made when the level is built, side by side, so that none is made in the middle of play.
    private static readonly string[] Clips = ["tvStatic", "tvHallway", "tvFace", "radio", "phone", "musicBox"];

    public static PlacedMedia Add(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        using var construction = scene.Construct();
        var sounds = SoundLibrary.Shared;
        sounds.Prepare(Clips);
        var root = new GameObject("Media", scene).Transform;
        var materials = new MediaMaterials();
        var (television, player, drawer) = TelevisionMaker.Set(root, materials, TelevisionStand, TelevisionYaw, sounds);
        return new PlacedMedia(television, player, drawer,
        [
            ("Kitchen", SoundTriggerMaker.Radio(root, materials, RadioSpot, 15f, sounds.Radio)),
            ("Study", SoundTriggerMaker.Phone(root, materials, PhoneSpot, 180f, sounds.Phone)),
            ("Nursery", SoundTriggerMaker.MusicBox(root, materials, MusicBoxSpot, 180f, sounds.MusicBox)),
        ]);
    }
}
