using System.Numerics;
using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;
using static Gloomhouse.Game.Content.House.Storey;
using static Gloomhouse.Game.Interaction.LookObjectController;

namespace Gloomhouse.Game.Content.Scares;

/// <summary>
/// The things of the house that act when the player looks at them from close by: a vase on the dining table that
/// bursts, a picture in the upstairs corridor that drops off its nail, and the bathroom's mirror, which takes the
/// flashlight over and makes it flicker.
/// </summary>
public static class LookEventsContent
{
    public static IReadOnlyList<(string Room, LookObjectController Look)> Add(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        using var construction = scene.Construct();
        var root = new GameObject("Look events", scene).Transform;
        var sounds = SoundLibrary.Shared;
        return
        [
            ("Dining room", Vase(root, new Vector3(12.6f, Ground + 0.76f, 2.4f), sounds)),
            ("Corridor", Picture(root, new Vector3(5.14f, Upper + 1.6f, 7.4f), sounds)),
            ("Bathroom", Mirror(root, new Vector3(0.12f, Upper + 1.55f, 7.3f), sounds)),
        ];
    }

    private static LookObjectController Vase(Transform root, Vector3 surface, SoundLibrary sounds)
    {
        var holder = new GameObject("Dining table vase", root.Scene, root);
        holder.Transform.Position = surface;
        var box = new GameObject("Vase box", root.Scene, holder.Transform);
        box.Transform.LocalPosition = new Vector3(0f, LookProps.VaseSize.Y / 2f, 0f);
        box.AddComponent<BoxCollider>(c => c.Size = LookProps.VaseSize);
        var intact = LookProps.Vase(holder.Transform);
        var broken = LookProps.BrokenVase(holder.Transform);
        return Arm(box, LookType.ChildBroke, sounds.LookShatter, l =>
        {
            l.orjObject = intact;
            l.brokenObject = broken;
        });
    }

    /// <summary>A picture on the corridor's west wall, facing east, held by a body that its look lets go.</summary>
    private static LookObjectController Picture(Transform root, Vector3 position, SoundLibrary sounds) =>
        Arm(ScareProps.Picture(root, position, 90f), LookType.ObjectFall, sounds.LookPictureFall, _ => { });

    /// <summary>A mirror over the washstand on the bathroom's west wall, facing east.</summary>
    private static LookObjectController Mirror(Transform root, Vector3 position, SoundLibrary sounds)
    {
        var mirror = new GameObject("Bathroom mirror", root.Scene, root);
        mirror.Transform.SetPositionAndRotation(position, Angles.Euler(0f, 90f, 0f));
        mirror.AddComponent<BoxCollider>(c => c.Size = LookProps.MirrorSize);
        LookProps.Mirror(mirror.Transform);
        return Arm(mirror, LookType.LightBroke, sounds.LookPop, l => l.randomClips = [.. sounds.Flickers]);
    }

    private static LookObjectController Arm(GameObject thing, LookType kind, Platform.Audio.AudioClip clip, Action<LookObjectController> fill)
    {
        thing.Tag = GameTags.LookAt;
        return thing.AddComponent<LookObjectController>(l =>
        {
            l.myType = kind;
            l.clip = clip;
            fill(l);
        });
    }
}
