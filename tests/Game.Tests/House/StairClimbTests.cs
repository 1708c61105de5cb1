using System.Numerics;
using Gloomhouse.Game.Content.Character;
using Gloomhouse.Game.Content.House;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;

namespace Gloomhouse.Game.Tests.House;

/// <summary>The player in the real level, walking up the main stairs with W held and the mouse left alone.</summary>
public sealed class StairClimbTests
{
    /// <summary>Ten seconds: a straight climb takes about five at the house's walking pace.</summary>
    private const int MostFrames = 500;

    /// <summary>
    /// Headings from the foot of the stairs: up the middle, and bearing left or right, so that the player drifts
    /// into the wall on that side and climbs leaning on it.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(-5f)]
    [InlineData(-10f)]
    [InlineData(-20f)]
    [InlineData(-30f)]
    [InlineData(3f)]
    [InlineData(5f)]
    [InlineData(10f)]
    [InlineData(20f)]
    [InlineData(30f)]
    public void ThePlayerWalksUpTheStairsToTheLandingWhateverWallItLeansOn(float yaw)
    {
        var sim = LevelSimulation.Start();
        var player = sim.Scene.FindWithTag(GameTags.Player)!.Transform;
        var flight = HouseFlights.Stairs;
        var foot = flight.Bottom - new Vector3(0f, 0f, 0.6f);
        player.SetPositionAndRotation(foot + new Vector3(0f, PlayerContent.Height / 2f, 0f), Angles.Euler(0f, yaw, 0f));
        sim.Input.MouseCaptured = true;
        sim.Frames(10);

        sim.Hold(Key.W);
        var soles = foot;
        for (int frame = 0; !(soles.Y > flight.Top.Y - 0.05f && soles.Z > flight.Top.Z + 0.3f); frame++)
        {
            Assert.True(frame < MostFrames, $"Stopped at {soles}, {(soles.Z - flight.Bottom.Z) / flight.Run:P0} of the way up.");
            sim.Frame();
            soles = player.Position - new Vector3(0f, PlayerContent.Height / 2f, 0f);
        }
    }
}
