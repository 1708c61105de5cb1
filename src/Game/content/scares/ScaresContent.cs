using System.Numerics;
using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Threats;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;
using static Gloomhouse.Game.Content.House.Storey;
using static Gloomhouse.Game.Threats.JumpScareController;

namespace Gloomhouse.Game.Content.Scares;

/// <summary>
/// Sets the house's scares along the way through it: figures that stand up before the player in the hall and the
/// kitchen, an ape and two rats waiting in the furniture for their drawers, a figure that drops from the corridor's
/// ceiling on the way back from the bedroom, a crate off the storeroom shelves, a book off the study's bookcase, and in
/// the living room a spot that prepares three scares and keeps one.
/// </summary>
public static class ScaresContent
{
    /// <summary>Where the living room's random scare waits for the player coming in from the hall.</summary>
    private static readonly (Vector3 Centre, Vector3 Size) LivingRoomVolume = (new Vector3(3f, Ground + 1f, 3f), new Vector3(2f, 2f, 2.4f));

    public static PlacedScares Add(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        using var construction = scene.Construct();
        var root = new GameObject("Scares", scene).Transform;
        var sounds = SoundLibrary.Shared;
        var drop = Fallout(root, sounds);
        List<(string, JumpScareController)> scares =
        [
            ("Hall", Figure(root, "Hall figure", new Vector3(6.2f, Ground + 1f, 9.4f), new Vector3(2.4f, 2f, 0.8f), sounds)),
            ("Kitchen", Figure(root, "Kitchen figure", new Vector3(2.5f, Ground + 1f, 8.3f), new Vector3(2f, 2f, 0.8f), sounds)),
            ("Dining room", Monkey(root, "Dresser ape", new Vector3(13.2f, Ground, 5f), 180f, sounds)),
            ("Kitchen", Rat(root, "Larder rat", new Vector3(1f, Ground, 11.2f), 90f, sounds)),
            ("Bedroom", Rat(root, "Dresser rat", new Vector3(4f, Upper + 0.68f, 0.62f), 0f, sounds)),
            ("Corridor", drop),
            ("Storeroom", Crate(root, sounds)),
            ("Study", Book(root, "Study book", new Vector3(13.5f, Upper + 2.2f, 2.6f), -90f, 2.2f, new Vector3(12.2f, Upper + 1f, 3f), new Vector3(1.6f, 2f, 2.6f), sounds)),
        ];
        var counter = Counter(root, drop, new Vector3(2.6f, Upper + 1f, 3f), new Vector3(2f, 2f, 2.4f));
        return new PlacedScares(scares, counter, LivingRoomSpot(root, sounds));
    }

    /// <summary>Three prepared scares, all switched off: a figure, a picture falling off the wall and a book off the sideboard.</summary>
    private static RandomJumpScare LivingRoomSpot(Transform root, SoundLibrary sounds)
    {
        var spot = new GameObject("Living room random scare", root.Scene, root);
        var (centre, size) = LivingRoomVolume;
        Figure(Prepared(spot.Transform, "Prepared figure"), "Living room figure", centre, size, sounds);
        var picture = Prepared(spot.Transform, "Prepared picture");
        Volume(picture, "Living room picture", ScareType.EnabledRigidbody, centre, size, sounds.ScareCrash, ScareProps.Picture(picture, new Vector3(2.8f, Ground + 1.9f, 5.85f), 180f));
        Book(Prepared(spot.Transform, "Prepared book"), "Living room book", new Vector3(1.5f, Ground + 0.9f, 0.3f), 0f, 0.9f, centre, size, sounds);
        return spot.AddComponent<RandomJumpScare>();
    }

    private static Transform Prepared(Transform spot, string name)
    {
        var child = new GameObject(name, spot.Scene, spot);
        child.SetActive(false);
        return child.Transform;
    }

    /// <summary>A figure that stands up one step before the player; it waits out of sight, switched off.</summary>
    private static JumpScareController Figure(Transform root, string name, Vector3 centre, Vector3 size, SoundLibrary sounds)
    {
        var group = Group(root, name);
        var figure = FigureModel.Figure(group, "Figure");
        figure.SetActive(false);
        return Volume(group, name, ScareType.Zombie, centre, size, sounds.ScareZombie, figure);
    }

