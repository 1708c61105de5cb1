/*
 * Checks that a sound played in the level appears as a caption naming its side, and that the
 * caption options are obeyed. Level builds a stage with a listener, Scream plays a clip at a point
 * and runs one frame, and the tests then read the controller's lines and its text. Settings reach
 * the stage through the store passed in, so a test can change them while the level runs.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Content.Menu;
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Tests.Flow;

public sealed class CaptionTests
{
    private static (LevelFixture Level, CaptionController Captions) Level(SettingsStore settings, string language = "English")
    {
        var level = new LevelFixture(settings: settings, extra: scene =>
        {
            OptionPagesContent.AddToLevel(scene.Objects.Single(o => o.Name == "Hud").Transform);
            // The listener stands at the origin and faces along +z.
            new GameObject("Ears", scene).AddComponent<AudioListener>();
        });
        level.Sim.Runtime.Localization.CurrentLanguage = language;
        // The language is set before this frame, which lets the scene's components run once before
        // any sound is played.
        level.Sim.Frame();
        return (level, level.Sim.Scene.FindObjectOfType<CaptionController>()!);
    }

    private static void Scream(LevelFixture level, Vector3 at)
    {
        var thing = new GameObject("Screamer", level.Sim.Scene);
        thing.Transform.Position = at;
        thing.AddComponent<AudioSource>(s => s.SpatialBlend = 1f).PlayOneShot(SoundLibrary.Shared.Scream);
        level.Sim.Frame();
    }

    /// <summary>
    /// The larger offset from the listener picks the side: at x 0.5 and z -5 the sound is slightly
    /// right but far more behind, so the caption says behind.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, "English", "A scream (left)")]
    [InlineData(5f, 1f, "English", "A scream (right)")]
    [InlineData(0.5f, -5f, "English", "A scream (behind)")]
    [InlineData(0f, 5f, "English", "A scream (ahead)")]
    [InlineData(-5f, 0f, "Turkish", "Bir çığlık (solda)")]
    public void AScreamIsCaptionedWithTheSideItCameFrom(float x, float z, string language, string caption)
    {
        var settings = SettingsStore.InMemory();
        GameOptions.Captions.Write(settings, true);
        var (level, captions) = Level(settings, language);
        Scream(level, new Vector3(x, 0f, z));
        Assert.Equal([caption], captions.Lines);
        Assert.Equal(caption, captions.text.Value);

        // The extra tenth of a second carries the clock past the display time, after which both
        // the list and the text must be empty.
        level.Sim.Seconds(CaptionController.ShownSeconds + 0.1f);
        Assert.Empty(captions.Lines);
        Assert.Equal("", captions.text.Value);
    }

    [Fact]
    public void NoCaptionShowsWhenTheyAreOffAndTheLargeSizeIsLarger()
    {
        var settings = SettingsStore.InMemory();
        GameOptions.Captions.Write(settings, false);
        var (level, captions) = Level(settings);
        Scream(level, new Vector3(-5f, 0f, 0f));
        Assert.Empty(captions.Lines);
        Assert.Equal("", captions.text.Value);

        GameOptions.Captions.Write(settings, true);
        GameOptions.LargeCaptions.Write(settings, true);
        // The same level screams again, so the options must take effect without a rebuild.
        Scream(level, new Vector3(-5f, 0f, 0f));
        Assert.Equal(CaptionController.LargeSize, captions.text.FontSize);
        Assert.True(captions.backing.Color.A > 0.5f);
    }
}
