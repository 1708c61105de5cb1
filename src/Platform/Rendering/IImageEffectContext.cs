using System.Numerics;

namespace Gloomhouse.Platform.Rendering;

/// <summary>What the host lends an image effect while it runs: temporary buffers and copies between buffers.</summary>
public interface IImageEffectContext
{
    /// <summary>A buffer of the given size for this effect's use until it is released.</summary>
    RenderBuffer GetTemporary(int width, int height);

    void ReleaseTemporary(RenderBuffer buffer);

    /// <summary>Copies <paramref name="source"/> into <paramref name="destination"/>, scaled to fit it.</summary>
    void Blit(RenderBuffer source, RenderBuffer destination);

    /// <summary>
    /// Fills <paramref name="destination"/> by sampling <paramref name="source"/> at each point moved by each of the
    /// <paramref name="offsets"/>, in texels of the source, and combining the samples with <paramref name="shader"/>.
    /// </summary>
    void BlitMultiTap(RenderBuffer source, RenderBuffer destination, Shader shader, ReadOnlySpan<Vector2> offsets);
}
