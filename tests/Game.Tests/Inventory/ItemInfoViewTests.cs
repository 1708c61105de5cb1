/*
 * Follows a hint marker from its placing on a key to its removal, either by running out of game
 * time or by losing its key. Place builds the scene for each test and returns the marker together
 * with a HintOffer that counts the calls it receives. The removal tests then move the simulation
 * on and check that the marker is gone, that its tween went with it and that the offer was told
 * once.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Items;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Tweening;

namespace Gloomhouse.Game.Tests.Inventory;

public sealed class ItemInfoViewTests
{
    [Fact]
    public void AnUntouchedMarkerGoesJustAfterThirtySecondsOfGameTimeAndNotWhileTheGameIsStopped()
    {
        var (stage, _, marker, ads) = Place();
        stage.Sim.Seconds(20f);
        stage.Sim.Runtime.Time.TimeScale = 0f;
        // These thirty seconds pass with the time scale at zero and must not count. The marker has
        // lived 20 seconds of game time before them and 29.9 after the next wait, so it still
        // stands.
        stage.Sim.Seconds(30f);
        Assert.True(marker.IsAlive);
        stage.Sim.Runtime.Time.TimeScale = 1f;
        stage.Sim.Seconds(9.9f);
        Assert.True(marker.IsAlive);
        Assert.Equal(0, ads.Checks);

        stage.Sim.RunUntil(() => !marker.IsAlive, 50);
        Assert.False(marker.IsAlive);
        Assert.Equal(1, ads.Checks);
        Assert.False(stage.Sim.Scene.Tweens.IsTweening(marker.Transform));
    }

    [Fact]
    public void AMarkerWhoseKeyIsTakenGoesWithItAndTellsTheAdsOnce()
    {
        var (stage, key, marker, ads) = Place();
        stage.Sim.Seconds(10f);

        stage.Sim.Scene.Destroy(key);
        stage.Sim.Frame();
        Assert.False(marker.IsAlive);
        Assert.Equal(1, ads.Checks);
        // Together with the first ten seconds this passes the thirty-second limit, so a timeout
        // left running after the key went would show up as a second check.
        stage.Sim.Seconds(25f);
        Assert.Equal(1, ads.Checks);
        Assert.False(stage.Sim.Scene.Tweens.IsTweening(marker.Transform));
    }

    [Fact]
    public void AMarkerPulsesBetweenItsTwoScalesAndFacesTheCamera()
    {
        var (stage, _, marker, _) = Place();
        var camera = Camera.FindMain(stage.Sim.Scene)!.Transform;
        var scales = new List<float>();
        // The extremes are sampled once per frame, so the ranges below leave a little room for
        // frames that miss the exact turning points.
        for (int i = 0; i < 200; i++)
        {
            stage.Sim.Frame();
            scales.Add(marker.Transform.LocalScale.X);
        }

        Assert.InRange(scales.Min(), 0.84f, 0.87f);
        Assert.InRange(scales.Max(), 1.13f, 1.16f);
        var toCamera = Vector3.Normalize(camera.Position - marker.Transform.Position);
        // The dot product of two unit vectors is 1 when they point the same way; the upper bound
        // above 1 allows for rounding.
        Assert.InRange(Vector3.Dot(marker.Transform.Forward, toCamera), 0.999f, 1.001f);
    }

    /// <summary>A key on the floor in front of the player with a marker on it, as the key-hint video puts one.</summary>
    private static (InventoryViewsStage Stage, GameObject Key, ItemInfoView Marker, HintOffer Ads) Place()
    {
        var stage = new InventoryViewsStage();
        stage.Sim.Frame();
        var scene = stage.Sim.Scene;
        var ads = new GameObject("Ads", scene).AddComponent<HintOffer>();
        var key = new GameObject("Key", scene) { Tag = "Examine" };
        key.Transform.Position = new Vector3(1.5f, 0.05f, 3f);
        // The key is the marker's parent, which is what lets destroying the key take the marker
        // with it.
        var marker = scene.Instantiate(InventoryViewsContent.HintMarker(), key.Transform.Position, Quaternion.Identity, key.Transform);
        return (stage, key, marker, ads);
    }

    private sealed class HintOffer : Behaviour, IKeyHintOffer
    {
        public int Checks;

        public void CheckInfoItemList() => Checks++;
    }
}
