/*
 * Checks the objects the player can hold: their names, their hidden state at the start and the
 * flashlight's light. The quick bar finds a held object by the item's name, so the names must
 * match the catalogue in whichever language the level was loaded.
 */
using Gloomhouse.Game.Content.Data;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Tests.Inventory;

public sealed class HandContentTests
{
    [Theory]
    [InlineData(EnglishTerms.Name)]
    [InlineData(TurkishTerms.Name)]
    public void EachHeldThingIsNamedAfterTheItemThatShowsIt(string language)
    {
        var stage = new InventoryStage(language: language);
        var names = stage.Catalogue.items;
        // The order is part of the check: key, key card, cassette, gun, flashlight. One key object
        // serves all the keys, since they share a name.
        Assert.Equal(
            [names[DataItem.FirstKey].itemName, names[12].itemName, names[11].itemName, names[14].itemName, names[3].itemName],
            stage.Hand.objeler.Select(o => o.Name));
    }

    [Fact]
    public void EverythingInHandStartsPutAwayUnderTheAnchor()
    {
        var stage = new InventoryStage();
        stage.Sim.Frames(3);
        Assert.All(stage.Hand.objeler, o =>
        {
            Assert.False(o.ActiveSelf);
            Assert.Same(stage.Hand.Transform, o.Transform.Parent);
            // The objects are inactive, so the search for a renderer has to include inactive ones
            // or it would find nothing.
            Assert.NotNull(o.GetComponentInChildren<MeshRenderer>(includeInactive: true));
        });
    }

    [Fact]
    public void TheFlashlightIsAWarmSpotLightThatReachesAcrossARoom()
    {
        var stage = new InventoryStage();
        stage.LightFlashlight();
        var light = stage.Light;

        Assert.Equal(LightType.Spot, light.Type);
        Assert.InRange(light.SpotAngle, 40f, 50f);
        Assert.InRange(light.Range, 15f, 20f);
        // Warm here means red at least as strong as green, and green stronger than blue.
        Assert.True(light.Color.R >= light.Color.G && light.Color.G > light.Color.B);
        Assert.Equal(stage.Bar, stage.Flashlight.flashBarView);
    }
}
