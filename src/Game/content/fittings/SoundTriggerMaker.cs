using System.Numerics;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Fittings;

/// <summary>The old things that sound once when the player touches them: a valve radio, a music box and a telephone.</summary>
internal static class SoundTriggerMaker
{
    public static readonly Vector3 RadioSize = new(0.34f, 0.22f, 0.16f);
    public static readonly Vector3 MusicBoxSize = new(0.16f, 0.08f, 0.11f);
    public static readonly Vector3 PhoneSize = new(0.2f, 0.12f, 0.18f);

    /// <summary>A radio standing on <paramref name="surface"/>, its front (its local -z) turned by <paramref name="yaw"/>.</summary>
    public static TriggerSoundController Radio(Transform root, MediaMaterials materials, Vector3 surface, float yaw, AudioClip clip)
    {
        var radio = Thing(root, "Radio", surface, yaw, RadioSize, clip);
        float front = -RadioSize.Z / 2f - 0.003f;
        Piece(radio, "Cabinet", new Vector3(0f, RadioSize.Y / 2f, 0f), RadioSize, materials.Cabinet);
        Piece(radio, "Grille", new Vector3(-0.06f, RadioSize.Y / 2f, front), new Vector3(0.17f, 0.15f, 0.004f), materials.Cloth);
        Piece(radio, "Dial", new Vector3(0.1f, RadioSize.Y * 0.62f, front), new Vector3(0.09f, 0.05f, 0.004f), materials.Dial);
        Piece(radio, "Knob", new Vector3(0.1f, RadioSize.Y * 0.28f, front - 0.01f), new Vector3(0.035f, 0.035f, 0.02f), materials.Bakelite);
        return radio.GetComponent<TriggerSoundController>()!;
    }

    /// <summary>A music box with its lid standing open on <paramref name="surface"/>, its front turned by <paramref name="yaw"/>.</summary>
    public static TriggerSoundController MusicBox(Transform root, MediaMaterials materials, Vector3 surface, float yaw, AudioClip clip)
    {
        var box = Thing(root, "Music box", surface, yaw, MusicBoxSize, clip);
        Piece(box, "Box", new Vector3(0f, MusicBoxSize.Y / 2f, 0f), MusicBoxSize, materials.Lacquer);
        var lid = FittingParts.Box(box, "Lid", new Vector3(0f, MusicBoxSize.Y + 0.045f, MusicBoxSize.Z / 2f + 0.01f), new Vector3(MusicBoxSize.X, 0.1f, 0.012f), materials.Lacquer);
        lid.Transform.LocalEulerAngles = new Vector3(-15f, 0f, 0f);
        lid.GetComponent<MeshRenderer>()!.Static = true;
        Piece(box, "Comb", new Vector3(0f, MusicBoxSize.Y + 0.004f, 0f), new Vector3(0.1f, 0.008f, 0.06f), materials.Brass);
        Piece(box, "Dancer", new Vector3(0f, MusicBoxSize.Y + 0.035f, -0.02f), new Vector3(0.015f, 0.06f, 0.015f), materials.Chrome);
        return box.GetComponent<TriggerSoundController>()!;
    }

    /// <summary>A telephone with its handset on the cradle, on <paramref name="surface"/>, its dial turned by <paramref name="yaw"/>.</summary>
    public static TriggerSoundController Phone(Transform root, MediaMaterials materials, Vector3 surface, float yaw, AudioClip clip)
    {
        var phone = Thing(root, "Telephone", surface, yaw, PhoneSize, clip);
        Piece(phone, "Base", new Vector3(0f, 0.035f, 0f), new Vector3(PhoneSize.X, 0.07f, PhoneSize.Z), materials.Bakelite);
        Piece(phone, "Dial", new Vector3(0f, 0.072f, -0.03f), new Vector3(0.09f, 0.006f, 0.09f), materials.Brass);
        Piece(phone, "Handset", new Vector3(0f, 0.1f, 0.05f), new Vector3(0.22f, 0.035f, 0.05f), materials.Bakelite);
        foreach (float side in new[] { -1f, 1f })
            Piece(phone, "Cup", new Vector3(side * 0.09f, 0.095f, 0.05f), new Vector3(0.05f, 0.04f, 0.07f), materials.Bakelite);
        return phone.GetComponent<TriggerSoundController>()!;
    }

    /// <summary>The trigger itself: an object standing on the surface, found by the ray through a box of its size.</summary>
    private static Transform Thing(Transform root, string name, Vector3 surface, float yaw, Vector3 size, AudioClip clip)
    {
        var thing = FittingParts.Pivot(root, name, surface, yaw);
        thing.GameObject.Tag = GameTags.TriggerSound;
        thing.GameObject.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, size.Y / 2f, 0f);
            c.Size = size;
        });
        thing.GameObject.AddComponent<TriggerSoundController>(t => t.clip = clip);
        return thing;
    }

    private static void Piece(Transform parent, string name, Vector3 local, Vector3 size, Material material) =>
        FittingParts.Box(parent, name, local, size, material).GetComponent<MeshRenderer>()!.Static = true;
}
