/*
 * Checks what can be examined in the real level: which things are tagged for it, whether a
 * standing player can see them, and one full pass from looking to taking. The constructor
 * configures the runtime, loads the level and runs a first frame; xUnit builds the class anew for
 * each test, so a taken item never leaks into another test. The tests about sight rely on
 * StandingPoints, which searches the floor for eye positions whose ray meets the thing first.
 */
using System.Numerics;
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Content.Character;
using Gloomhouse.Game.Content.Fittings;
using Gloomhouse.Game.Content.Items;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Tests.Examine;

/// <summary>The collectables and the examine mode in the real level.</summary>
public sealed class LevelCollectablesTests
{
    private readonly Simulation sim;

    public LevelCollectablesTests()
    {
        sim = new Simulation(new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog(), Screen = new HeadlessScreen(1280, 720) });
        GameSetup.Configure(sim.Runtime);
        sim.Load(LevelScene.Name);
        sim.Frame();
    }

    private List<GameObject> Collectables => sim.Scene.FindObjectsWithTag(GameTags.Examine);

    [Fact]
    public void TheHouseHoldsTheFourteenCollectablesAndThreeThingsOnlyToBeLookedAt()
    {
        var ids = Collectables.Select(c => c.GetComponent<ItemInfo>()!.itemID).Order();
        // The ids are compared in ascending order, so the place of a thing in the scene does not
        // matter; 13 stands twice because two things carry it.
        int[] expected = [1, 3, 4, .. Enumerable.Range(DataItem.FirstKey, DataItem.KeyCount), 11, 12, 13, 13, 14];
        Assert.Equal(expected, ids);
        var sights = sim.Scene.FindObjectsWithTag(GameTags.JustExamine);
        Assert.Equal(3, sights.Count);
        Assert.All(Collectables.Concat(sights), thing =>
        {
            Assert.Equal(GameLayers.Interact, thing.Layer);
            Assert.NotNull(thing.GetComponent<Collider>());
            Assert.NotNull(thing.GetComponent<MeshRenderer>());
        });
        var chalice = Assert.Single(sights, s => s.Name == IChaliceShelf.ExamineName);
        Assert.NotNull(chalice.GetComponent<ChaliceController>());
        // ChildCount is tested before GetChild(0), so a sight without children is passed over. One
        // sight must have a first child with text that is not empty.
        Assert.Contains(sights, s => s.Transform.ChildCount > 0 && s.Transform.GetChild(0).GameObject.GetComponent<WorldText>() is { Value.Length: > 0 });
    }

    [Fact]
    public void EveryCollectableIsUnderTheCrosshairOfAPlayerStandingNearby()
    {
        // What lies in the television's drawer is hidden until the cassette's film brings it out, as the media's tests play.
        var unseen = Collectables
            .Where(c => c.GetComponentInParent<FilmDrawer>() is null && !StandingPoints.EyesSeeing(sim.Scene.Physics, c).Any())
            .Select(c => $"{c.Name} at {c.Transform.Position}")
            .ToList();
        Assert.Empty(unseen);
    }

    [Fact]
    public void APlayerAtTheHallTableExaminesTheFlashlightAndTakesIt()
    {
        var flashlight = Assert.Single(Collectables, c => c.GetComponent<ItemInfo>()!.itemID == 3);
        // Rings are searched from the nearest outwards, so First gives the closest usable eye
        // point and throws if there is none.
        var eye = StandingPoints.EyesSeeing(sim.Scene.Physics, flashlight).First();
        var camera = Camera.FindMain(sim.Scene)!;
        StandingPoints.StandAndLook(camera, eye, flashlight.Transform.Position);
        sim.Frames(2);
        var examine = camera.GetComponent<ExamineSystem>()!;
        Assert.True(examine.ExamineOpenButton.ActiveInHierarchy);

        sim.Tap(ExamineContent.ExamineKey);
        // The world stops only once the thing has arrived before the eyes, so the layer and the
        // blur are checked after this wait.
        Assert.True(sim.RunUntil(() => sim.Runtime.Time.TimeScale == 0f, 60));
        Assert.Equal(GameLayers.Examine, flashlight.Layer);
        Assert.True(camera.GetComponent<Blur>()!.Enabled);
        sim.Tap(ExamineContent.TakeKey);

        Assert.False(flashlight.IsAlive);
        Assert.Equal(3, Game.Inventory.Inventory.Instance.items[0].itemID);
        Assert.Equal(1f, sim.Runtime.Time.TimeScale);
    }
}
