/*
 * Checks how the shadow quality is settled between the player's own choice and the resolution
 * preset. GameOptions.Shadows returns a valid stored choice and otherwise falls back to the
 * preset's quality. The tests ask it over settings in memory, over a settings file reopened as
 * after a restart, and through the dropdown of the real options menu.
 */
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Flow;

public sealed class ShadowsOptionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each has its own folder, deleted again in
    /// Dispose.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("gloomhouse-shadows-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Here -1 stands for no preset written at all. That and the unknown preset 9 both give Off.
    /// </summary>
    [Theory]
    [InlineData(-1, ShadowQuality.Off)]
    [InlineData(0, ShadowQuality.Off)]
    [InlineData(1, ShadowQuality.Low)]
    [InlineData(2, ShadowQuality.High)]
    [InlineData(9, ShadowQuality.Off)]
    public void UntilThePlayerChoosesThePresetDoes(int preset, ShadowQuality expected)
    {
        var settings = SettingsStore.InMemory();
        if (preset >= 0) settings.SetInt(ResolutionPresets.PresetKey, preset);
        Assert.Equal(expected, GameOptions.Shadows(settings));
    }

    [Fact]
    public void TheChoiceComesBackAfterARestartAndABrokenOneFallsBackToThePresets()
    {
        string path = Path.Combine(folder, "settings.json");
        var first = new SettingsStore(path, new MemoryLog());
        // Preset 2 alone would give High, so reading Low proves the choice won, and reading High
        // below proves the fallback.
        first.SetInt(ResolutionPresets.PresetKey, 2);
        GameOptions.SetShadows(first, ShadowQuality.Low);
        first.Save();
        Assert.Equal(ShadowQuality.Low, GameOptions.Shadows(new SettingsStore(path, new MemoryLog())));

        // The four values are a number too high, one too low, a text and a fraction. Each is saved
        // over the last in the same file, where the preset stays 2.
        foreach (Action<SettingsStore> broken in new Action<SettingsStore>[]
                 {
                     s => s.SetInt(GameOptions.ShadowsKey, 3),
                     s => s.SetInt(GameOptions.ShadowsKey, -1),
                     s => s.SetString(GameOptions.ShadowsKey, "high"),
                     s => s.SetFloat(GameOptions.ShadowsKey, 1.5f),
                 })
        {
            var store = new SettingsStore(path, new MemoryLog());
            broken(store);
            store.Save();
            Assert.Equal(ShadowQuality.High, GameOptions.Shadows(new SettingsStore(path, new MemoryLog())));
        }
        // Writing is stricter than reading: an undefined quality throws instead of falling back.
        Assert.Throws<ArgumentOutOfRangeException>(() => GameOptions.SetShadows(first, (ShadowQuality)5));
    }

    [Fact]
    public void TheViewPageShowsThePresetsShadowsAndKeepsThePlayersChoice()
    {
        // A wide screen starts on the high preset, and so with high shadows.
        var menu = new MenuFixture(width: 1920, height: 1080);
        menu.Sim.Frame();
        menu.OpenOptions();
        menu.Click("ViewTab");
        menu.Sim.Frame();
        var dropdown = menu.Find<Dropdown>("ShadowsDropdown");
        Assert.Equal((int)ShadowQuality.High, dropdown.Value);
        Assert.Equal("High", dropdown.CaptionText!.Value);

        menu.Click("ShadowsDropdown");
        menu.Sim.Frame();
        // The entries are clicked only once the list is open and a frame has passed; entry 0 is
        // Off.
        menu.Sim.Click(RectGeometry.ScreenCenter((RectTransform)dropdown.Items[0].Transform));
        menu.Sim.Frame();

        Assert.Equal(ShadowQuality.Off, GameOptions.Shadows(menu.Settings));
        Assert.Equal("Off", dropdown.CaptionText!.Value);
        Assert.False(dropdown.IsExpanded);
    }
}
