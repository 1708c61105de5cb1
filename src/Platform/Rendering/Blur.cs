using System.Numerics;

namespace Gloomhouse.Platform.Rendering;

/// <summary>
/// The camera's full-screen blur: the picture is shrunk to a quarter of its width and height with one four-tap
/// pass, blurred by further four-tap passes whose taps spread wider each time, and stretched back over the screen.
/// </summary>
public sealed class Blur : ImageEffect
{
    private const int Downsample = 4;

    private readonly Vector2[] taps = new Vector2[4];
    private float iterationCount = 3f;
    private float spread = 0.6f;

    /// <summary>How many blurring passes run: every whole number from 0 that is below this value gives one.</summary>
    public float iterations
    {
        get => iterationCount;
        set => iterationCount = float.IsFinite(value) ? value : throw new ArgumentException("The iterations are a number.", nameof(value));
    }

    /// <summary>How much further apart the taps of each pass are than those of the pass before, in texels.</summary>
    public float blurSpread
    {
        get => spread;
        set => spread = float.IsFinite(value) ? value : throw new ArgumentException("The spread is a number.", nameof(value));
    }

    /// <summary>The program that combines the four taps.</summary>
    public Shader? blurShader { get; set; }

    protected override void Start()
    {
        if (blurShader is null || !blurShader.IsSupported) Enabled = false;
    }

    public override void OnRenderImage(IImageEffectContext context, RenderBuffer source, RenderBuffer destination)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (blurShader is null || !blurShader.IsSupported)
        {
            context.Blit(source, destination);
            return;
        }

        // A picture smaller than four texels still keeps one, so there is something to blur.
        int width = Math.Max(1, source.Width / Downsample);
        int height = Math.Max(1, source.Height / Downsample);
        var buffer = context.GetTemporary(width, height);
        context.BlitMultiTap(source, buffer, blurShader, Taps(1f));

        for (int i = 0; i < iterationCount; i++)
        {
            var next = context.GetTemporary(width, height);
            context.BlitMultiTap(buffer, next, blurShader, Taps(0.5f + i * spread));
            context.ReleaseTemporary(buffer);
            buffer = next;
        }

        context.Blit(buffer, destination);
        context.ReleaseTemporary(buffer);
    }

    /// <summary>The four diagonal taps at a distance, in the order (-, -), (-, +), (+, +), (+, -).</summary>
    private ReadOnlySpan<Vector2> Taps(float distance)
    {
        taps[0] = new Vector2(-distance, -distance);
        taps[1] = new Vector2(-distance, distance);
        taps[2] = new Vector2(distance, distance);
        taps[3] = new Vector2(distance, -distance);
        return taps;
    }
}
