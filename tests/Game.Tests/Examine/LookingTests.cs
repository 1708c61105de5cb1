/*
 * Checks which buttons and which crosshair the examine mode shows for what lies on the line of
 * sight. Each test builds its own ExamineStage, places things ahead of the eyes and runs a frame,
 * since the buttons change only when a frame has looked again. Later steps move or hide a thing
 * and run another frame, to show that nothing is left over from the one seen before.
 */
using Gloomhouse.Game.Content.Items;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Tests.Examine;

public sealed class LookingTests
{
    /// <summary>
    /// The rows at 4.9 and 5.1 metres lie on either side of the reach of five metres, measured to
    /// the near face. The last two rows are well within reach at 2 metres, so there the tag alone
    /// keeps the buttons hidden.
    /// </summary>
    public static TheoryData<string, float, bool, bool, bool, bool> Sights => new()
    {
        // tag, distance, examine button, pick-up button, close-up button, examine crosshair
        { GameTags.Examine, 4.9f, true, true, false, true },
        { GameTags.Examine, 5.1f, false, false, false, false },
        { GameTags.JustExamine, 4.9f, true, false, false, true },
        { GameTags.JustExamine, 5.1f, false, false, false, false },
        { GameTags.Zoom, 4.9f, false, false, true, false },
        { GameTags.Zoom, 5.1f, false, false, false, false },
        { GameTags.Kill, 2f, false, false, false, false },
        { GameObject.Untagged, 2f, false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Sights))]
    public void TheCrosshairReachesFiveMetresAndKnowsThingsByTheirTags(string tag, float distance, bool examine, bool pickUp, bool zoom, bool examineCross)
    {
        var stage = new ExamineStage();
        var thing = tag switch
        {
            GameTags.Examine => stage.Collectable(7, distance),
            GameTags.Zoom => stage.Station().GameObject,
            _ => stage.Thing("Thing", tag, distance),
        };
        // Station takes no distance, so the station is moved here by the rule Thing uses: for 4.9
        // the middle goes to 4.9 + 0.05 = 4.95 metres, which puts the near face at 4.9.
        if (tag == GameTags.Zoom) thing.Transform.Position = stage.Ahead(distance + ExamineStage.Side / 2f);
        stage.Sim.Frame();

        var e = stage.Examine;
        Assert.Equal(examine, stage.Shown(e.ExamineOpenButton));
        Assert.Equal(pickUp, stage.Shown(e.GetItemButton));
        Assert.Equal(zoom, stage.Shown(e.zoomButton));
        Assert.Same(examineCross ? e.examineCross : e.normalCross, e.crosshair.Sprite);
    }

    [Fact]
    public void LookingAwayFromACollectableHidesBothButtonsAndRestoresTheCrosshair()
    {
        var stage = new ExamineStage();
        var key = stage.Collectable(7);
        stage.Sim.Frame();
        Assert.True(stage.Shown(stage.Examine.GetItemButton));

        // The collider is only 0.1 wide, so three metres to the side takes it clear of the ray.
        key.Transform.Position += new System.Numerics.Vector3(3f, 0f, 0f);
        stage.Sim.Frame();
        var e = stage.Examine;
        Assert.False(stage.Shown(e.ExamineOpenButton));
        Assert.False(stage.Shown(e.GetItemButton));
        Assert.Same(e.normalCross, e.crosshair.Sprite);
    }

    [Fact]
    public void APickUpButtonLeftFromACollectableIsNotOfferedForAThingOnlyToBeLookedAt()
    {
        var stage = new ExamineStage();
        var key = stage.Collectable(7);
        var photograph = stage.Sight("Photograph", 3f);
        stage.Sim.Frame();
        // The key at 2 metres covers the photograph at 3. Once it is inactive the ray passes on to
        // the photograph, with no frame in between that sees nothing.
        key.SetActive(false);
        stage.Sim.Frame();
        Assert.True(stage.Shown(stage.Examine.ExamineOpenButton));
        Assert.False(stage.Shown(stage.Examine.GetItemButton));

        stage.Tap(ExamineContent.PickUpKey);
        Assert.True(photograph.IsAlive);
        Assert.Equal(0, stage.Inventory.usedSlot);

        key.SetActive(true);
        stage.Sim.Frame();
        Assert.True(stage.Shown(stage.Examine.GetItemButton), "Back on the collectable, it can be picked up again.");
    }

    [Fact]
    public void AStationStraightAfterACollectableShowsOnlyTheCloseUpButtonAndForgetsTheCollectable()
    {
        var stage = new ExamineStage();
        var key = stage.Collectable(7);
        var station = stage.Station();
        station.Transform.Position = stage.Ahead(3f);
        stage.Sim.Frame();
        Assert.True(stage.Shown(stage.Examine.GetItemButton));

        key.Transform.Position += new System.Numerics.Vector3(2f, 0f, 0f);
        stage.Sim.Frame();
        var e = stage.Examine;
        Assert.True(stage.Shown(e.zoomButton));
        Assert.False(stage.Shown(e.ExamineOpenButton));
        Assert.False(stage.Shown(e.GetItemButton));

        // Calling the pick-up directly goes round the hidden button, so this shows that the key
        // itself is no longer held as the thing to take, not merely that its button is gone.
        e.AddRaycastLookItem();
        stage.Sim.Frame();
        Assert.True(key.IsAlive, "The key two metres off the crosshair stays where it lies.");
        Assert.Equal(0, stage.Inventory.usedSlot);
    }
}
