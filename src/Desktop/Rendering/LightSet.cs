using System.Numerics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Desktop.Rendering;

/// <summary>
/// The lights one camera's view is lit by, in raylib's frame, picked from the scene's lit lights: the nearest
/// spots, the nearest points whose reach touches the view, and the first directional lights.
/// </summary>
internal sealed class LightSet
{
    public readonly Vector3[] SpotPositions = new Vector3[LightingShaderSource.MaxSpots];
    public readonly Vector3[] SpotDirections = new Vector3[LightingShaderSource.MaxSpots];
    public readonly Vector3[] SpotColors = new Vector3[LightingShaderSource.MaxSpots];
    public readonly Vector3[] SpotCones = new Vector3[LightingShaderSource.MaxSpots];
    public readonly float[] SpotRanges = new float[LightingShaderSource.MaxSpots];
    public readonly Vector3[] PointPositions = new Vector3[LightingShaderSource.MaxPoints];
    public readonly Vector3[] PointColors = new Vector3[LightingShaderSource.MaxPoints];
    public readonly float[] PointRanges = new float[LightingShaderSource.MaxPoints];
    public readonly Light[] SpotLights = new Light[LightingShaderSource.MaxSpots];
    public readonly Light[] PointLights = new Light[LightingShaderSource.MaxPoints];
    public readonly Vector3[] DirectionalDirections = new Vector3[LightingShaderSource.MaxDirectionals];
    public readonly Vector3[] DirectionalColors = new Vector3[LightingShaderSource.MaxDirectionals];

    private readonly List<(float Distance, Light Light)> spots = new();
    private readonly List<(float Distance, Light Light)> points = new();
    private static readonly Comparison<(float Distance, Light Light)> Nearest = (a, b) => a.Distance.CompareTo(b.Distance);

    public int SpotCount { get; private set; }
    public int PointCount { get; private set; }
    public int DirectionalCount { get; private set; }

    /// <summary>The share of a spot's half angle inside which it shines at full strength.</summary>
    public const float SpotCore = 0.55f;

    /// <summary>How much wider than the cone the faint spill around it reaches.</summary>
    public const float SpotSpill = 1.6f;

    /// <summary>Every light picked, as a mask of <see cref="Touching"/>.</summary>
    public int All => (1 << SpotCount) - 1 | ((1 << PointCount) - 1) << LightingShaderSource.MaxSpots;

    /// <summary>
    /// The picked lights whose range (and a spot's cone) reaches a sphere given in the game's frame: a bit for each
    /// spot from bit 0, and for each point from bit <see cref="LightingShaderSource.MaxSpots"/>. A light adds nothing
    /// beyond its reach, so a surface lit by the others alone looks the same.
    /// </summary>
    public int Touching(Vector3 center, float radius)
    {
        var c = RaylibFrame.Point(center);
        int mask = 0;
        for (int i = 0; i < SpotCount; i++)
            if (Reaches(SpotPositions[i], SpotRanges[i], c, radius) && InSpill(i, c, radius)) mask |= 1 << i;
        for (int i = 0; i < PointCount; i++)
            if (Reaches(PointPositions[i], PointRanges[i], c, radius)) mask |= 1 << (LightingShaderSource.MaxSpots + i);
        return mask;
    }

    /// <summary>
    /// Whether a sphere in raylib's frame touches the cone of a spot's faint spill, the widest it shines: outside it
    /// the spot adds exactly nothing, so a surface there is lit by the others alone and skips the spot's work.
    /// </summary>
    private bool InSpill(int spot, Vector3 center, float radius)
    {
        float cos = SpotCones[spot].Z;
        float sin = MathF.Sqrt(MathF.Max(1f - cos * cos, 0f));
        return ShadowMaps.InCone(center - SpotPositions[spot], radius, SpotDirections[spot], cos, sin, SpotRanges[spot]);
    }

    private static bool Reaches(Vector3 light, float range, Vector3 center, float radius)
    {
        float reach = range + radius;
        return Vector3.DistanceSquared(light, center) <= reach * reach;
    }

    public void Pick(List<Light> lights, Frustum view)
    {
        spots.Clear();
        points.Clear();
        DirectionalCount = 0;
        foreach (var light in lights)
        {
            var position = DrawnPose.WorldMatrix(light.Transform).Translation;
            switch (light.Type)
            {
                case LightType.Spot when view.Touches(position, light.Range):
                    spots.Add((Vector3.Distance(position, view.Eye), light));
                    break;
                case LightType.Point when view.Touches(position, light.Range):
                    points.Add((Vector3.Distance(position, view.Eye), light));
                    break;
                case LightType.Directional when DirectionalCount < LightingShaderSource.MaxDirectionals:
                    DirectionalDirections[DirectionalCount] = RaylibFrame.Direction(light.Transform.Forward);
                    DirectionalColors[DirectionalCount] = Radiance(light);
                    DirectionalCount++;
                    break;
            }
        }
        spots.Sort(Nearest);
        points.Sort(Nearest);
        // The picked lights only are kept, so a light taken out of the scene is not held past its frame.
        Array.Clear(SpotLights);
        Array.Clear(PointLights);

        SpotCount = Math.Min(spots.Count, LightingShaderSource.MaxSpots);
        for (int i = 0; i < SpotCount; i++)
        {
            var light = SpotLights[i] = spots[i].Light;
            float half = light.SpotAngle / 2f * MathF.PI / 180f;
            var drawn = DrawnPose.View(light.Transform);
            SpotPositions[i] = RaylibFrame.Point(drawn.Position);
            SpotDirections[i] = RaylibFrame.Direction(drawn.Forward);
            SpotColors[i] = Radiance(light);
            SpotCones[i] = new Vector3(MathF.Cos(half), MathF.Cos(half * SpotCore), MathF.Cos(MathF.Min(half * SpotSpill, 1.5f)));
            SpotRanges[i] = light.Range;
        }
        PointCount = Math.Min(points.Count, LightingShaderSource.MaxPoints);
        for (int i = 0; i < PointCount; i++)
        {
            var light = PointLights[i] = points[i].Light;
            PointPositions[i] = RaylibFrame.Point(DrawnPose.WorldMatrix(light.Transform).Translation);
            PointColors[i] = Radiance(light);
            PointRanges[i] = light.Range;
        }
    }

    /// <summary>The light's colour in linear terms, times its intensity.</summary>
    private static Vector3 Radiance(Light light)
    {
        var c = light.Color;
        return new Vector3(c.R * c.R, c.G * c.G, c.B * c.B) * light.Intensity;
    }
}
