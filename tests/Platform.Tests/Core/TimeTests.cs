/*
 * Checks how frame deltas become scaled time, unscaled time and fixed steps, and which deltas and
 * scales are accepted. A counting behaviour records what it sees from inside its callbacks.
 */
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Tests.Core;

public sealed class TimeTests
{
    private sealed class StepCounter : Behaviour
    {
        public int FixedSteps;
        public float FixedDelta;
        public float UpdateDelta;

        protected override void FixedUpdate()
        {
            FixedSteps++;
            // Read inside the callback, because the same property gives the fixed step here and
            // the frame's delta in Update.
            FixedDelta = Time.DeltaTime;
        }

        protected override void Update() => UpdateDelta = Time.DeltaTime;
    }

    private static (Simulation, StepCounter) Counting(float delta)
    {
        var sim = new Simulation(delta: delta);
        StepCounter counter = null!;
        sim.Build(s => counter = new GameObject("c", s).AddComponent<StepCounter>());
        return (sim, counter);
    }

    [Fact]
    public void TimeScaleZeroStopsScaledTimeAndPhysicsStepsButNotFrames()
    {
        var (sim, counter) = Counting(0.02f);
        sim.Frames(10);
        sim.Runtime.Time.TimeScale = 0f;
        sim.Frames(10);

        var time = sim.Runtime.Time;
        Assert.Equal(10, counter.FixedSteps);
        // Ten running frames of 0.02 s give 0.2 s of scaled time; the ten stopped ones count only
        // towards the unscaled 0.4 s.
        Assert.Equal(0.2, time.ScaledTime, 5);
        Assert.Equal(0.4, time.UnscaledTime, 5);
        Assert.Equal(0f, counter.UpdateDelta);
        Assert.Equal(0.02f, time.UnscaledDeltaTime, 5);
        Assert.Equal(20, time.FrameCount);
    }

    [Fact]
    public void FixedStepsFollowScaledTimeAndCarryTheRemainder()
    {
        var (sim, counter) = Counting(1f / 60f);
        sim.Frames(60);
        // 60 frames of 1/60 s make 1 s, or 50 steps of 0.02 s. Some frames therefore take no step
        // and their time is carried over.
        Assert.Equal(50, counter.FixedSteps);
        Assert.Equal(Time.FixedDeltaTime, counter.FixedDelta);
        Assert.Equal(1f / 60f, counter.UpdateDelta, 5);

        sim.Runtime.Time.TimeScale = 0.5f;
        sim.Frames(60);
        // At half scale 60 frames add 0.5 s, so 25 more steps.
        Assert.Equal(75, counter.FixedSteps);
    }

    [Fact]
    public void ALongStallCountsAsAtMostTheCappedDelta()
    {
        var (sim, _) = Counting(0.02f);
        sim.Runtime.Frame(5f);
        Assert.Equal(Time.MaximumDeltaTime, sim.Runtime.Time.UnscaledDeltaTime);
        // A delta that is not a number counts as zero.
        sim.Runtime.Frame(float.NaN);
        Assert.Equal(0f, sim.Runtime.Time.UnscaledDeltaTime);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ATimeScaleMustBeFiniteAndNotNegative(float scale)
    {
        var time = new Time();
        Assert.Throws<ArgumentOutOfRangeException>(() => time.TimeScale = scale);
        // A refused value leaves the old scale standing.
        Assert.Equal(1f, time.TimeScale);
    }
}
