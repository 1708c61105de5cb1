using System.Numerics;
using Gloomhouse.Desktop.Text;
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Raylib_cs;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Desktop.Rendering;

/// <summary>
/// Draws one frame of the runtime: every enabled camera in depth order, each followed by the image effects on
/// its object, then the canvases and the overlay. The frame is drawn at the render resolution; when that differs
/// from the window, or an effect needs the picture as a texture, it is drawn into a texture first and then
/// shown letterboxed in the window.
/// </summary>
internal sealed class FrameRenderer
{
    private readonly SceneCollection scene = new();
    private readonly StaticBatches statics = new();
    private OcclusionMap occlusion = new([], []);
    private readonly GpuMeshes meshes = new();
    private Scene? drawnScene;
    private readonly GpuTextures textures = new();
    private readonly List<ImageEffect> effects = new();
    private readonly FontSet fonts;
    private readonly TextCache textCache;
    // World texts keep their layouts as the GPU keeps the scene's meshes, so a sign walked past again is not laid out anew.
    private readonly TextCache worldTextCache;
    private readonly WorldTextPainter worldTexts;
    private readonly UploadAhead ahead = new();
    private const int WorldTextFramesKept = 3600;
    private readonly LightingShader? lighting;
    private readonly MultiTapShader? multiTap;
    private readonly EffectBuffers buffers;
    private readonly WorldRenderer world;
    private readonly CanvasRenderer canvases;
    private readonly OverlayPainter overlay;
    private readonly RenderTexture2D[] frames = new RenderTexture2D[2];
    private readonly RenderBuffer?[] frameHandles = new RenderBuffer?[2];

    private FrameRenderer(ILog log)
    {
        fonts = FontSet.Load(log);
        textCache = new TextCache(fonts);
        lighting = LightingShader.Load(log);
        multiTap = MultiTapShader.Load();
        buffers = new EffectBuffers(multiTap);
        var painter = new TextPainter(fonts);
        worldTextCache = new TextCache(fonts, WorldTextFramesKept);
        worldTexts = new WorldTextPainter(fonts, worldTextCache);
        world = new WorldRenderer(lighting, meshes, textures, worldTexts, log);
        canvases = new CanvasRenderer(new ImagePainter(textures), painter, textCache);
        overlay = new OverlayPainter(painter, textCache);
    }

    /// <summary>Loads the fonts and programs; the window must be open.</summary>
    public static FrameRenderer Load(ILog log) => new(log);

    /// <summary>Where the picture sits in the window, for mapping the pointer back.</summary>
    public Letterbox Letterbox { get; private set; } = new(Vector2.Zero, 1f);

    public bool CanRunImageEffects => multiTap is not null;

    public int DrawCalls { get; private set; }

    public StaticBatches Statics => statics;

    /// <summary>What the last frame gathered of the scene, for the benchmark.</summary>
    public SceneCollection Collected => scene;

    /// <summary>The cells and portals of the last frame, and which of them its last camera saw.</summary>
    public OcclusionMap Occlusion => occlusion;

    /// <summary>Hears what the world is drawn with, for the benchmark's replay; null in the game.</summary>
    public IDrawRecorder? Recorder
    {
        get => world.Recorder;
        set
        {
            world.Recorder = value;
            world.RecordUniforms(value);
        }
    }

    /// <summary>Whether cameras draw only the cells they see through open portals; off draws every cell in view.</summary>
    public bool Portals { get; set; } = true;

