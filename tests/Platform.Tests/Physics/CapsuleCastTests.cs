using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Platform.Tests.Physics;

public sealed class CapsuleCastTests
{
    private readonly Simulation sim = new();
    private PhysicsWorld Physics => sim.Scene.Physics;

    /// <summary>A capsule from 0.25 to 1.75 m high swept under beams hung lower and lower: it meets only those below its top.</summary>
    [Theory]
    [InlineData(1.8f, null)]
    [InlineData(1.76f, null)]
    [InlineData(1.7f, 4.75f)]
    [InlineData(1.2f, 4.65f)]
    public void ACapsuleMeetsWhatReachesDownIntoItsHeightAndPassesUnderWhatDoesNot(float beamBottom, float? distance)
    {
        sim.Build(s => Shapes.StaticBox(s, "Beam", new Vector3(0f, beamBottom + 0.5f, 5f), new Vector3(4f, 1f, 0.2f)));

        bool hit = Physics.CapsuleCast(new Vector3(0f, 0.5f, 0f), new Vector3(0f, 1.5f, 0f), 0.25f, Vector3.UnitZ, out var at, 10f);

        // The round top meets a beam above the straight part when the beam's edge comes within the radius of its middle.
        Assert.Equal(distance is not null, hit);
        if (distance is { } d) Assert.Equal(d, at.Distance, 0.02f);
    }
}
