/*
 * Checks when the frame time readout is shown and what the settings store remembers of it. Stage
 * builds a simulation around a given store and runs one frame, so two stages sharing a store stand
 * for two starts of the game. A FrameTimeForThisRun provided in the options shows the readout
 * without touching the store.
 */
using Gloomhouse.Game.Content.Level;
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Flow;

public sealed class FrameTimeSwitchTests
{
    private static (Simulation Sim, FPSDisplay Display) Stage(SettingsStore settings, bool forThisRun = false)
    {
        var options = new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog(), Settings = settings };
        // Must be provided before the simulation is built from these options.
        if (forThisRun) options.Provide(new FrameTimeForThisRun());
        var sim = new Simulation(options, 0.02f);
        FPSDisplay display = null!;
        sim.Build(s => display = FrameTimeContent.Add(s));
        sim.Frame();
        return (sim, display);
    }

    [Fact]
    public void TheReadoutStartsHiddenAndF3ShowsItForThisAndTheNextStart()
    {
        var settings = SettingsStore.InMemory();
        var (sim, display) = Stage(settings);
        Assert.False(display.Enabled);
        Assert.Empty(sim.Runtime.Overlay.Labels);

        sim.Tap(FrameTimeSwitch.ToggleKey);
        Assert.True(display.Enabled);
        Assert.Single(sim.Runtime.Overlay.Labels);
        Assert.Equal(1, settings.GetInt(FrameTimeSwitch.SettingsKey));

        // Only the store carries over to this second simulation, so the readout can be on here
        // only because the key press was saved.
        var (_, next) = Stage(settings);
        Assert.True(next.Enabled);
    }

    [Fact]
    public void F3HidesAShownReadoutAgain()
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt(FrameTimeSwitch.SettingsKey, 1);
        var (sim, display) = Stage(settings);
        sim.Tap(FrameTimeSwitch.ToggleKey);
        Assert.False(display.Enabled);
        Assert.Equal(0, settings.GetInt(FrameTimeSwitch.SettingsKey));
    }

    [Fact]
    public void AReadoutAskedForOneRunShowsWithoutChangingTheStoredChoice()
    {
        var settings = SettingsStore.InMemory();
        var (_, display) = Stage(settings, forThisRun: true);
        Assert.True(display.Enabled);
        // HasKey tells a key that was not written from a stored zero, which GetInt alone could not
        // do.
        Assert.False(settings.HasKey(FrameTimeSwitch.SettingsKey));
    }
}
