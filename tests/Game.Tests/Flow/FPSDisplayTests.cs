/*
 * Checks the frame time readout: its smoothing, its text and where it is drawn. Stage runs one
 * FPSDisplay in a simulation with a fixed frame length and a chosen screen height, so each
 * expected figure can be worked out by hand. The display starts from a duration of zero and closes
 * a tenth of the gap to the real one per frame.
 */
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Flow;

public sealed class FPSDisplayTests
{
    private static (Simulation Sim, FPSDisplay Display) Stage(float delta, int screenHeight = 720)
    {
        var sim = new Simulation(new RuntimeOptions
        {
            ThrowOnError = true,
            Log = new MemoryLog(),
            Screen = new HeadlessScreen(1280, screenHeight),
        }, delta);
        FPSDisplay display = null!;
        sim.Build(s => display = new GameObject("FPS", s).AddComponent<FPSDisplay>());
        return (sim, display);
    }

    [Fact]
    public void ASteadySixtyFramesASecondSettlesAtSixteenPointSevenMilliseconds()
    {
        var (sim, display) = Stage(1f / 60f);
        // After 300 frames the remaining gap is 0.9 to the power of 300, far below the precision
        // compared here.
        sim.Frames(300);
        Assert.Equal(1f / 60f, display.DeltaTime, 5);
        Assert.Equal("16.7 ms (60 fps)", display.Text);
    }

    [Fact]
    public void EachFrameMovesTheReadoutATenthOfTheWayToTheNewDuration()
    {
        var (sim, display) = Stage(0.02f);
        sim.Frame();
        // From 0, a tenth of 0.02 gives 0.002. The next step adds a tenth of the remaining 0.018,
        // giving 0.0038, and 1 / 0.0038 is about 263.
        Assert.Equal(0.002f, display.DeltaTime, 6);
        sim.Frame();
        Assert.Equal(0.0038f, display.DeltaTime, 6);
        Assert.Equal("3.8 ms (263 fps)", display.Text);
    }

    [Fact]
    public void ThePausedGameStillCountsRealFrames()
    {
        var (sim, display) = Stage(0.05f);
        // With the scale at zero, scaled time would report no duration, so the readout must use
        // unscaled time.
        sim.Runtime.Time.TimeScale = 0f;
        sim.Frames(200);
        Assert.Equal("50.0 ms (20 fps)", display.Text);
    }

    /// <summary>
    /// The size is cut down to a whole number: 1080 * 2 / 100 is 21.6 and gives 21, where rounding
    /// would give 22.
    /// </summary>
    [Theory]
    [InlineData(1080, 21)]
    [InlineData(720, 14)]
    [InlineData(1079, 21)]
    public void TheReadoutIsWhiteTopLeftAndTwoHundredthsOfTheScreenHigh(int screenHeight, int size)
    {
        var (sim, display) = Stage(0.02f, screenHeight);
        sim.Frame();
        var label = Assert.Single(sim.Runtime.Overlay.Labels);
        Assert.Equal(new Rect(0, 0, 1280, size), label.Rect);
        Assert.Equal(size, label.FontSize);
        Assert.Equal(Color.White, label.Color);
        Assert.Equal(TextAnchor.UpperLeft, label.Alignment);
        Assert.Equal(display.Text, label.Text);
    }

    /// <summary>
    /// Zero divides to infinity, and the largest float overflows to infinity once multiplied by
    /// 1000. The negative case stays just inside the float range in milliseconds, while its rate
    /// rounds to minus zero.
    /// </summary>
    [Theory]
    [InlineData(0f, "0.0 ms (Infinity fps)")]
    [InlineData(1e-30f, "0.0 ms (1000000000000000000000000000000 fps)")]
    [InlineData(-3.4e35f, "-340000000000000000000000000000000000000.0 ms (-0 fps)")]
    [InlineData(float.MaxValue, "Infinity ms (0 fps)")]
    public void EveryDurationFitsTheReadout(float seconds, string shown) =>
        Assert.Equal(shown, FPSDisplay.Format(seconds, ""));

    [Fact]
    public void ASteadyReadoutKeepsItsText()
    {
        var (sim, display) = Stage(0.02f);
        sim.Frames(400);
        var settled = display.Text;
        sim.Frames(10);
        // Same compares references, so an unchanged reading must keep its string object and not
        // build an equal one each frame.
        Assert.Same(settled, display.Text);
        Assert.Equal("20.0 ms (50 fps)", settled);
    }
}
