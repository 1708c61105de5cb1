/*
 * Sends a navigation agent from the cellar to the upper storey of the running level and checks its
 * movement after every frame. The setup opens the doors, places the player as the goal and creates
 * the walker. The loop then renews the destination, advances the simulation by one frame and
 * compares the new position with the previous one. What can only be judged at the end, such as
 * arrival in time and distance from the goal, is asserted after the loop.
 */
using System.Numerics;
using Gloomhouse.Game.Content.House;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Navigation;

namespace Gloomhouse.Game.Tests.House;

/// <summary>An agent in the real level, walking the house through the frame loop.</summary>
public sealed class HouseAgentTests
{
    [Fact]
    public void AnAgentStartedInTheCellarWalksUpBothFlightsToThePlayerOnTheUpperFloor()
    {
        var sim = LevelSimulation.Start();
        sim.Frame();
        // The doors on its way, the cellar's and the nursery's, stand open as the player will have left them.
        foreach (var door in sim.Scene.FindObjectsOfType<DoorController>()) door.TriggerDoor();
        var player = sim.Scene.FindWithTag(GameTags.Player)!.Transform;
        var spot = new Vector3(11.5f, Storey.Upper, 9f);
        // The player's transform sits 0.9 m over the floor spot, so the destination is in the air,
        // while the last checks measure from the spot itself.
        player.Position = spot + new Vector3(0f, 0.9f, 0f);
        var walker = new GameObject("Walker", sim.Scene);
        walker.Transform.Position = new Vector3(7f, Storey.Basement, 2.5f);
        var agent = walker.AddComponent<NavMeshAgent>(a =>
        {
            a.Speed = 3f;
            a.Acceleration = 8f;
            a.StoppingDistance = 0.5f;
        });

        var previous = walker.Transform.Position;
        float lowest = previous.Y, highest = previous.Y;
        int frames = 0;
        // Arrival needs a path, at most 0.55 m left on it and almost no speed. Running into the
        // limit of 1500 frames counts as failure below.
        for (; frames < 1500 && !(agent.HasPath && agent.RemainingDistance <= agent.StoppingDistance + 0.05f && agent.Velocity.Length() < 0.01f); frames++)
        {
            // The chase sets the destination every frame, as the creature does.
            agent.SetDestination(player.Position);
            sim.Frame();
            var at = walker.Transform.Position;
            // Height is set to zero on both points, so only ground distance is held against the
            // speed; climbing has its own limit below.
            float step = Vector3.Distance(new Vector3(at.X, 0f, at.Z), new Vector3(previous.X, 0f, previous.Z));
            Assert.True(step <= agent.Speed * sim.Delta + 1e-3f, $"The agent jumped {step} m from {previous} to {at}.");
            Assert.True(MathF.Abs(at.Y - previous.Y) < 0.2f, $"The agent changed storey from {previous} to {at} in one frame.");
            previous = at;
            lowest = MathF.Min(lowest, at.Y);
            highest = MathF.Max(highest, at.Y);
        }

        var end = walker.Transform.Position;
        Assert.True(frames < 1500, $"The agent stopped at {end}, {agent.RemainingDistance:0.0} m short.");
        Assert.Equal(Storey.Upper, end.Y, 0.05f);
        // The agent halts about its stopping distance of 0.5 m from the goal, so ending right on
        // the spot is as wrong as ending too far away.
        Assert.InRange(Vector3.Distance(end, spot), 0.3f, 0.6f);
        Assert.Equal(Storey.Basement, lowest, 0.05f);
    }
}
