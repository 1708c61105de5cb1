/*
 * Checks that the flashlight's beam and the crosshair meet the wall at the same point although
 * they start from different places. The test poses the player and the eye, switches the torch on,
 * and compares where a ray from each one hits.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Character;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Game.Tests.Player;

/// <summary>The torch in the level's hand lights what the crosshair shows, on a wall at arm's length as across the hall.</summary>
public sealed class FlashlightAimTests
{
    [Theory]
    [InlineData(5.7f, 0f)]
    [InlineData(6.2f, 10f)]
    [InlineData(7.4f, -15f)]
    [InlineData(8.6f, 25f)]
    public void TheBeamMeetsTheWallWhereTheCrosshairDoes(float x, float pitch)
    {
        var sim = LevelSimulation.Start();
        var player = sim.Scene.FindWithTag(GameTags.Player)!;
        // The controller is switched off so that it cannot overwrite the pose set by hand below.
        player.GetComponent<RigidbodyFirstPersonController>()!.Enabled = false;
        player.Transform.SetPositionAndRotation(new Vector3(x, PlayerContent.Height / 2f, 4.2f), Angles.Euler(0f, -90f, 0f));
        var eye = Platform.Rendering.Camera.FindMain(sim.Scene)!.Transform;
        eye.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
        var torch = sim.Scene.FindObjectOfType<FlashlightAim>(includeInactive: true)!;
        torch.GameObject.SetActive(true);
        // The torch needs frames to run after it is switched on, so that its aim follows the new
        // pose before the rays are cast.
        sim.Frames(2);

        Assert.True(sim.Scene.Physics.Raycast(eye.Position, eye.Forward, out var seen, 20f));
        Assert.True(sim.Scene.Physics.Raycast(torch.Transform.Position, torch.Transform.Forward, out var lit, 20f));
        float off = Vector3.Distance(seen.Point, lit.Point);
        // The hits may lie up to 3 cm apart, whatever the distance or pitch of the case.
        Assert.True(off < 0.03f, $"The beam meets the wall {off} m from the crosshair, {seen.Distance} m away.");
    }
}
