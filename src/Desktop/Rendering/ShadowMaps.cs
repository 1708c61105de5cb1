using System.Numerics;
using Gloomhouse.Platform.Core;
using Raylib_cs;
using GameMesh = Gloomhouse.Platform.Rendering.Mesh;

namespace Gloomhouse.Desktop.Rendering;

/// <summary>
/// The depth pictures shadows are looked up in: one from the flashlight and, when asked for, one looking down from
/// the nearest hanging lamp. Each is drawn from the light, with only the casters the caller gives (what the
/// portals let the camera see) and of those only what the light's cone reaches. The depth is pushed back by the
/// slope of each triangle as it is drawn, so a surface seen edge-on by the light does not shadow itself in stripes.
/// </summary>
internal sealed unsafe class ShadowMaps
{
    public const int FlashlightLow = 512;
    public const int FlashlightHigh = 1024;
    public const int LampSize = 512;

    /// <summary>How wide the lamp's picture looks down: the floor and the furniture beneath it, not the ceiling.</summary>
    public const float LampOpening = 150f;

    public const float Near = 0.05f;

    // A slope factor of two and a few units of depth keep flat and leaning surfaces clear of their own shadow;
    // more would lift the shadows of chair legs off the floor they stand on.
    private const float SlopeBias = 2f;
    private const float UnitBias = 4f;

    private const int GlTexture2D = 0x0DE1;
    private const int GlTextureMinFilter = 0x2801;
    private const int GlTextureMagFilter = 0x2800;
    private const int GlLinear = 0x2601;
    private const int GlTextureCompareMode = 0x884C;
    private const int GlTextureCompareFunc = 0x884D;
    private const int GlCompareRefToTexture = 0x884E;
    private const int GlLessOrEqual = 0x0203;
    private const int GlPolygonOffsetFill = 0x8037;

    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    // Only the depth is kept; the picture has no colour to write.
    private const string DepthFragment = """
        #version 330
        void main() { }
        """;

    private readonly delegate* unmanaged<int, void> glEnable;
    private readonly delegate* unmanaged<int, void> glDisable;
    private readonly delegate* unmanaged<float, float, void> glPolygonOffset;
    private readonly delegate* unmanaged<int, int, int, void> glTexParameteri;
    private readonly Raylib_cs.Shader depth;
    private Raylib_cs.Material depthMaterial;
    private readonly Target?[] targets = new Target?[2];
    private readonly ILog log;

    public sealed class Target
    {
        public uint Framebuffer;
        public uint Depth;
        public int Size;
        /// <summary>From raylib's world to the light's clip space, in raylib's layout.</summary>
        public Matrix4x4 ViewProjection;
        public Vector3 From;
        /// <summary>The width of one texel a metre from the light.</summary>
        public float TexelPerMetre;

        public Texture2D Texture => new() { Id = Depth, Width = Size, Height = Size, Mipmaps = 1 };
    }

    private ShadowMaps(ILog log, IntPtr enable, IntPtr disable, IntPtr polygonOffset, IntPtr texParameteri, Raylib_cs.Shader depth)
    {
        this.log = log;
        glEnable = (delegate* unmanaged<int, void>)enable;
        glDisable = (delegate* unmanaged<int, void>)disable;
        glPolygonOffset = (delegate* unmanaged<float, float, void>)polygonOffset;
        glTexParameteri = (delegate* unmanaged<int, int, int, void>)texParameteri;
        this.depth = depth;
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depth;
    }

    /// <summary>The flashlight's picture, once drawn.</summary>
    public Target? Flashlight => targets[0];

    /// <summary>The lamp's picture, once drawn.</summary>
    public Target? Lamp => targets[1];

