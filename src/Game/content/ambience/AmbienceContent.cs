using System.Numerics;
using Gloomhouse.Game.Audio;
using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;
using static Gloomhouse.Game.Content.House.Storey;

namespace Gloomhouse.Game.Content.Ambience;

/// <summary>
/// The house's background sound, place by place: the hall's clock, the draught under the front door, the kitchen's
/// hum, the cellar's drip and pipes, the upper floor's creaks and the rain on the windows of the corner rooms. Some
/// zones lie over others, so the hall's clock goes on under the draught and the rain falls over the creaks.
/// </summary>
public static class AmbienceContent
{
    /// <summary>The zones of the house, each a box from one corner to the other, storey heights included.</summary>
    public static IReadOnlyList<AmbienceZone> Zones(SoundLibrary sounds)
    {
        ArgumentNullException.ThrowIfNull(sounds);
        return
        [
            Zone("Hall clock", "Hall", Ground, 5f, 2.5f, 9f, 12f, sounds.HallClock),
            Zone("Front door draught", "Exit", Ground, 5f, 0f, 9f, 5f, sounds.HallDraught),
            Zone("Kitchen hum", "Kitchen", Ground, 0f, 6f, 5f, 12f, sounds.KitchenHum),
            Zone("Cellar drip", "Cellar", Basement, 5f, 0f, 9f, 5f, sounds.CellarDrip),
            Zone("Cellar pipes", "Cellar", Basement, 6.5f, 0f, 9f, 5f, sounds.CellarPipes),
            Zone("Upper floor creaks", "Corridor", Upper, 0f, 0f, 14f, 12f, [.. sounds.UpperCreaks]),
            Zone("Living room rain", "Living room", Ground, 0f, 0f, 5f, 6f, sounds.RainOnWindows),
            Zone("Dining room rain", "Dining room", Ground, 9f, 0f, 14f, 6f, sounds.RainOnWindows),
            Zone("Bedroom rain", "Bedroom", Upper, 0f, 0f, 5f, 6f, sounds.RainOnWindows),
            Zone("Study rain", "Study", Upper, 9f, 0f, 14f, 6f, sounds.RainOnWindows),
        ];
    }

    public static IReadOnlyList<AmbienceSoundController> Add(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        using var construction = scene.Construct();
        var root = new GameObject("Ambience", scene).Transform;
        return Zones(SoundLibrary.Shared).Select(zone => Add(root, zone)).ToArray();
    }

    /// <summary>A zone's trigger volume and its emitter, silent and switched off until the player walks in.</summary>
    public static AmbienceSoundController Add(Transform parent, AmbienceZone zone)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(zone);
        // No ray sees the volume, so it never stands between the player and a thing to take.
        var volume = new GameObject(zone.Name, parent.Scene, parent) { Layer = Layers.IgnoreRaycast };
        volume.Transform.Position = zone.Centre;
        volume.AddComponent<BoxCollider>(c =>
        {
            c.Size = zone.Size;
            c.IsTrigger = true;
        });
        // Heard flat: the sound is the room's, not a thing's in it.
        var emitter = volume.AddComponent<AudioSource>(a =>
        {
            a.Loop = true;
            a.Volume = 0f;
            a.SpatialBlend = 0f;
            a.Clip = zone.Clips.Count > 0 ? zone.Clips[0] : null;
        });
        emitter.Enabled = false;
        return volume.AddComponent<AmbienceSoundController>(c =>
        {
            c.audioSource = emitter;
            c.clips = [.. zone.Clips];
        });
    }

    private static AmbienceZone Zone(string name, string room, float level, float minX, float minZ, float maxX, float maxZ, params AudioClip[] clips) =>
        new(name, room, new Vector3(minX, level, minZ), new Vector3(maxX, level + RoomHeight, maxZ), clips);
}
