/*
 * Loads the real level and checks that its inventory, hand and flashlight are wired together. The
 * test reads the starting state after one frame, then adds the flashlight, takes it in hand and
 * lets it burn.
 */
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Content.Items;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Tests.Inventory;

/// <summary>The inventory and the hand in the real level.</summary>
public sealed class LevelInventoryTests
{
    [Fact]
    public void TheLevelsInventoryHoldsTheHandOnThePlayersCameraAndLightsItsFlashlight()
    {
        var sim = new Simulation(new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog(), Screen = new HeadlessScreen(1280, 720) });
        GameSetup.Configure(sim.Runtime);
        sim.Load(LevelScene.Name);
        sim.Frame();

        var inventory = Game.Inventory.Inventory.Instance;
        Assert.Same(sim.Scene, inventory.Scene);
        Assert.Equal(InventoryContent.SlotPieces, inventory.items.Count);
        var hand = inventory._hand;
        Assert.Same(Camera.FindMain(sim.Scene)!.Transform, hand.Transform.Parent);
        // All held objects start switched off, so the lit flashlight found later can only come
        // from taking the item.
        Assert.All(hand.objeler, o => Assert.False(o.ActiveSelf));

        inventory.AddItem(3);
        // Adding the item only stores it; this call is what puts the flashlight in the hand.
        ItemAdded.GetProcess(inventory.items[0]);
        sim.Seconds(5f);
        var flashlight = hand.objeler[Hand.FlashlightIndex];
        Assert.True(flashlight.GetComponent<Light>()!.IsLit);
        // The charge falls by one unit a second from 100, so five seconds leave about 95.
        Assert.InRange(flashlight.GetComponent<FlashLightController>()!._flashLightBattery, 94f, 96f);
    }
}
