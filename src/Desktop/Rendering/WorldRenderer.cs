using System.Numerics;
using Gloomhouse.Desktop.Text;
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
    private Raylib_cs.Material material;

    private static readonly Comparison<(float Distance, MeshRenderer Renderer, Matrix4x4 World, int Lights)> FarFirst = (a, b) => b.Distance.CompareTo(a.Distance);
    private static readonly Comparison<(MeshRenderer Renderer, Matrix4x4 World, int Lights)> ByMaterial = (a, b) =>
        a.Renderer.Material!.GetHashCode().CompareTo(b.Renderer.Material!.GetHashCode());

    public WorldRenderer(LightingShader? lighting, GpuMeshes meshes, GpuTextures textures, WorldTextPainter worldText)
    {
        this.lighting = lighting;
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

    /// <param name="portals">False draws every cell in view, as if there were no walls, for measuring what portals save.</param>
    public void Draw(Camera camera, SceneCollection scene, StaticBatches statics, OcclusionMap map, bool portals, int width, int height)
    {
        DrawCalls = 0;
        // A camera over the others that sees nothing would only wipe the depth for no one.
        if (camera.ClearFlags != CameraClearFlags.SolidColor && (camera.CullingMask & scene.DrawnLayers) == 0) return;
        Clear(camera);
        float aspect = width / (float)Math.Max(1, height);
        var view = new Frustum(camera, aspect);
        if (portals) map.Look(camera, aspect);
        else map.SeeEverything();
        lights.Pick(scene.Lights, view);
        lighting?.ForgetSurface();
        lighting?.SetView(view.Eye, scene.Settings, lights);

        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        var eye = ToRaylib(camera);
        Recorder?.BeginView(eye, camera.NearClipPlane, camera.FarClipPlane, camera.ClearFlags, ColorConvert.ToRaylib(camera.BackgroundColor));
        Raylib.BeginMode3D(eye);

        SortStatic(camera, statics, map, view);
        foreach (var batch in nearFirst) DrawMesh(batch.Mesh, batch.Material, RaylibFrame.WorldGeometry, lights.Touching(batch.Center, batch.Radius));
        SortDynamic(camera, scene.DynamicRenderers, view);
        foreach (var (r, world, lit) in solid) DrawMesh(r.Mesh!, r.Material!, RaylibFrame.Model(world), lit);

        Rlgl.DisableDepthMask();
        Recorder?.DepthWrites(false);
        foreach (var batch in seeThroughBatches) DrawMesh(batch.Mesh, batch.Material, RaylibFrame.WorldGeometry, lights.Touching(batch.Center, batch.Radius));
        foreach (var (_, r, world, lit) in seeThrough) DrawMesh(r.Mesh!, r.Material!, RaylibFrame.Model(world), lit);
        DrawWorldTexts(camera, scene.WorldTexts, view);
        // Text goes through raylib's batch, which must draw while depth writes and culling are still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Recorder?.DepthWrites(true);

        Raylib.EndMode3D();
        Recorder?.EndView();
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
        seeThrough.Clear();
        foreach (var r in renderers)
        {
            if (!camera.Sees(r.GameObject.Layer)) continue;
            var world = DrawnPose.WorldMatrix(r.Transform);
            var (min, max) = r.WorldBounds(world);
            var center = (min + max) / 2f;
            float radius = Vector3.Distance(min, max) / 2f;
            if (!view.Touches(center, radius)) continue;
            int lit = lights.Touching(center, radius);
            if (r.Material!.IsTransparent) seeThrough.Add((Vector3.DistanceSquared(center, view.Eye), r, world, lit));
            else solid.Add((r, world, lit));
        }
        solid.Sort(ByMaterial);
        seeThrough.Sort(FarFirst);
    }

    private void DrawWorldTexts(Camera camera, List<WorldText> texts, Frustum view)
    {
        Rlgl.DisableBackfaceCulling();
        foreach (var text in texts)
        {
            if (!camera.Sees(text.GameObject.Layer) || !view.Touches(DrawnPose.WorldMatrix(text.Transform).Translation, text.CharacterSize * 20f)) continue;
            bool lit = text.Lit && lighting is not null;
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
        lighting?.SetSurface(surface);
        lighting?.UseLights(lit);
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
        Raylib.UnloadMaterial(material);
        material = default;
    }
}
