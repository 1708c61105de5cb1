/*
 * Checks the player that PlayerContent builds, as placed on a PlayerStage: where it stands and
 * looks, where its camera and hand are, and how its capsule meets the world. Each test builds its
 * own stage, and those that read positions let the player settle first.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Character;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Tests.Player;

public sealed class PlayerContentTests
{
    [Fact]
    public void ThePlayerStandsOnItsSpawnFacingItsHeadingWithItsEyesAtHeadHeight()
    {
        var spawn = new Vector3(3f, 0f, -4f);
        var stage = new PlayerStage(spawn, yaw: 90f);
        stage.Settle();
        Assert.Same(stage.Parts.Player, stage.Sim.Scene.FindWithTag("Player"));
        Assert.Same(stage.Parts.Camera, Camera.FindMain(stage.Sim.Scene));
        Assert.True(Vector3.Distance(spawn, stage.Soles) < 0.01f, $"The player stands at {stage.Soles}.");
        // Measured from the soles and not from the spawn, so a slight sinking into the floor does
        // not matter.
        Assert.Equal(PlayerContent.EyeHeight, stage.Camera.Position.Y - stage.Soles.Y, 3);
        // A yaw of 0 faces +z, so 90 degrees faces +x.
        Assert.True(Vector3.Distance(Vector3.UnitX, stage.Camera.Forward) < 1e-4f);
        var hand = stage.Parts.HandAnchor;
        Assert.Same(stage.Camera, hand.Parent);
        Assert.True(Vector3.Dot(hand.Position - stage.Camera.Position, stage.Camera.Right) > 0f, "The hand is not on the right.");
        Assert.True(Vector3.Dot(hand.Position - stage.Camera.Position, stage.Camera.Forward) > 0f, "The hand is not in front.");
    }

    [Fact]
    public void ThePlayerNeverHitsItsOwnGroundTests()
    {
        var stage = new PlayerStage();
        var capsule = stage.Parts.Player.GetComponent<CapsuleCollider>()!;
        stage.Settle();
        var above = stage.Player.Position + new Vector3(0f, 3f, 0f);
        // The first ray shows that the capsule is in the way. The same ray limited to GroundLayers
        // must pass through it to the floor, or the player could take itself for ground.
        Assert.True(stage.Sim.Scene.Physics.Raycast(above, -Vector3.UnitY, out var hit, 10f, Layers.Everything));
        Assert.Same(capsule, hit.Collider);
        Assert.True(stage.Sim.Scene.Physics.Raycast(above, -Vector3.UnitY, out hit, 10f, RigidbodyFirstPersonController.GroundLayers));
        Assert.Equal("Floor", hit.Collider.Name);
    }

    [Fact]
    public void ThePlayerSlidesWithoutGripAndDoesNotTip()
    {
        var stage = new PlayerStage();
        var capsule = stage.Parts.Player.GetComponent<CapsuleCollider>()!;
        Assert.Equal(0f, capsule.Material!.DynamicFriction);
        Assert.Equal(0f, capsule.Material.StaticFriction);
        // Physics may not turn the body at all, so contacts cannot tip it over.
        Assert.Equal(RigidbodyConstraints.FreezeRotation, stage.Body.Constraints);
    }
}
