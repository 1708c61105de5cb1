using System.Numerics;
using Gloomhouse.Desktop.Text;
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Raylib_cs;
using GameMaterial = Gloomhouse.Platform.Rendering.Material;
using GameMesh = Gloomhouse.Platform.Rendering.Mesh;

namespace Gloomhouse.Desktop.Rendering;

/// <summary>
/// Draws what one camera sees: the merged static geometry of the cells it sees through the open portals, then the moving renderers (solid ones sorted by
/// material, see-through ones from far to near), then the world texts, all lit by the one lighting program.
/// </summary>
internal sealed class WorldRenderer
{
    private readonly LightingShader? lighting;
    private readonly GpuMeshes meshes;
    private readonly GpuTextures textures;
    private readonly WorldTextPainter worldText;
    private readonly LightSet lights = new();
    private readonly List<(float Distance, MeshRenderer Renderer, Matrix4x4 World, int Lights)> seeThrough = new();
    private readonly List<(MeshRenderer Renderer, Matrix4x4 World, int Lights)> solid = new();
    private readonly List<StaticBatch> nearFirst = new();
    private readonly List<StaticBatch> seeThroughBatches = new();
    private readonly List<float> distances = new();
    private readonly List<float> solidDistances = new();
    private Raylib_cs.Material material;
    private readonly ILog log;
    private readonly List<ShadowMaps.Caster> casters = new();
    private readonly Texture2D[] shadowTextures = new Texture2D[2];
    private ShadowMaps? shadowMaps;
    private LightingShader? shadowLighting, hardLighting, softLighting;
    private bool shadowsUnavailable;
    private LightingShader? program;
    private Frustum view;
    private bool skip, plainViewSet;
    private ShadowMaps.Cone spotCone, pointCone;

    private static readonly Comparison<(float Distance, MeshRenderer Renderer, Matrix4x4 World, int Lights)> FarFirst = (a, b) => b.Distance.CompareTo(a.Distance);

    public WorldRenderer(LightingShader? lighting, GpuMeshes meshes, GpuTextures textures, WorldTextPainter worldText, ILog log)
    {
        this.lighting = lighting;
        this.log = log;
        this.meshes = meshes;
        this.textures = textures;
        this.worldText = worldText;
        material = Raylib.LoadMaterialDefault();
        if (lighting is not null) material.Shader = lighting.Shader;
    }

    /// <summary>The draws made by the last camera, for the benchmark.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Hears the views and draws, for the benchmark's replay; null in the game.</summary>
    public IDrawRecorder? Recorder { get; set; }

    /// <summary>Hears the uniforms of the shadowed program too, once it is loaded.</summary>
    public void RecordUniforms(IDrawRecorder? recorder)
    {
        if (lighting is not null) lighting.Recorder = recorder;
        if (hardLighting is not null) hardLighting.Recorder = recorder;
        if (softLighting is not null) softLighting.Recorder = recorder;
    }

    /// <summary>
    /// Works out what <paramref name="camera"/> sees and draws the shadows' depth pictures for it; call it before the
    /// camera's target is bound, as the pictures bind their own, then <see cref="Draw"/>.
    /// </summary>
    /// <param name="portals">False draws every cell in view, as if there were no walls, for measuring what portals save.</param>
    public void Prepare(Camera camera, SceneCollection scene, StaticBatches statics, OcclusionMap map, bool portals, int width, int height)
    {
        DrawCalls = 0;
        // A camera over the others that sees nothing would only wipe the depth for no one.
        skip = camera.ClearFlags != CameraClearFlags.SolidColor && (camera.CullingMask & scene.DrawnLayers) == 0;
        if (skip) return;
        float aspect = width / (float)Math.Max(1, height);
        view = new Frustum(camera, aspect);
        if (portals) map.Look(camera, aspect);
        else map.SeeEverything();
        lights.Pick(scene.Lights, view);
        program = lighting;
        spotCone = pointCone = default;
        // A camera drawn over another shows what is held up close, lit as it was before there were shadows.
        if (Shadows != ShadowQuality.Off && lighting is not null && camera.ClearFlags != CameraClearFlags.DepthOnly)
            DrawShadows(camera, scene, statics, map);
        SortStatic(camera, statics, map, view);
        SortDynamic(camera, scene.DynamicRenderers, view);
    }