    /// <summary>
    /// Readies the depth program and the first picture, or says in one line why this GL cannot have shadows and
    /// returns null, leaving the game to draw without them.
    /// </summary>
    public static ShadowMaps? Load(ILog log)
    {
        var version = Rlgl.GetVersion();
        if (version is not (GlVersion.OpenGl33 or GlVersion.OpenGl43))
        {
            log.Warning($"Shadows need OpenGL 3.3 and this window has {version}; they stay off.");
            return null;
        }
        var entries = new[] { "glEnable", "glDisable", "glPolygonOffset", "glTexParameteri" }.Select(DriverLimits.Entry).ToArray();
        if (entries.Any(e => e == IntPtr.Zero))
        {
            log.Warning("Shadows need OpenGL functions this driver does not give; they stay off.");
            return null;
        }
        var shader = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            log.Warning("The shadows' depth program did not compile; they stay off.");
            return null;
        }
        var maps = new ShadowMaps(log, entries[0], entries[1], entries[2], entries[3], shader);
        if (maps.Ensure(0, FlashlightLow) is null)
        {
            maps.Unload();
            return null;
        }
        return maps;
    }

    /// <summary>The picture in <paramref name="slot"/> at <paramref name="size"/> texels a side, made or remade as needed; null when the driver refuses it.</summary>
    private Target? Ensure(int slot, int size)
    {
        if (targets[slot] is { } kept && kept.Size == size) return kept;
        Release(slot);
        var target = new Target { Size = size, Framebuffer = Rlgl.LoadFramebuffer(), Depth = Rlgl.LoadTextureDepth(size, size, false) };
        if (target.Framebuffer == 0 || target.Depth == 0)
        {
            log.Warning("The driver gave no depth picture for shadows; they stay off.");
            Free(target);
            return null;
        }
        Rlgl.FramebufferAttach(target.Framebuffer, target.Depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(target.Framebuffer))
        {
            log.Warning("The driver cannot draw into a depth picture alone; shadows stay off.");
            Free(target);
            return null;
        }
        // Filtered comparisons: each lookup blends the lit and shadowed answers of four texels.
        Rlgl.EnableTexture(target.Depth);
        glTexParameteri(GlTexture2D, GlTextureMinFilter, GlLinear);
        glTexParameteri(GlTexture2D, GlTextureMagFilter, GlLinear);
        glTexParameteri(GlTexture2D, GlTextureCompareMode, GlCompareRefToTexture);
        glTexParameteri(GlTexture2D, GlTextureCompareFunc, GlLessOrEqual);
        Rlgl.DisableTexture();
        targets[slot] = target;
        return target;
    }

    /// <summary>
    /// Draws the flashlight's picture (slot 0) or the lamp's (slot 1) from <paramref name="from"/> along
    /// <paramref name="direction"/> (raylib's frame), <paramref name="opening"/> radians across, out to <paramref name="far"/>.
    /// Returns the picture, or null when it could not be had.
    /// </summary>
    public Target? Draw(int slot, int size, Vector3 from, Vector3 direction, float opening, float far, List<Caster> casters, GpuMeshes meshes)
    {
        var target = Ensure(slot, size);
        if (target is null) return null;
        far = MathF.Max(far, Near * 2f);
        var up = MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Raymath.MatrixLookAt(from, from + direction, up);
        var projection = Raymath.MatrixPerspective(opening, 1.0, Near, far);
        target.ViewProjection = Raymath.MatrixMultiply(view, projection);
        target.From = from;
        target.TexelPerMetre = 2f * MathF.Tan(opening / 2f) / size;

        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(new RenderTexture2D { Id = target.Framebuffer, Texture = target.Texture, Depth = target.Texture });
        Rlgl.ClearScreenBuffers();
        Rlgl.SetClipPlanes(Near, far);
        Raylib.BeginMode3D(new Camera3D(from, from + direction, up, opening * 180f / MathF.PI, CameraProjection.Perspective));
        // Both faces: a wall of one face throws its shadow whichever way it faces the light.
        Rlgl.DisableBackfaceCulling();
        glEnable(GlPolygonOffsetFill);
        glPolygonOffset(SlopeBias, UnitBias);
        float corner = MathF.Atan(MathF.Tan(opening / 2f) * MathF.Sqrt(2f));
        float cos = MathF.Cos(corner), sin = MathF.Sin(corner);
        foreach (var caster in casters)
        {
            if (!InCone(caster.Center - from, caster.Radius, direction, cos, sin, far)) continue;
            if (meshes.TryGet(caster.Mesh, out var gpu)) Raylib.DrawMesh(gpu, depthMaterial, caster.Model);
        }
        glDisable(GlPolygonOffsetFill);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        return target;
    }

    /// <summary>
    /// Whether a sphere at <paramref name="offset"/> from the light touches the cone around <paramref name="axis"/>
    /// whose half opening has the cosine and sine given (the picture's corners, not its sides), within its reach.
    /// </summary>
    public static bool InCone(Vector3 offset, float radius, Vector3 axis, float cos, float sin, float far)
    {
        float along = Vector3.Dot(offset, axis);
        if (along > far + radius || along < -radius) return false;
        if (cos <= 0f) return true;
        float across = (offset - axis * along).Length();
        return across * cos - along * sin <= radius;
    }

    public void Unload()
    {
        Release(0);
        Release(1);
        depthMaterial.Shader = new Raylib_cs.Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(depthMaterial);
        Raylib.UnloadShader(depth);
    }

    private void Release(int slot)
    {
        if (targets[slot] is { } target) Free(target);
        targets[slot] = null;
    }

    private static void Free(Target target)
    {
        if (target.Depth != 0) Rlgl.UnloadTexture(target.Depth);
        if (target.Framebuffer != 0) Rlgl.UnloadFramebuffer(target.Framebuffer);
    }

    /// <summary>The round cone a light shines its shadowed part into, in raylib's frame; the default one holds nothing.</summary>
    public readonly struct Cone
    {
        private readonly Vector3 from, axis;
        private readonly float cos, sin, far;

        public Cone(Vector3 from, Vector3 axis, float half, float far)
        {
            this.from = from;
            this.axis = axis;
            cos = MathF.Cos(half);
            sin = MathF.Sin(half);
            this.far = far;
            Shadows = true;
        }

        public bool Shadows { get; }

        public bool Reaches(Vector3 center, float radius) => Shadows && InCone(center - from, radius, axis, cos, sin, far);
    }

    /// <summary>A mesh that may throw a shadow, with its model matrix and its bounding sphere in raylib's frame.</summary>
    public readonly record struct Caster(GameMesh Mesh, Matrix4x4 Model, Vector3 Center, float Radius);
}
