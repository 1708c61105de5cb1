/*
 * Maps RenderBuffer handles to raylib render textures, so that image effects can ask for, fill and
 * copy pictures by handle. FrameRenderer borrows handles for its two frame textures, passes this
 * object to each effect, and calls EndFrame once per drawn frame to age the pool. Temporary
 * buffers go from GetTemporary to ReleaseTemporary and back, matched by exact size.
 */
using System.Numerics;
using Gloomhouse.Platform.Rendering;
using Raylib_cs;

namespace Gloomhouse.Desktop.Rendering;

/// <summary>
/// The pictures image effects work on, as raylib render textures behind the game's buffer handles, and the
/// copies between them. Temporary buffers are pooled by size and let go once a size is no longer asked for.
/// </summary>
internal sealed class EffectBuffers : IImageEffectContext
{
    /// <summary>
    /// Counted from when a buffer was last handed out, not released: one taken at frame 10 survives
    /// the EndFrame that reaches 70 and is unloaded at 71.
    /// </summary>
    private const int FramesKeptUnused = 60;

    private readonly Dictionary<int, RenderTexture2D> textures = new();
    /// <summary>
    /// Holds temporary buffers only, whether free or in use; a missing id marks a borrowed buffer,
    /// which must not be pooled or unloaded here.
    /// </summary>
    private readonly Dictionary<int, long> lastUsed = new();
    private readonly List<RenderBuffer> free = new();
    private readonly MultiTapShader? multiTap;
    private int nextId = 1;
    private long frame;

    public EffectBuffers(MultiTapShader? multiTap) => this.multiTap = multiTap;

    public bool CanRunEffects => multiTap is not null;

    /// <summary>A buffer of the host's own, such as the frame being drawn, which this class never unloads.</summary>
    public RenderBuffer Borrow(RenderTexture2D target)
    {
        var buffer = new RenderBuffer(nextId++, target.Texture.Width, target.Texture.Height);
        textures[buffer.Id] = target;
        return buffer;
    }

    /// <summary>
    /// Forgets the handle only; the texture stays loaded, and its owner must unload it.
    /// </summary>
    public void Return(RenderBuffer borrowed) => textures.Remove(borrowed.Id);

    public RenderTexture2D this[RenderBuffer buffer] => textures[buffer.Id];

    public RenderBuffer GetTemporary(int width, int height)
    {
        for (int i = 0; i < free.Count; i++)
        {
            var candidate = free[i];
            if (candidate.Width != width || candidate.Height != height) continue;
            free.RemoveAt(i);
            lastUsed[candidate.Id] = frame;
            return candidate;
        }
        var target = RenderTargets.Load(width, height);
        var buffer = new RenderBuffer(nextId++, width, height);
        textures[buffer.Id] = target;
        lastUsed[buffer.Id] = frame;
        return buffer;
    }

    public void ReleaseTemporary(RenderBuffer buffer)
    {
        // Ignores borrowed buffers and second releases; a buffer listed twice could be handed to
        // two users at once.
        if (lastUsed.ContainsKey(buffer.Id) && !free.Contains(buffer)) free.Add(buffer);
    }

    public void Blit(RenderBuffer source, RenderBuffer destination)
    {
        Raylib.BeginTextureMode(this[destination]);
        DrawWhole(source, destination);
        Raylib.EndTextureMode();
    }

    public void BlitMultiTap(RenderBuffer source, RenderBuffer destination, Platform.Rendering.Shader shader, ReadOnlySpan<Vector2> offsets)
    {
        // Without the shader a plain copy still fills the destination, and the offsets go unused.
        if (multiTap is null)
        {
            Blit(source, destination);
            return;
        }
        Raylib.BeginTextureMode(this[destination]);
        Raylib.BeginShaderMode(multiTap.Shader);
        multiTap.SetTaps(offsets, new Vector2(source.Width, source.Height));
        DrawWhole(source, destination);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Draws a buffer's picture over the whole of another.</summary>
    private void DrawWhole(RenderBuffer source, RenderBuffer destination) =>
        RenderTargets.DrawUpright(this[source].Texture, new Rectangle(0, 0, destination.Width, destination.Height));

    public void EndFrame()
    {
        frame++;
        // Runs backwards so that RemoveAt shifts only entries already checked. Buffers not
        // released are not in this list, so they stay loaded until Unload.
        for (int i = free.Count - 1; i >= 0; i--)
        {
            var buffer = free[i];
            if (frame - lastUsed[buffer.Id] <= FramesKeptUnused) continue;
            Raylib.UnloadRenderTexture(textures[buffer.Id]);
            textures.Remove(buffer.Id);
            lastUsed.Remove(buffer.Id);
            free.RemoveAt(i);
        }
    }

    public void Unload()
    {
        // Covers temporaries still in use as well as free ones, but leaves borrowed textures to
        // their owner.
        foreach (var id in lastUsed.Keys) Raylib.UnloadRenderTexture(textures[id]);
        textures.Clear();
        lastUsed.Clear();
        free.Clear();
    }
}
