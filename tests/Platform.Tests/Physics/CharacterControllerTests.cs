/*
 * Checks a character controller that is moved by code: whether it knows it stands on something,
 * slides along walls and climbs low steps. Stage builds a floor, the test's own obstacles and the
 * walker, and must run before Walk, which uses the walker field it sets. Walk then feeds Move one
 * small displacement per frame, and the test judges where the walker ended up. xUnit makes a new
 * instance for each case, so cases share neither simulation nor walker.
 */
using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Platform.Tests.Physics;

public sealed class CharacterControllerTests
{
    private const float Gravity = 20f;

    private readonly Simulation sim = new();
    private CharacterController walker = null!;

    private void Stage(Action<Scene> build, Vector3 at)
    {
        sim.Build(s =>
        {
            Shapes.Floor(s);
            build(s);
            var obj = new GameObject("Walker", s);
            obj.Transform.Position = at;
            obj.AddComponent<CapsuleCollider>(c => { c.Radius = 0.4f; c.Height = 1.8f; c.Center = new Vector3(0f, 0.9f, 0f); });
            walker = obj.AddComponent<CharacterController>(c => { c.Radius = 0.4f; c.Height = 1.8f; c.Center = new Vector3(0f, 0.9f, 0f); c.StepOffset = 0.3f; });
        });
        sim.Frame();
    }

    /// <summary>Walks at <paramref name="speed"/> along <paramref name="direction"/> under gravity, as a creature's controller would, for the given frames.</summary>
    private void Walk(Vector3 direction, float speed, int frames)
    {
        float fall = 0f;
        for (int i = 0; i < frames; i++)
        {
            sim.Frame();
            // On the ground the fall speed is held at -1 rather than 0, so the next Move still
            // presses down and meets the floor again; in the air it grows with gravity frame by
            // frame.
            fall = walker.IsGrounded ? -1f : fall - Gravity * sim.Delta;
            walker.Move((direction * speed + Vector3.UnitY * fall) * sim.Delta);
        }
    }

    [Fact]
    public void ItStandsOnTheFloorAndKnowsItIsInTheAirWhenDropped()
    {
        Stage(_ => { }, new Vector3(0f, 2f, 0f));

        walker.Move(new Vector3(0f, -0.01f, 0f));
        Assert.False(walker.IsGrounded);

        Walk(Vector3.Zero, 0f, 60);
        Assert.True(walker.IsGrounded);
        Assert.InRange(walker.Transform.Position.Y, 0f, 0.05f);

        walker.Move(new Vector3(0f, 0.5f, 0f));
        Assert.False(walker.IsGrounded);
        Assert.Equal(0.5f, walker.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void ItSlidesAlongAWallItWalksIntoSlantwise()
    {
        // A wall along x at z = 2; the walker heads north-east into it.
        Stage(s => Shapes.StaticBox(s, "Wall", new Vector3(0f, 1.5f, 2.1f), new Vector3(20f, 3f, 0.2f)), Vector3.Zero);
        var heading = Vector3.Normalize(new Vector3(1f, 0f, 1f));

        Walk(heading, 2f, 100);

        var p = walker.Transform.Position;
        // The wall's near face is at z = 2.1 - 0.1 = 2, so a walker of radius 0.4 can bring its
        // centre no further than 1.6.
        Assert.InRange(p.Z, 1.5f, 1.6f);
        Assert.True(p.X > 2.5f, $"It stuck at the wall at {p}.");
        Assert.True(walker.IsGrounded);
    }

    /// <summary>
    /// Stage sets the step offset to 0.3, so a rise of 0.25 is climbed while 0.4 stops the walker
    /// like a wall.
    /// </summary>
    public static TheoryData<float, bool> Steps => new() { { 0.1f, true }, { 0.25f, true }, { 0.4f, false }, { 0.6f, false } };

    [Theory]
    [MemberData(nameof(Steps))]
    public void ItClimbsAStepBelowItsStepOffsetAndIsStoppedByAHigherOne(float rise, bool climbs)
    {
        Stage(s => Shapes.StaticBox(s, "Step", new Vector3(0f, rise / 2f, 3f), new Vector3(4f, rise, 2f)), Vector3.Zero);

        Walk(Vector3.UnitZ, 2f, 100);

        var p = walker.Transform.Position;
        if (climbs)
        {
            Assert.True(p.Z > 2.5f, $"It did not get onto the step of {rise} m: {p}.");
            Assert.Equal(rise, p.Y, 0.05f);
        }
        else
        {
            Assert.InRange(p.Z, 1.5f, 1.62f);
            Assert.InRange(p.Y, 0f, 0.05f);
        }
        Assert.True(walker.IsGrounded);
    }
}
