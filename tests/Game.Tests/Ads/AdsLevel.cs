using Gloomhouse.Game.Ads;
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Flow;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Ads;

/// <summary>The real level with the local advertising service set to behave one way, its first frames run.</summary>
public sealed class AdsLevel
{
    public AdsLevel(AdAvailability availability = AdAvailability.Ready, float? loadSeconds = null)
    {
        var settings = LocalAdSettings.For(availability);
        if (loadSeconds is { } seconds) settings = settings with { LoadSeconds = seconds };
        Sim = new Simulation(new RuntimeOptions
        {
            ThrowOnError = true,
            Log = new MemoryLog(),
            AudioDevice = new RecordingAudioDevice(),
            Screen = new HeadlessScreen(1280, 720),
            LocalAds = settings,
            Seed = 4,
        });
        GameSetup.Configure(Sim.Runtime);
        Sim.Load(LevelScene.Name);
        Sim.Frames(2);
        FlashLight = Sim.Scene.FindObjectOfType<FlashLightController>(includeInactive: true)!;
    }

    public Simulation Sim { get; }
    public AdsManager Ads => AdsManager.Instance;
    public GameManager Manager => GameManager.Instance;
    public LocalAdProvider Provider => (LocalAdProvider)Sim.Runtime.Adverts;
    public RewardedVideoCard Card => Sim.Scene.FindObjectOfType<RewardedVideoCard>()!;
    public FlashLightController FlashLight { get; }
    public IReadOnlyList<ItemInfoView> Markers => Sim.Scene.FindObjectsOfType<ItemInfoView>();

    public static bool Shown(Button button) => button.GameObject.ActiveInHierarchy;

    public void Click(Button button) => Sim.Click(RectGeometry.ScreenCenter((RectTransform)button.Transform));

    /// <summary>Lets the flashlight run down to its low mark, where it offers the battery video.</summary>
    public void RunTheBatteryLow()
    {
        FlashLight.GameObject.SetActive(true);
        Sim.Frame();
        FlashLight._flashLightBattery = FlashLightController.LowMark + 0.001f;
        Sim.Frames(3);
    }

    /// <summary>Lets the clock run out, where the game over offers the continue.</summary>
    public void RunTheClockOut()
    {
        Manager.SetFirstTime = 0.01f;
        Sim.Frames(2);
    }

    /// <summary>Waits for the key-hint button's first evaluation.</summary>
    public void WaitForTheHint() => Sim.Seconds(Manager.infoButtonStartShowDelay + 0.1f);

    /// <summary>Runs until the card's video has ended one way or another, and a frame more for its callbacks.</summary>
    public void WatchToTheEnd()
    {
        Assert.True(Sim.RunUntil(() => Card.Shown is null && Provider.Current is null, 1000));
        Sim.Frame();
    }

    /// <summary>Watches the card for <paramref name="seconds"/> of its video, then closes it.</summary>
    public void CloseAfter(float seconds)
    {
        Sim.Seconds(seconds);
        Assert.NotNull(Card.Shown);
        Click(Card.closeButton);
        WatchToTheEnd();
    }

    /// <summary>Takes a key as the examine mode does: the object goes and the item goes into the inventory.</summary>
    public void Collect(GameObject key)
    {
        int id = key.GetComponent<ItemInfo>()!.itemID;
        Sim.Scene.Destroy(key);
        Sim.Frame();
        Game.Inventory.Inventory.Instance.AddItem(id);
        Sim.Frame();
    }
}