    /// <summary>Draws the frame; the caller is between BeginDrawing and EndDrawing.</summary>
    public void Draw(Runtime runtime, int windowWidth, int windowHeight)
    {
        int width = runtime.Screen.Width, height = runtime.Screen.Height;
        if (!ReferenceEquals(runtime.Scene, drawnScene))
        {
            drawnScene = runtime.Scene;
            meshes.SceneChanged();
            textures.SceneChanged();
        }
        scene.Gather(runtime.Scene);
        if (!occlusion.IsFor(scene.Areas, scene.Portals)) occlusion = new OcclusionMap(scene.Areas, scene.Portals);
        statics.Update(scene, occlusion, meshes);
        ahead.Run(runtime.Scene, statics, scene.WorldTexts, meshes, textures, worldTexts);
        Letterbox = Letterbox.Fit(width, height, windowWidth, windowHeight);

        bool offscreen = width != windowWidth || height != windowHeight || AnyEffect();
        int current = 0;
        if (offscreen) EnsureFrames(width, height);
        DrawCalls = 0;
        if (scene.Cameras.Count == 0)
        {
            BeginTarget(offscreen, current);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            EndTarget(offscreen);
        }
        world.Shadows = ShadowsFor(runtime);
        DrewShadows = false;
        foreach (var camera in scene.Cameras)
        {
            world.Prepare(camera, scene, statics, occlusion, Portals, width, height);
            BeginTarget(offscreen, current);
            world.Draw(camera, scene);
            DrewShadows |= world.DrewShadows;
            EndTarget(offscreen);
            DrawCalls += world.DrawCalls;
            if (offscreen) current = RunEffects(camera, current);
        }
        BeginTarget(offscreen, current);
        canvases.Draw(runtime.Scene);
        overlay.Draw(runtime.Overlay);
        EndTarget(offscreen);
        if (offscreen) Present(current);

        meshes.EndFrame();
        textures.EndFrame();
        textCache.EndFrame();
        worldTextCache.EndFrame();
        buffers.EndFrame();
    }

    /// <summary>The shadows the player chose, or those asked for in their place (by the benchmark).</summary>
    public ShadowQuality? ShadowsAsked { get; set; }

    /// <summary>Whether a camera of the last frame was drawn with shadows.</summary>
    public bool DrewShadows { get; private set; }

    private ShadowQuality ShadowsFor(Runtime runtime) => ShadowsAsked ?? (runtime.Settings is { } settings ? GameOptions.Shadows(settings) : ShadowQuality.Off);

    /// <summary>Saves what the window shows now as a PNG; call it before the frame is ended.</summary>
    public static bool Capture(string path)
    {
        // Raylib batches flat drawing until the frame ends; what is still in the batch is not on the screen yet.
        Rlgl.DrawRenderBatchActive();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return saved;
    }

    public void Unload()
    {
        foreach (var frame in frames)
            if (frame.Id != 0) Raylib.UnloadRenderTexture(frame);
        buffers.Unload();
        world.Unload();
        meshes.Unload();
        textures.Unload();
        multiTap?.Unload();
        lighting?.Unload();
        fonts.Unload();
    }

    private void BeginTarget(bool offscreen, int index)
    {
        if (offscreen) Raylib.BeginTextureMode(frames[index]);
    }

    private static void EndTarget(bool offscreen)
    {
        if (offscreen) Raylib.EndTextureMode();
    }

    private bool AnyEffect()
    {
        foreach (var camera in scene.Cameras)
        {
            GatherEffects(camera);
            if (effects.Count > 0) return true;
        }
        return false;
    }

    /// <summary>Fills the list with the camera's enabled effects, none when effects cannot run.</summary>
    private void GatherEffects(Camera camera)
    {
        effects.Clear();
        if (multiTap is null) return;
        var components = camera.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ImageEffect { Enabled: true } effect) effects.Add(effect);
    }

    /// <summary>Runs a camera's enabled effects over the frame, each from one frame texture into the other.</summary>
    private int RunEffects(Camera camera, int current)
    {
        GatherEffects(camera);
        foreach (var effect in effects)
        {
            try
            {
                effect.OnRenderImage(buffers, frameHandles[current]!, frameHandles[1 - current]!);
            }
            catch (Exception e)
            {
                camera.Runtime.ReportError(e, $"{effect}.OnRenderImage");
            }
            current = 1 - current;
        }
        return current;
    }

    private void EnsureFrames(int width, int height)
    {
        for (int i = 0; i < frames.Length; i++)
        {
            if (frames[i].Id != 0 && frames[i].Texture.Width == width && frames[i].Texture.Height == height) continue;
            if (frameHandles[i] is { } old) buffers.Return(old);
            if (frames[i].Id != 0) Raylib.UnloadRenderTexture(frames[i]);
            frames[i] = RenderTargets.Load(width, height);
            frameHandles[i] = buffers.Borrow(frames[i]);
        }
    }

    private void Present(int current)
    {
        var texture = frames[current].Texture;
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var box = Letterbox;
        var dest = new Rectangle(box.Offset.X, box.Offset.Y, texture.Width * box.Scale, texture.Height * box.Scale);
        RenderTargets.DrawUpright(texture, dest);
    }
}
