using System.Numerics;
using System.Runtime.InteropServices;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Raylib_cs;
using RlShader = Raylib_cs.Shader;

namespace Gloomhouse.Desktop.Rendering;

/// <summary>
/// The lighting program on the GPU and its uniforms. The view's light and air are set once per camera; the
/// surface's own values (emission, texture tiling) only when they differ from the last surface drawn.
/// </summary>
internal sealed class LightingShader
{
    private readonly int viewPos, ambient, fogColor, fogRange, brightness, lit, emission, uvScale, matModel, matNormal, colDiffuse;
    private readonly int spotCount, spotPosition, spotDirection, spotColor, spotCone, spotRange;
    private readonly int pointCount, pointPosition, pointColor, pointRange;
    private readonly int directionalCount, directionalDirection, directionalColor;
    private readonly int shadowMatrix0, shadowMatrix1, shadowFrom, shadowOffset, shadowSpot, shadowPoint, shadowTexel;
    private int shadowedSpot = -1, shadowedPoint = -1, lastShadowSpot = int.MinValue, lastShadowPoint = int.MinValue;
    private readonly Vector3[] shadowFroms = new Vector3[2];
    private readonly float[] shadowOffsets = new float[2];
    private Vector3 lastEmission = new(float.NaN);
    private Vector2 lastUvScale = new(float.NaN);
    private float lastLit = float.NaN;
    private readonly Dictionary<int, string> names = new();
    private readonly Vector3[] spotPositions = new Vector3[LightingShaderSource.MaxSpots];
    private readonly Vector3[] spotDirections = new Vector3[LightingShaderSource.MaxSpots];
    private readonly Vector3[] spotColors = new Vector3[LightingShaderSource.MaxSpots];
    private readonly Vector3[] spotCones = new Vector3[LightingShaderSource.MaxSpots];
    private readonly float[] spotRanges = new float[LightingShaderSource.MaxSpots];
    private readonly Vector3[] pointPositions = new Vector3[LightingShaderSource.MaxPoints];
    private readonly Vector3[] pointColors = new Vector3[LightingShaderSource.MaxPoints];
    private readonly float[] pointRanges = new float[LightingShaderSource.MaxPoints];
    private LightSet? view;
    private int lastMask = -1;

