/*
 * Samples the walking surface of a named flight with downward rays and checks what they meet: the
 * heights of the two floors, the steepness, the rise between neighbours and the free space above.
 * Both tests take their samples from Profile, which returns them in order from before the foot to
 * past the head, so the first entry lies on the lower floor and the last on the upper. The class
 * fixture hands one HouseStage to every case, so a test added here must leave it unchanged.
 */
using System.Numerics;
using Gloomhouse.Game.Content.House;

namespace Gloomhouse.Game.Tests.House;

public sealed class StairsTests : IClassFixture<HouseStage>
{
    private const float Step = 0.05f;
    private readonly HouseStage stage;

    public StairsTests(HouseStage stage) => this.stage = stage;

    [Theory]
    [InlineData("Stairs", Storey.Ground, Storey.Upper)]
    [InlineData("Cellar stairs", Storey.Basement, Storey.Ground)]
    public void AFlightJoinsItsFloorsWithNoRiserAbove20CentimetresAndNoSlopeOf35Degrees(string name, float lower, float upper)
    {
        var flight = stage.Layout.Flights.Single(f => f.Name == name);
        var profile = Profile(flight);
        Assert.Equal(lower, profile[0].Point.Y, 0.02f);
        Assert.Equal(upper, profile[^1].Point.Y, 0.02f);
        for (int i = 0; i < profile.Count; i++)
        {
            Assert.True(HouseStage.IsFloor(profile[i].Collider), $"{profile[i].Collider.GameObject.Name} is underfoot at {profile[i].Point}.");
            // The normal's Y is the cosine of the slope, so 0.866 gives about 30 degrees. The
            // clamp stops a rounded 1.0000001 from making Acos return NaN, which would fail the
            // check on level floor.
            float slope = MathF.Acos(Math.Clamp(profile[i].Normal.Y, -1f, 1f)) * 180f / MathF.PI;
            Assert.True(slope < 35f, $"The way is {slope} degrees steep at {profile[i].Point}.");
            if (i > 0) Assert.InRange(profile[i].Point.Y - profile[i - 1].Point.Y, -0.01f, 0.2f);
        }
    }

    [Theory]
    [InlineData("Stairs")]
    [InlineData("Cellar stairs")]
    public void AFlightLeavesRoomOverheadAllTheWay(string name)
    {
        foreach (var ground in Profile(stage.Layout.Flights.Single(f => f.Name == name)))
            Assert.False(stage.Physics.Raycast(ground.Point + Vector3.UnitY * 0.01f, Vector3.UnitY, out var above, 2f),
                $"{above.Collider?.GameObject.Name} is overhead at {ground.Point}.");
    }

    // The walking surface every few centimetres along the flight's centre line, from half a metre before its foot
    // to half a metre past its head; the samples miss the creases, where a ray hits an edge and not a face.
    private List<Gloomhouse.Platform.Physics.RaycastHit> Profile(Flight flight)
    {
        var ahead = Vector3.Normalize(new Vector3(flight.Top.X - flight.Bottom.X, 0f, flight.Top.Z - flight.Bottom.Z));
        var hits = new List<Gloomhouse.Platform.Physics.RaycastHit>();
        // The quarter step puts samples at -0.0375 and 0.0125, either side of the foot at 0.
        for (float along = -0.5f + Step / 4f; along <= flight.Run + 0.5f; along += Step)
        {
            // Clamping keeps the expected height level before the foot and past the head, so each
            // ray starts one metre over the surface it should find.
            float expected = flight.Bottom.Y + flight.Rise * Math.Clamp(along / flight.Run, 0f, 1f);
            var above = new Vector3(flight.Bottom.X, expected + 1f, flight.Bottom.Z) + ahead * along;
            hits.Add(stage.Down(above, 1.5f));
        }
        return hits;
    }
}
