using Gloomhouse.Game.Audio;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.Level;

/// <summary>The one template of every one-shot sound: heard from its place in the house, never looping.</summary>
public static class SoundEmitterTemplate
{
    public static Prefab<AudioSourceView> Create() => new("SoundEmitter", root =>
    {
        var source = root.AddComponent<AudioSource>(s =>
        {
            s.SpatialBlend = 1f;
            s.MinDistance = 1.5f;
            s.MaxDistance = 25f;
            s.Loop = false;
            s.PlayOnAwake = false;
        });
        return root.AddComponent<AudioSourceView>(v => v._audioSource = source);
    });
}