    private LightingShader(RlShader shader)
    {
        Shader = shader;
        int Loc(string name)
        {
            int location = Raylib.GetShaderLocation(shader, name);
            if (location >= 0) names[location] = name;
            return location;
        }
        viewPos = Loc("viewPos");
        ambient = Loc("ambient");
        fogColor = Loc("fogColor");
        fogRange = Loc("fogRange");
        brightness = Loc("brightness");
        lit = Loc("lit");
        emission = Loc("emission");
        uvScale = Loc("uvScale");
        matModel = Loc("matModel");
        matNormal = Loc("matNormal");
        colDiffuse = Loc("colDiffuse");
        spotCount = Loc("spotCount");
        spotPosition = Loc("spotPosition");
        spotDirection = Loc("spotDirection");
        spotColor = Loc("spotColor");
        spotCone = Loc("spotCone");
        spotRange = Loc("spotRange");
        pointCount = Loc("pointCount");
        pointPosition = Loc("pointPosition");
        pointColor = Loc("pointColor");
        pointRange = Loc("pointRange");
        directionalCount = Loc("directionalCount");
        directionalDirection = Loc("directionalDirection");
        directionalColor = Loc("directionalColor");
        shadowMatrix0 = Raylib.GetShaderLocation(shader, "shadowMatrix[0]");
        shadowMatrix1 = Raylib.GetShaderLocation(shader, "shadowMatrix[1]");
        shadowFrom = Raylib.GetShaderLocation(shader, "shadowFrom");
        shadowOffset = Raylib.GetShaderLocation(shader, "shadowOffset");
        shadowSpot = Raylib.GetShaderLocation(shader, "shadowSpot");
        shadowPoint = Raylib.GetShaderLocation(shader, "shadowPoint");
        shadowTexel = Raylib.GetShaderLocation(shader, "shadowTexel");
        HasShadows = shadowSpot >= 0;
        if (!HasShadows) return;
        // The depth pictures sit on the units after the albedo's, so no two kinds of sampler share a unit.
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "texture1"), 1, ShaderUniformDataType.Sampler2D);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "texture2"), 2, ShaderUniformDataType.Sampler2D);
    }

    /// <summary>Set in a mask of <see cref="UseLights"/>, the next surfaces look up the spot's shadow.</summary>
    public const int SpotShadowBit = 1 << 28;

    /// <summary>Set in a mask of <see cref="UseLights"/>, the next surfaces look up the point's shadow.</summary>
    public const int PointShadowBit = 1 << 29;

    /// <summary>Whether this is the program that looks shadows up.</summary>
    public bool HasShadows { get; }

    public RlShader Shader { get; }

    /// <summary>Hears every uniform set, for the benchmark's replay; null in the game.</summary>
    public IDrawRecorder? Recorder { get; set; }

    /// <summary>Compiles the program for the GL the window got, or returns null (with one error line) when it will not compile.</summary>
    /// <param name="shadows">Compiles the program with the shadow lookups, for GLSL 330 only; its failure leaves shadows off.</param>
    /// <param name="soft">With <paramref name="shadows"/>, four lookups a pixel in place of one, and a lamp's shadow beside the flashlight's.</param>
    public static LightingShader? Load(ILog log, bool shadows = false, bool soft = false)
    {
        bool gles = Rlgl.GetVersion() == GlVersion.OpenGlEs20;
        var (vertex, fragment) = LightingShaderSource.For(gles, shadows, soft, lamp: soft);
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            if (shadows) log.Warning("The lighting shader with shadows did not compile; shadows stay off.");
            else log.Error("The lighting shader did not compile; the scene is drawn unlit.");
            return null;
        }
        return new LightingShader(shader);
    }

    /// <summary>
    /// Gives the next view its depth pictures: the spot of the view's lights at <paramref name="spot"/> is
    /// shadowed by <paramref name="spotMap"/>, the point at <paramref name="point"/> by <paramref name="pointMap"/>;
    /// -1 shadows none. Call it before <see cref="SetView"/>.
    /// </summary>
    public void SetShadows(int spot, ShadowMaps.Target? spotMap, int point, ShadowMaps.Target? pointMap)
    {
        if (!HasShadows) return;
        shadowedSpot = spotMap is null ? -1 : spot;
        shadowedPoint = pointMap is null ? -1 : point;
        // Values from a picture not drawn this view are never looked up, as its light's index is -1.
        if (spotMap is not null) Raylib.SetShaderValueMatrix(Shader, shadowMatrix0, spotMap.ViewProjection);
        if (pointMap is not null) Raylib.SetShaderValueMatrix(Shader, shadowMatrix1, pointMap.ViewProjection);
        shadowFroms[0] = spotMap?.From ?? Vector3.Zero;
        shadowFroms[1] = pointMap?.From ?? Vector3.Zero;
        shadowOffsets[0] = spotMap?.TexelPerMetre ?? 0f;
        shadowOffsets[1] = pointMap?.TexelPerMetre ?? 0f;
        Raylib.SetShaderValueV<Vector3>(Shader, shadowFrom, shadowFroms, ShaderUniformDataType.Vec3, 2);
        Raylib.SetShaderValueV<float>(Shader, shadowOffset, shadowOffsets, ShaderUniformDataType.Float, 2);
        Raylib.SetShaderValue(Shader, shadowTexel, new Vector2(1f / (spotMap?.Size ?? 1), 1f / (pointMap?.Size ?? 1)), ShaderUniformDataType.Vec2);
    }

    /// <summary>Sets what every surface seen by one camera shares: the eye, the ambient light, the fog, the lights.</summary>
    public void SetView(Vector3 eye, RenderSettings? settings, LightSet lights)
    {
        var s = settings;
        Set(viewPos, RaylibFrame.Point(eye));
        Set(ambient, Linear(s?.AmbientColor ?? Defaults.AmbientColor));
        float bright = s?.Brightness ?? Defaults.Brightness;
        Set(fogColor, Linear(s?.FogColor ?? Defaults.FogColor) * bright);
        float start = s?.FogStart ?? Defaults.FogStart;
        float end = s?.FogEnd ?? Defaults.FogEnd;
        Value(fogRange, new Vector2(start, 1f / (end - start)), ShaderUniformDataType.Vec2);
        Value(brightness, bright, ShaderUniformDataType.Float);

        Value(directionalCount, lights.DirectionalCount, ShaderUniformDataType.Int);
        if (lights.DirectionalCount > 0)
        {
            SetArray(directionalDirection, lights.DirectionalDirections, lights.DirectionalCount);
            SetArray(directionalColor, lights.DirectionalColors, lights.DirectionalCount);
        }
        view = lights;
        lastMask = -1;
        UseLights(lights.All);
    }

    /// <summary>
    /// Lights the next surfaces with the view's spots and points of <paramref name="mask"/> alone (see
    /// <see cref="LightSet.Touching"/>), so no pixel pays for a light that cannot reach it.
    /// </summary>
    public void UseLights(int mask)
    {
        if (mask == lastMask || view is null) return;
        lastMask = mask;
        int spots = 0, spotShadowed = -1, pointShadowed = -1;
        for (int i = 0; i < view.SpotCount; i++)
        {
            if ((mask & 1 << i) == 0) continue;
            if (i == shadowedSpot) spotShadowed = spots;
            spotPositions[spots] = view.SpotPositions[i];
            spotDirections[spots] = view.SpotDirections[i];
            spotColors[spots] = view.SpotColors[i];
            spotCones[spots] = view.SpotCones[i];
            spotRanges[spots] = view.SpotRanges[i];
            spots++;
        }
        Value(spotCount, spots, ShaderUniformDataType.Int);
        if (spots > 0)
        {
            SetArray(spotPosition, spotPositions, spots);
            SetArray(spotDirection, spotDirections, spots);
            SetArray(spotColor, spotColors, spots);
            SetArray(spotCone, spotCones, spots);
            Values<float>(spotRange, spotRanges.AsSpan(0, spots), ShaderUniformDataType.Float, spots);
        }
        int points = 0;
        for (int i = 0; i < view.PointCount; i++)
        {
            if ((mask & 1 << (LightingShaderSource.MaxSpots + i)) == 0) continue;
            if (i == shadowedPoint) pointShadowed = points;
            pointPositions[points] = view.PointPositions[i];
            pointColors[points] = view.PointColors[i];
            pointRanges[points] = view.PointRanges[i];
            points++;
        }
        Value(pointCount, points, ShaderUniformDataType.Int);
        if (points > 0)
        {
            SetArray(pointPosition, pointPositions, points);
            SetArray(pointColor, pointColors, points);
            Values<float>(pointRange, pointRanges.AsSpan(0, points), ShaderUniformDataType.Float, points);
        }
        if (!HasShadows) return;
        // A draw outside a shadow's cone skips its lookups on a branch every pixel of it takes alike.
        if ((mask & SpotShadowBit) == 0) spotShadowed = -1;
        if ((mask & PointShadowBit) == 0) pointShadowed = -1;
        if (spotShadowed != lastShadowSpot) Raylib.SetShaderValue(Shader, shadowSpot, lastShadowSpot = spotShadowed, ShaderUniformDataType.Int);
        if (pointShadowed != lastShadowPoint) Raylib.SetShaderValue(Shader, shadowPoint, lastShadowPoint = pointShadowed, ShaderUniformDataType.Int);
    }

    /// <summary>Sets a surface's own values when they differ from the last surface's.</summary>
    public void SetSurface(Platform.Rendering.Material material, bool isLit = true)
    {
        var e = Linear(material.EmissionColor);
        if (e != lastEmission)
        {
            Set(emission, e);
            lastEmission = e;
        }
        var scale = material.TextureScale;
        if (scale != lastUvScale)
        {
            Value(uvScale, scale, ShaderUniformDataType.Vec2);
            lastUvScale = scale;
        }
        SetLit(isLit);
    }

    /// <summary>Prepares the program for quads drawn in world coordinates through raylib's batch, such as lit text.</summary>
    public void SetBatchSurface()
    {
        Raylib.SetShaderValueMatrix(Shader, matModel, Matrix4x4.Identity);
        Raylib.SetShaderValueMatrix(Shader, matNormal, Matrix4x4.Identity);
        Value(colDiffuse, Vector4.One, ShaderUniformDataType.Vec4);
        Set(emission, Vector3.Zero);
        lastEmission = Vector3.Zero;
        Value(uvScale, Vector2.One, ShaderUniformDataType.Vec2);
        lastUvScale = Vector2.One;
        SetLit(true);
        if (view is not null) UseLights(view.All);
    }

    private void SetLit(bool isLit)
    {
        float value = isLit ? 1f : 0f;
        if (value == lastLit) return;
        Value(lit, value, ShaderUniformDataType.Float);
        lastLit = value;
    }

    /// <summary>Forgets the surface values, as after another program has run.</summary>
    public void ForgetSurface()
    {
        lastEmission = new Vector3(float.NaN);
        lastUvScale = new Vector2(float.NaN);
        lastLit = float.NaN;
    }

    public void Unload() => Raylib.UnloadShader(Shader);

    private static readonly RenderSettings Defaults = new();

    private void Set(int location, Vector3 value) => Value(location, value, ShaderUniformDataType.Vec3);

    private void SetArray(int location, Vector3[] values, int count) =>
        Values<Vector3>(location, values.AsSpan(0, count), ShaderUniformDataType.Vec3, count);

    private void Value<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged
    {
        Raylib.SetShaderValue(Shader, location, value, type);
        if (Recorder is not null && names.TryGetValue(location, out var name))
            Recorder.Uniform(name, type, MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value)), 1);
    }

    private void Values<T>(int location, Span<T> values, ShaderUniformDataType type, int count) where T : unmanaged
    {
        Raylib.SetShaderValueV(Shader, location, values, type, count);
        if (Recorder is not null && names.TryGetValue(location, out var name))
            Recorder.Uniform(name, type, MemoryMarshal.AsBytes((ReadOnlySpan<T>)values), count);
    }

    private static Vector3 Linear(Platform.Rendering.Color c) => new(c.R * c.R, c.G * c.G, c.B * c.B);
}
