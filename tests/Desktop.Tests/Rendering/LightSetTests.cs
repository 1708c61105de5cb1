/*
 * Checks which spheres LightSet counts as lit by a single spot, given the sphere's centre and
 * radius. The sphere counts as a whole: at z = 11 it touches the range of 11, while at z = 12 with
 * radius 0.5 its nearest point is at 11.5. At (6, 0, 1) the centre lies about 80 degrees off the
 * axis, so only the large radius reaches the spill.
 */
using System.Numerics;
using Gloomhouse.Desktop.Rendering;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Desktop.Tests.Rendering;

public sealed class LightSetTests
{
    private readonly Simulation sim = new();

    // A spot at the eye looking down +z, 60 degrees wide and 10 m long: its spill reaches 48 degrees off its axis.
    [Theory]
    [InlineData(0f, 0f, 5f, 0.5f, true)]
    [InlineData(2f, 1f, 4f, 0.5f, true)]
    [InlineData(0f, 0f, -5f, 0.5f, false)]
    [InlineData(6f, 0f, 1f, 0.5f, false)]
    [InlineData(6f, 0f, 1f, 6f, true)]
    [InlineData(0f, 0f, 0f, 0.2f, true)]
    [InlineData(0f, 0f, 11f, 0.5f, true)]
    [InlineData(0f, 0f, 12f, 0.5f, false)]
    public void ASpotTouchesOnlyWhatItsRangeAndItsSpillReach(float x, float y, float z, float radius, bool touched)
    {
        Camera camera = null!;
        Light spot = null!;
        sim.Build(s =>
        {
            camera = new GameObject("eye", s).AddComponent<Camera>(c => c.FieldOfView = 90f);
            spot = new GameObject("torch", s).AddComponent<Light>(l => { l.Type = LightType.Spot; l.SpotAngle = 60f; l.Range = 11f; });
        });
        var lights = new LightSet();
        lights.Pick(new List<Light> { spot }, new Frustum(camera, 16f / 9f));

        // The spot must have been picked, or the untouched cases would pass for the wrong reason.
        Assert.Equal(1, lights.SpotCount);
        Assert.Equal(touched, lights.Touching(new Vector3(x, y, z), radius) == 1);
    }
}
