/*
 * Checks that a volume setting reaches voices that are already playing, and only those of its own
 * SoundBus. One source starts four clips, one per bus, and the settings change afterwards with no
 * frame in between, so the voices must follow at once.
 */
using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Tests.Flow;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Tests.Audio;

public sealed class VolumeTests
{
    public static TheoryData<string, SoundBus> Groups => new()
    {
        { "Volume.Effects", SoundBus.Effects },
        { "Volume.Ambience", SoundBus.Ambience },
        { "Volume.Creature", SoundBus.Creature },
        { "Volume.Interface", SoundBus.Interface },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void EachVolumeScalesOnlyItsOwnVoicesAndAtOnce(string key, SoundBus changed)
    {
        var settings = SettingsStore.InMemory();
        var level = new LevelFixture(settings: settings);
        var library = SoundLibrary.Shared;
        var clips = new Dictionary<SoundBus, AudioClip>
        {
            [SoundBus.Effects] = library.DoorOpen,
            [SoundBus.Ambience] = library.HallClock,
            [SoundBus.Creature] = library.Scream,
            [SoundBus.Interface] = library.KeypadClick,
        };
        var source = level.Player.AddComponent<AudioSource>();
        foreach (var clip in clips.Values) source.PlayOneShot(clip, 0.8f);
        level.Sim.Frame();
        // ToDictionary throws on a repeated key, so this also requires that no bus has started two
        // voices.
        var voices = level.Audio.Started.ToDictionary(v => v.Clip.Bus);
        Assert.All(voices.Values, v => Assert.Equal(0.8f, v.Volume, 4));

        // Settings are percentages: 0.8 × 25% gives 0.2 on the changed bus.
        settings.SetFloat(key, 25f);
        foreach (var (bus, voice) in voices)
            Assert.Equal(bus == changed ? 0.2f : 0.8f, voice.Volume, 4);

        // The master multiplies on top of the group: 0.2 becomes 0.1, and 0.8 becomes 0.4.
        settings.SetFloat("Volume.Master", 50f);
        foreach (var (bus, voice) in voices)
            Assert.Equal(bus == changed ? 0.1f : 0.4f, voice.Volume, 4);
    }
}