    /// <summary>A figure hanging by its feet above the corridor's ceiling, to drop in front of the player walking north.</summary>
    private static JumpScareController Fallout(Transform root, SoundLibrary sounds)
    {
        var group = Group(root, "Corridor drop");
        var hook = new GameObject("Hook", root.Scene, group).Transform;
        hook.Position = new Vector3(6.2f, Upper + RoomHeight - 0.05f + JumpScareController.FalloutDrop, 6.6f);
        var figure = FigureModel.Figure(hook, "Hanging figure");
        // Upside down, facing south along the corridor, towards the player coming back from the bedroom.
        figure.Transform.LocalEulerAngles = new Vector3(0f, 180f, 180f);
        figure.SetActive(false);
        return Volume(group, "Corridor drop", ScareType.ZombieFallout, new Vector3(6.2f, Upper + 1f, 5.6f), new Vector3(2.4f, 2f, 0.8f), sounds.ScareFallout, figure);
    }

    private static JumpScareController Monkey(Transform root, string name, Vector3 floor, float yaw, SoundLibrary sounds)
    {
        var group = Group(root, name);
        var ape = FigureModel.Monkey(group, "Ape");
        ape.Transform.SetPositionAndRotation(floor, Angles.Euler(0f, yaw, 0f));
        ape.SetActive(false);
        return Volume(group, name, ScareType.Monkey, floor + new Vector3(0f, 1f, 0f), new Vector3(1.2f, 2f, 0.6f), sounds.ScareMonkey, ape);
    }

    private static JumpScareController Rat(Transform root, string name, Vector3 surface, float yaw, SoundLibrary sounds)
    {
        var group = Group(root, name);
        var rat = RatModel.Rat(group, "Rat");
        rat.Transform.SetPositionAndRotation(surface, Angles.Euler(0f, yaw, 0f));
        rat.SetActive(false);
        return Volume(group, name, ScareType.Rat, surface + new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 1f), sounds.ScareRat, rat);
    }

    /// <summary>A crate balanced on the edge of the storeroom's shelves, over the way to the back of the room.</summary>
    private static JumpScareController Crate(Transform root, SoundLibrary sounds)
    {
        var group = Group(root, "Storeroom crate");
        var crate = ScareProps.HeavyCrate(group, new Vector3(13.35f, Ground + 2.25f, 9.6f), 0.45f);
        return Volume(group, "Storeroom crate", ScareType.EnabledRigidbody, new Vector3(11.8f, Ground + 1f, 8.8f), new Vector3(2f, 2f, 1f), sounds.ScareCrash, crate);
    }

    private static JumpScareController Book(Transform root, string name, Vector3 surface, float yaw, float drop, Vector3 centre, Vector3 size, SoundLibrary sounds)
    {
        var group = Group(root, name);
        return Volume(group, name, ScareType.FallBook, centre, size, sounds.ScareBook, ScareProps.Book(group, surface, yaw, drop));
    }

    private static JumpScareCounter Counter(Transform root, JumpScareController armed, Vector3 centre, Vector3 size)
    {
        var volume = Trigger(root, "Corridor drop counter", centre, size);
        return volume.AddComponent<JumpScareCounter>(c => c.jumpScareController = armed);
    }

    /// <summary>The scare's group: what goes when a figure's scare is over.</summary>
    private static Transform Group(Transform root, string name) => new GameObject(name, root.Scene, root).Transform;

    private static JumpScareController Volume(Transform group, string name, ScareType kind, Vector3 centre, Vector3 size, AudioClip clip, GameObject scareObject) =>
        Trigger(group, name + " volume", centre, size).AddComponent<JumpScareController>(s =>
        {
            s.myType = kind;
            s._object = scareObject;
            s.jumpScapeClip = clip;
        });

    /// <summary>A volume the player walks into; no ray sees it, so it never stands between the player and a thing.</summary>
    private static GameObject Trigger(Transform parent, string name, Vector3 centre, Vector3 size)
    {
        var volume = new GameObject(name, parent.Scene, parent) { Layer = Layers.IgnoreRaycast };
        volume.Transform.Position = centre;
        volume.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = true;
        });
        return volume;
    }
}