    /// <summary>
    /// The lights that reach a sphere in the game's frame, as <see cref="LightSet.Touching"/> gives them, with a bit
    /// for each shadow whose light's cone it lies in: only those draws pay for the lookups.
    /// </summary>
    private int Lit(Vector3 center, float radius)
    {
        int mask = lights.Touching(center, radius);
        if (!spotCone.Shadows && !pointCone.Shadows) return mask;
        var c = RaylibFrame.Point(center);
        if (spotCone.Reaches(c, radius)) mask |= LightingShader.SpotShadowBit;
        if (pointCone.Reaches(c, radius)) mask |= LightingShader.PointShadowBit;
        return mask;
    }

    /// <summary>Draws what <see cref="Prepare"/> found into the bound target.</summary>
    public void Draw(Camera camera, SceneCollection scene)
    {
        if (skip) return;
        Clear(camera);
        UseProgram(program);
        program?.ForgetSurface();
        program?.SetView(view.Eye, scene.Settings, lights);
        plainViewSet = program == lighting;

        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        var eye = ToRaylib(camera);
        Recorder?.BeginView(eye, camera.NearClipPlane, camera.FarClipPlane, camera.ClearFlags, ColorConvert.ToRaylib(camera.BackgroundColor));
        Raylib.BeginMode3D(eye);

        foreach (var batch in nearFirst) DrawMesh(batch.Mesh, batch.Material, RaylibFrame.WorldGeometry, Lit(batch.Center, batch.Radius));
        foreach (var (r, world, lit) in solid) DrawMesh(r.Mesh!, r.Material!, RaylibFrame.Model(world), lit);

        Rlgl.DisableDepthMask();
        Recorder?.DepthWrites(false);
        foreach (var batch in seeThroughBatches) DrawMesh(batch.Mesh, batch.Material, RaylibFrame.WorldGeometry, Lit(batch.Center, batch.Radius));
        foreach (var (_, r, world, lit) in seeThrough) DrawMesh(r.Mesh!, r.Material!, RaylibFrame.Model(world), lit);
        DrawWorldTexts(camera, scene, view);
        // Text goes through raylib's batch, which must draw while depth writes and culling are still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Recorder?.DepthWrites(true);

        Raylib.EndMode3D();
        Recorder?.EndView();
    }

    /// <summary>How the lights throw shadows; read from the settings each frame by the caller.</summary>
    public ShadowQuality Shadows { get; set; }

    /// <summary>Whether the last view was drawn with shadows, for the benchmark and the tests.</summary>
    public bool DrewShadows => !skip && program is not null && program != lighting;

    /// <summary>
    /// Draws the depth picture of the nearest spot that throws shadows (the flashlight) and, on high, of the
    /// nearest such lamp, from what the portals let the camera see, and picks the program that looks them up.
    /// </summary>
    private void DrawShadows(Camera camera, SceneCollection scene, StaticBatches statics, OcclusionMap map)
    {
        if (!LoadShadows()) return;
        int spot = -1, point = -1;
        for (int i = 0; i < lights.SpotCount && spot < 0; i++)
            if (lights.SpotLights[i].Shadows) spot = i;
        for (int i = 0; i < lights.PointCount && point < 0 && Shadows == ShadowQuality.High; i++)
            if (lights.PointLights[i].Shadows) point = i;
        if (spot < 0 && point < 0) return;

        GatherCasters(camera, scene, statics, map);
        var spotMap = spot < 0 ? null : shadowMaps!.Draw(0, Shadows == ShadowQuality.High ? ShadowMaps.FlashlightHigh : ShadowMaps.FlashlightLow,
            lights.SpotPositions[spot], lights.SpotDirections[spot], 2f * MathF.Acos(lights.SpotCones[spot].X), lights.SpotRanges[spot], casters, meshes);
        var pointMap = point < 0 ? null : shadowMaps!.Draw(1, ShadowMaps.LampSize,
            lights.PointPositions[point], -Vector3.UnitY, ShadowMaps.LampOpening * MathF.PI / 180f, lights.PointRanges[point], casters, meshes);
        if (spotMap is null && pointMap is null) return;
        if (spotMap is not null) spotCone = new ShadowMaps.Cone(lights.SpotPositions[spot], lights.SpotDirections[spot], MathF.Acos(lights.SpotCones[spot].X), lights.SpotRanges[spot]);
        if (pointMap is not null) pointCone = new ShadowMaps.Cone(lights.PointPositions[point], -Vector3.UnitY, ShadowMaps.LampOpening * MathF.PI / 360f, lights.PointRanges[point]);
        program = shadowLighting;
        shadowLighting!.SetShadows(spot, spotMap, point, pointMap);
        // Both units hold a depth picture whenever the program runs, so neither sampler ever reads a colour texture.
        shadowTextures[0] = (spotMap ?? pointMap)!.Texture;
        shadowTextures[1] = (pointMap ?? spotMap)!.Texture;
    }

