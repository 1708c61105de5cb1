/*
 * Checks the blur image effect without a graphics device. A test builds a scene holding one Blur,
 * then either calls OnRenderImage itself with a RecordingContext or runs a frame to see whether
 * the component switches itself off. The context hands out numbered buffers and logs each request,
 * so the assertions read the order of calls, the chain of buffers and the tap offsets instead of
 * pixels.
 */
using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Platform.Tests.Rendering;

public sealed class BlurTests
{
    /// <summary>Records what the blur asks of the host instead of drawing it.</summary>
    private sealed class RecordingContext : IImageEffectContext
    {
        /// <summary>
        /// Starts above 1 and 2, the ids the tests give the screen and output, so neither can be
        /// mistaken for a temporary in Held.
        /// </summary>
        private int nextId = 100;

        public List<string> Calls { get; } = new();
        public List<(RenderBuffer From, RenderBuffer To, Vector2[] Taps)> Passes { get; } = new();
        public HashSet<int> Held { get; } = new();

        public RenderBuffer GetTemporary(int width, int height)
        {
            var buffer = new RenderBuffer(nextId++, width, height);
            Held.Add(buffer.Id);
            Calls.Add($"get {width}x{height}");
            return buffer;
        }

        public void ReleaseTemporary(RenderBuffer buffer)
        {
            // Remove returns false for an id that is not held, so a second release fails here, and
            // so does releasing the screen or the output.
            Assert.True(Held.Remove(buffer.Id), "A buffer is released once, after it was got.");
            Calls.Add("release");
        }

        public void Blit(RenderBuffer source, RenderBuffer destination) => Calls.Add($"copy {source.Id} to {destination.Id}");

        public void BlitMultiTap(RenderBuffer source, RenderBuffer destination, Shader shader, ReadOnlySpan<Vector2> offsets)
        {
            // A span can't be kept in a list and its memory may be reused by the caller, so the
            // offsets are copied while the call lasts.
            Passes.Add((source, destination, offsets.ToArray()));
            Calls.Add("taps");
        }
    }

    private readonly RenderBuffer screen = new(1, 1283, 722);
    private readonly RenderBuffer output = new(2, 1283, 722);
    private readonly Simulation sim = new();
    private Blur blur = null!;

    private RecordingContext Run(float iterations, float spread = 0.6f)
    {
        sim.Build(s => blur = new GameObject("eye", s).AddComponent<Blur>(b => b.blurShader = new Shader("four taps")));
        blur.iterations = iterations;
        blur.blurSpread = spread;
        var context = new RecordingContext();
        blur.OnRenderImage(context, screen, output);
        return context;
    }

    /// <summary>
    /// The shrinking pass comes on top, hence 1 + passes. With 3.2 the counts 0, 1, 2 and 3 lie
    /// below the limit and give four passes; zero and negative values leave just the shrink.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    [InlineData(3f, 3)]
    [InlineData(3.2f, 4)]
    [InlineData(-1f, 0)]
    public void EveryWholeNumberBelowTheIterationsGivesOnePass(float iterations, int passes)
    {
        var context = Run(iterations);
        Assert.Equal(1 + passes, context.Passes.Count);
        Assert.Empty(context.Held);
    }

    [Fact]
    public void ThePictureIsShrunkToAQuarterAndEveryPassGoesIntoAFreshQuarterBuffer()
    {
        var context = Run(3f);
        // 1283 / 4 and 722 / 4 are 320.75 and 180.5, and both are cut down to whole texels.
        Assert.All(context.Calls.Where(c => c.StartsWith("get")), c => Assert.Equal("get 320x180", c));
        Assert.Same(screen, context.Passes[0].From);
        for (int i = 1; i < context.Passes.Count; i++)
        {
            Assert.Same(context.Passes[i - 1].To, context.Passes[i].From);
            Assert.NotSame(context.Passes[i].From, context.Passes[i].To);
        }
        // The copy to the output is last but one because the final buffer can be released only
        // after it has been read.
        Assert.Equal($"copy {context.Passes[^1].To.Id} to {output.Id}", context.Calls[^2]);
    }

    [Fact]
    public void TheTapsAreDiagonalAndSpreadWiderEachPass()
    {
        var context = Run(3f, spread: 0.6f);
        // The shrink uses 1; blur pass i then uses 0.5 + i * spread, so 0.6 gives 0.5, 1.1 and
        // 1.7.
        float[] distances = [1f, 0.5f, 1.1f, 1.7f];
        for (int p = 0; p < distances.Length; p++)
        {
            float d = distances[p];
            Vector2[] expected = [new(-d, -d), new(-d, d), new(d, d), new(d, -d)];
            var taps = context.Passes[p].Taps;
            for (int t = 0; t < 4; t++)
            {
                Assert.Equal(expected[t].X, taps[t].X, 4);
                Assert.Equal(expected[t].Y, taps[t].Y, 4);
            }
        }
    }

    [Fact]
    public void WithoutAShaderItSwitchesItselfOffAtStart()
    {
        sim.Build(s => blur = new GameObject("eye", s).AddComponent<Blur>());
        sim.Frame();
        Assert.False(blur.Enabled);
    }

    [Fact]
    public void AnUnsupportedShaderSwitchesItOffToo()
    {
        sim.Build(s => blur = new GameObject("eye", s).AddComponent<Blur>(b => b.blurShader = new Shader("four taps") { IsSupported = false }));
        sim.Frame();
        Assert.False(blur.Enabled);
    }

    [Fact]
    public void ATinyPictureStillKeepsOneTexel()
    {
        var context = new RecordingContext();
        sim.Build(s => blur = new GameObject("eye", s).AddComponent<Blur>(b => b.blurShader = new Shader("four taps")));
        // A quarter of 3x2 rounds down to 0x0, so each side has to be raised to 1.
        blur.OnRenderImage(context, new RenderBuffer(1, 3, 2), new RenderBuffer(2, 3, 2));
        Assert.Contains("get 1x1", context.Calls);
    }
}
