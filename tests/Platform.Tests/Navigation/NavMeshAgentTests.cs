/*
 * Follows a walking agent frame by frame through small levels and checks its speed, turning,
 * planning and stopping. Stage builds the level and the agent, then runs one frame, so it has to
 * come before any order to the agent. The tests then set a destination, step the simulation and
 * compare the agent's position with where it should have come to rest. With a stopping distance of
 * 0.5 m, that is half a metre short of the goal.
 */
using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Navigation;

namespace Gloomhouse.Platform.Tests.Navigation;

public sealed class NavMeshAgentTests
{
    private readonly Simulation sim = new();
    private NavMeshAgent agent = null!;

    private void Stage(Action<Scene> build, Vector3 start)
    {
        sim.Build(s =>
        {
            build(s);
            var walker = new GameObject("Walker", s);
            walker.Transform.Position = start;
            agent = walker.AddComponent<NavMeshAgent>(a =>
            {
                // These values set the waits below: top speed takes 2 / 4 = 0.5 s to reach, and
                // braking from it takes as long and covers 0.5 m. A quarter turn takes 1 s.
                a.Speed = 2f;
                a.Acceleration = 4f;
                a.AngularSpeed = 90f;
                a.StoppingDistance = 0.5f;
            });
        });
        sim.Frame();
    }

    private Vector3 At => agent.Transform.Position;

    [Fact]
    public void ItSpeedsUpTurnsAndComesToRestTheStoppingDistanceShortOfTheDestination()
    {
        Stage(s => NavFixtures.Room(s), new Vector3(1f, 0f, 1f));
        // Facing north at first, it must turn right towards the east.
        Assert.True(agent.SetDestination(new Vector3(9f, 0f, 1f)));
        Assert.Equal(8f, agent.RemainingDistance, 0.01f);

        float lastSpeed = 0f, lastYaw = agent.Transform.EulerAngles.Y, lastLeft = agent.RemainingDistance;
        // 300 frames of 0.02 s are 6 s. The 7.5 m walk needs about 4.25 s with speeding up and
        // braking, which leaves time to settle.
        for (int frame = 0; frame < 300; frame++)
        {
            var before = At;
            sim.Frame();
            float speed = Vector3.Distance(before, At) / sim.Delta;
            Assert.True(speed <= agent.Speed + 1e-3f, $"{speed} m/s is over the top speed.");
            // At 4 m/s² a frame may change the speed by 0.08 m/s, so a jump to full speed or a
            // dead stop would fail.
            Assert.True(MathF.Abs(speed - lastSpeed) <= agent.Acceleration * sim.Delta + 1e-3f, $"From {lastSpeed} to {speed} m/s in one frame.");
            float yaw = agent.Transform.EulerAngles.Y;
            // At most 1.8 degrees a frame. Plain subtraction is enough because the yaw goes from 0
            // to 90 and doesn't wrap.
            Assert.True(MathF.Abs(yaw - lastYaw) <= agent.AngularSpeed * sim.Delta + 1e-2f, $"It turned from {lastYaw} to {yaw} in one frame.");
            Assert.True(agent.RemainingDistance <= lastLeft + 1e-4f);
            (lastSpeed, lastYaw, lastLeft) = (speed, yaw, agent.RemainingDistance);
        }

        Assert.Equal(8.5f, At.X, 0.05f);
        Assert.Equal(0f, At.Y, 0.01f);
        Assert.Equal(0.5f, agent.RemainingDistance, 0.05f);
        Assert.Equal(90f, agent.Transform.EulerAngles.Y, 0.5f);
        Assert.True(agent.Velocity.Length() < 1e-3f);
    }

    [Fact]
    public void ItPlansAgainWhenTheDestinationMovesAndKeepsItsPathWhenItHardlyMoves()
    {
        Stage(s => NavFixtures.Room(s), new Vector3(1f, 0f, 1f));
        agent.SetDestination(new Vector3(9f, 0f, 1f));
        sim.Frames(10);
        var planned = agent.Path.Corners[^1];

        // A shift of 5 cm is too small for a new plan, so the path still ends at the old point.
        agent.SetDestination(new Vector3(9.05f, 0f, 1f));
        Assert.Equal(planned, agent.Path.Corners[^1]);

        agent.SetDestination(new Vector3(5f, 0f, 9f));
        // No frame has run since the order, so the new path must be ready when SetDestination
        // returns.
        Assert.Equal(new Vector3(5f, 0f, 9f), agent.Path.Corners[^1]);
        Assert.True(Vector3.Distance(agent.Path.Corners[0], At) < 1e-3f, "The new path starts where the agent is.");
        sim.Frames(400);
        Assert.Equal(0.5f, Vector3.Distance(At, new Vector3(5f, 0f, 9f)), 0.05f);
    }

    [Fact]
    public void ItWaitsAtAShutDoorAndWalksThroughWhenTheDoorOpens()
    {
        NavMeshGate gate = null!;
        Stage(s => gate = NavFixtures.TwoRooms(s), new Vector3(5f, 0f, 1f));
        agent.SetDestination(new Vector3(5f, 0f, 9f));
        sim.Frames(300);
        Assert.Equal(NavMeshPathStatus.Partial, agent.PathStatus);
        // The wall's near face is at z = 4.9. The agent walks the partial path up to the doorway
        // and waits there.
        Assert.InRange(At.Z, 3.5f, 4.9f);

        // The destination isn't set again: the agent has to notice by itself that the way is open.
        gate.IsOpen = true;
        sim.Frames(300);

        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);
        Assert.Equal(8.5f, At.Z, 0.05f);
    }

    [Fact]
    public void AStoppedAgentSlowsToAHaltAndGoesOnWhenLetGo()
    {
        Stage(s => NavFixtures.Room(s), new Vector3(1f, 0f, 1f));
        agent.SetDestination(new Vector3(9f, 0f, 1f));
        sim.Frames(40);
        agent.IsStopped = true;
        // Braking takes at most 25 frames, so after 40 the agent must stand exactly still, as the
        // equality below demands.
        sim.Frames(40);
        var halted = At;
        sim.Frames(10);
        Assert.Equal(halted, At);

        // The destination outlasts the halt, so clearing the flag is enough to finish the walk.
        agent.IsStopped = false;
        sim.Frames(300);
        Assert.Equal(8.5f, At.X, 0.05f);
    }
}