    /// <summary>
    /// Loads the depth pictures and the program that reads them for <see cref="Shadows"/> the first time they are
    /// asked for; false for good when this GL cannot have them.
    /// </summary>
    private bool LoadShadows()
    {
        if (shadowsUnavailable) return false;
        bool soft = Shadows == ShadowQuality.High;
        ref var wanted = ref soft ? ref softLighting : ref hardLighting;
        if (shadowMaps is not null && wanted is not null)
        {
            shadowLighting = wanted;
            return true;
        }
        shadowMaps ??= ShadowMaps.Load(log);
        wanted = shadowMaps is null ? null : LightingShader.Load(log, shadows: true, soft);
        if (wanted is { HasShadows: true })
        {
            wanted.Recorder = lighting?.Recorder;
            shadowLighting = wanted;
            return true;
        }
        wanted?.Unload();
        wanted = null;
        UnloadShadows();
        shadowsUnavailable = true;
        return false;
    }

    private void UnloadShadows()
    {
        hardLighting?.Unload();
        softLighting?.Unload();
        shadowMaps?.Unload();
        hardLighting = softLighting = shadowLighting = null;
        shadowMaps = null;
    }

    /// <summary>The solid meshes in the cells the camera sees, except what the camera holds, which rides with the flashlight.</summary>
    private void GatherCasters(Camera camera, SceneCollection scene, StaticBatches statics, OcclusionMap map)
    {
        casters.Clear();
        var batches = statics.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (batch.Material.IsTransparent || !camera.Sees(batch.Layer) || !map.Sees(batch.Cell)) continue;
            casters.Add(new ShadowMaps.Caster(batch.Mesh, RaylibFrame.WorldGeometry, RaylibFrame.Point(batch.Center), batch.Radius));
        }
        foreach (var r in scene.DynamicRenderers)
        {
            if (r.Mesh is null || r.Material is null || r.Material.IsTransparent || !camera.Sees(r.GameObject.Layer) || r.Transform.IsChildOf(camera.Transform)) continue;
            var world = DrawnPose.WorldMatrix(r.Transform);
            var (min, max) = r.WorldBounds(world);
            casters.Add(new ShadowMaps.Caster(r.Mesh, RaylibFrame.Model(world), RaylibFrame.Point((min + max) / 2f), Vector3.Distance(min, max) / 2f));
        }
    }

    private unsafe void UseProgram(LightingShader? used)
    {
        if (used is null) return;
        material.Shader = used.Shader;
        bool shadowed = used != lighting;
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = shadowed ? shadowTextures[0] : default;
        material.Maps[(int)MaterialMapIndex.Normal].Texture = shadowed ? shadowTextures[1] : default;
    }

    private static void Clear(Camera camera)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(ColorConvert.ToRaylib(camera.BackgroundColor));
                break;
            case CameraClearFlags.DepthOnly:
                // A clear with colour writes masked wipes the depth alone.
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    /// <summary>
    /// The batches in view: the solid ones nearest first, so the depth test spares the lighting of what they hide,
    /// and the see-through ones in their own order.
    /// </summary>
    private void SortStatic(Camera camera, StaticBatches statics, OcclusionMap map, Frustum view)
    {
        nearFirst.Clear();
        seeThroughBatches.Clear();
        distances.Clear();
        var batches = statics.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (!camera.Sees(batch.Layer) || !map.Sees(batch.Cell) || !view.Touches(batch.Center, batch.Radius)) continue;
            if (batch.Material.IsTransparent)
            {
                seeThroughBatches.Add(batch);
                continue;
            }
            nearFirst.Add(batch);
            distances.Add(Math.Max(0f, Vector3.Distance(batch.Center, view.Eye) - batch.Radius));
        }
        var keys = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(distances);
        var items = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(nearFirst);
        keys.Sort(items);
    }

    private void SortDynamic(Camera camera, List<MeshRenderer> renderers, Frustum view)
    {
        solid.Clear();
        solidDistances.Clear();
        seeThrough.Clear();
        foreach (var r in renderers)
        {
            if (!camera.Sees(r.GameObject.Layer)) continue;
            var world = DrawnPose.WorldMatrix(r.Transform);
            var (min, max) = r.WorldBounds(world);
            var center = (min + max) / 2f;
            float radius = Vector3.Distance(min, max) / 2f;
            if (!view.Touches(center, radius)) continue;
            int lit = Lit(center, radius);
            if (r.Material!.IsTransparent) seeThrough.Add((Vector3.DistanceSquared(center, view.Eye), r, world, lit));
            else
            {
                solid.Add((r, world, lit));
                solidDistances.Add(Math.Max(0f, Vector3.Distance(center, view.Eye) - radius));
            }
        }
        // Nearest first, as the batches are, so the depth test spares the lighting of what they hide.
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(solidDistances).Sort(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(solid));
        seeThrough.Sort(FarFirst);
    }

    private void DrawWorldTexts(Camera camera, SceneCollection scene, Frustum view)
    {
        Rlgl.DisableBackfaceCulling();
        foreach (var text in scene.WorldTexts)
        {
            if (!camera.Sees(text.GameObject.Layer) || !view.Touches(DrawnPose.WorldMatrix(text.Transform).Translation, text.CharacterSize * 20f)) continue;
            bool lit = text.Lit && lighting is not null;
            if (lit && !plainViewSet)
            {
                // Text is drawn through raylib's batch, which binds no depth picture, so it keeps the plain program.
                lighting!.SetView(view.Eye, scene.Settings, lights);
                plainViewSet = true;
            }
            if (lit)
            {
                Raylib.BeginShaderMode(lighting!.Shader);
                lighting.SetBatchSurface();
            }
            worldText.Draw(text);
            if (lit)
            {
                Raylib.EndShaderMode();
                lighting!.ForgetSurface();
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <param name="lit">The lights that reach the mesh, as <see cref="LightSet.Touching"/> gives them.</param>
    private unsafe void DrawMesh(GameMesh mesh, GameMaterial surface, Matrix4x4 model, int lit)
    {
        if (!meshes.TryGet(mesh, out var gpu)) return;
        var albedo = material.Maps[(int)MaterialMapIndex.Albedo].Texture = surface.Texture is null ? GpuTextures.White : textures.Get(surface.Texture);
        var color = material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRaylib(surface.Color);
        program?.SetSurface(surface);
        program?.UseLights(lit);
        Recorder?.Draw(gpu, albedo, color, model);
        Raylib.DrawMesh(gpu, material, model);
        DrawCalls++;
    }

    public static Camera3D ToRaylib(Camera camera)
    {
        var drawn = DrawnPose.View(camera.Transform);
        return new Camera3D(
            RaylibFrame.Point(drawn.Position),
            RaylibFrame.Point(drawn.Position + drawn.Forward),
            RaylibFrame.Direction(drawn.Up),
            camera.FieldOfView,
            CameraProjection.Perspective);
    }

    public unsafe void Unload()
    {
        // The shader and textures belong to their own owners, who unload them; the material keeps only its maps.
        material.Shader = new Raylib_cs.Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = GpuTextures.White;
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        material.Maps[(int)MaterialMapIndex.Normal].Texture = default;
        Raylib.UnloadMaterial(material);
        material = default;
        UnloadShadows();
    }
}
