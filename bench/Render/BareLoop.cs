using System.Numerics;
using Gloomhouse.Desktop.Rendering;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Raylib_cs;

namespace Gloomhouse.Bench.Render;

/// <summary>
/// The same meshes drawn the way a hand-written raylib program would: uploaded once, one raylib material per
/// game material, the model matrices and bounds worked out once, and every frame one DrawMesh per renderer with the
/// same lighting program, lit the same way: each surface's own values and only the lights that reach it, as the
/// game's renderer does, so both shade the same pixels alike.
/// </summary>
internal sealed class BareLoop
{
    private readonly List<(Raylib_cs.Mesh Mesh, Raylib_cs.Material Material, Platform.Rendering.Material Surface, Matrix4x4 Model, Vector3 Center, float Radius)> draws = new();
    private readonly Dictionary<Platform.Rendering.Material, Raylib_cs.Material> materials = new();
    private readonly GpuMeshes meshes = new();
    private readonly GpuTextures textures = new();
    private readonly LightingShader lighting;
    private readonly LightSet lights = new();
    private readonly Camera camera;
    private readonly SceneCollection scene = new();

    public unsafe BareLoop(Scene source, LightingShader lighting)
    {
        this.lighting = lighting;
        scene.Gather(source);
        camera = scene.Cameras[0];
        foreach (var r in scene.StaticRenderers.Concat(scene.DynamicRenderers))
        {
            if (!camera.Sees(r.GameObject.Layer) || !meshes.TryGet(r.Mesh!, out var mesh)) continue;
            if (!materials.TryGetValue(r.Material!, out var material))
            {
                material = Raylib.LoadMaterialDefault();
                material.Shader = lighting.Shader;
                if (r.Material!.Texture is { } texture) material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(texture);
                material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRaylib(r.Material.Color);
                materials[r.Material] = material;
            }
            var world = r.Transform.LocalToWorldMatrix;
            var (min, max) = r.WorldBounds(world);
            draws.Add((mesh, material, r.Material!, RaylibFrame.Model(world), (min + max) / 2f, Vector3.Distance(min, max) / 2f));
        }
    }

    public int DrawCount => draws.Count;

    public void Draw()
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var view = new Frustum(camera, Raylib.GetScreenWidth() / (float)Raylib.GetScreenHeight());
        lights.Pick(scene.Lights, view);
        lighting.ForgetSurface();
        lighting.SetView(view.Eye, scene.Settings, lights);
        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        Raylib.BeginMode3D(WorldRenderer.ToRaylib(camera));
        foreach (var (mesh, material, surface, model, center, radius) in draws)
        {
            lighting.SetSurface(surface);
            lighting.UseLights(lights.Touching(center, radius));
            Raylib.DrawMesh(mesh, material, model);
        }
        Raylib.EndMode3D();
    }

    public unsafe void Unload()
    {
        foreach (var material in materials.Values)
        {
            // Each material keeps only its maps; the program and the textures have their own owners.
            Raylib.MemFree(material.Maps);
        }
        meshes.Unload();
        textures.Unload();
    }
}
