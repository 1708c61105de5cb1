/*
 * Creates one object with an AudioSourceController and fills its clip fields from the shared sound
 * library, together with the template for its emitters.
 */
using Gloomhouse.Game.Audio;
using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.Level;

/// <summary>Puts the level's sound emitter service into a scene, holding the shared clips.</summary>
public static class SoundServiceContent
{
    public static AudioSourceController Add(Scene scene)
    {
        // The same shared library from which GameManagerContent takes the scream and the howl.
        var sounds = SoundLibrary.Shared;
        return new GameObject("AudioSourceController", scene).AddComponent<AudioSourceController>(c =>
        {
            c.pickSound = sounds.PickSound;
            c.doorOpen = sounds.DoorOpen;
            c.doorLocked = sounds.DoorLocked;
            c.drawerSoundOpen = sounds.DrawerSoundOpen;
            c.drawerSoundClose = sounds.DrawerSoundClose;
            c.keypadClick = sounds.KeypadClick;
            c.keypadGranted = sounds.KeypadGranted;
            c.keypadError = sounds.KeypadError;
            c.vhsButton = sounds.VhsButton;
            c.vhsEject = sounds.VhsEject;
            c.batteryIn = sounds.BatteryIn;
            c.tapClick = sounds.TapClick;
            c.escapeZombie = sounds.EscapeZombie;
            c.breath = sounds.Breath;
            // A prefab rather than a sounding object: its builder sets up a fully spatial source
            // that neither loops nor plays on waking.
            c.audioSourceView = SoundEmitterTemplate.Create();
        });
    }
}
