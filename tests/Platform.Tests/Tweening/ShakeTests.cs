/*
 * Checks the random path of ShakePosition through properties that hold for any seed: its end, its
 * bounds, its fading and the angles between its points. Shake plays a whole second in small ticks
 * and returns an offset for every write, while Points ticks exactly from one point of the path to
 * the next. Every engine gets a seeded random source, so a failure repeats on the next run.
 */
using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Tweening;

namespace Gloomhouse.Platform.Tests.Tweening;

public sealed class ShakeTests
{
    /// <summary>
    /// Away from zero, so a shake that wrote bare offsets instead of start plus offset would be
    /// noticed.
    /// </summary>
    private static readonly Vector3 Origin = new(5f, 1f, -2f);

    /// <summary>Shakes for one second in ticks of a hundredth and returns every offset from the start.</summary>
    private static List<Vector3> Shake(
        int seed, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true, bool snapping = false,
        Vector3? start = null)
    {
        var engine = new TweenEngine(new SeededRandom(seed));
        Vector3 origin = start ?? Origin;
        var probe = new Probe<Vector3>(origin);
        engine.ShakePosition(probe.Get, probe.Set, 1f, strength, vibrato, randomness, snapping, fadeOut);
        // One second takes about 100 ticks; the cap of 150 allows for rounding, and the assertion
        // below it makes sure that the shake really ended, so that the last offset is the final
        // one.
        for (int i = 0; i < 150 && engine.Count > 0; i++) engine.Tick(0.01f, 0.01f);
        Assert.Equal(0, engine.Count);
        return probe.Writes.Select(w => w - origin).ToList();
    }

    /// <summary>The offsets at the moments the shake reaches each of its points.</summary>
    private static List<Vector3> Points(int seed, int vibrato, float randomness)
    {
        var engine = new TweenEngine(new SeededRandom(seed));
        var probe = new Probe<Vector3>(Vector3.Zero);
        // With one second and this vibrato, the path has vibrato + 1 legs of equal length.
        float leg = 1f / (vibrato + 1);
        engine.ShakePosition(probe.Get, probe.Set, 1f, 1f, vibrato, randomness, fadeOut: false);
        // The last leg, back to the start, is left out. With a vibrato of 10 a leg lasts 1/11
        // second, and the ten ticks land on the ten points. As the start is zero, the written
        // positions are the offsets themselves.
        for (int i = 0; i < vibrato; i++) engine.Tick(leg, leg);
        return probe.Writes;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(77)]
    public void A_shake_ends_exactly_at_its_start(int seed)
    {
        List<Vector3> offsets = Shake(seed, new Vector3(0.5f));

        Assert.Equal(Origin, Origin + offsets[^1]);
        Assert.Equal(Vector3.Zero, offsets[^1]);
        // Guards against a shake that never moves, which would also end at its start.
        Assert.Contains(offsets, o => o.Length() > 0.2f);
    }

    [Theory]
    [InlineData(3, 1f, 2f, 0f)]
    [InlineData(4, 0.3f, 0.3f, 0.3f)]
    [InlineData(5, 0f, 0f, 4f)]
    public void A_shake_stays_within_its_strength_on_every_axis(int seed, float x, float y, float z)
    {
        List<Vector3> offsets = Shake(seed, new Vector3(x, y, z), fadeOut: false);

        Assert.All(offsets, o =>
        {
            Assert.True(MathF.Abs(o.X) <= x + 1e-5f, $"x {o.X}");
            Assert.True(MathF.Abs(o.Y) <= y + 1e-5f, $"y {o.Y}");
            Assert.True(MathF.Abs(o.Z) <= z + 1e-5f, $"z {o.Z}");
        });
        // The bounds alone would hold for a shake of no size, so at least one offset must exceed
        // half the largest strength.
        Assert.Contains(offsets, o => o.Length() > 0.5f * MathF.Max(x, MathF.Max(y, z)));
    }

    [Fact]
    public void A_fading_shake_dies_down_and_a_steady_one_does_not()
    {
        // Offsets are counted in ticks of a hundredth of a second, and "to" itself is left out: 75
        // to 92 covers roughly 0.76 to 0.92 seconds.
        static float Largest(List<Vector3> offsets, int from, int to) =>
            offsets.Skip(from).Take(to - from).Max(o => o.Length());

        List<Vector3> fading = Shake(6, new Vector3(1f), fadeOut: true);
        List<Vector3> steady = Shake(6, new Vector3(1f), fadeOut: false);

        Assert.True(Largest(fading, 0, 25) > 0.8f);
        // The window ends at 92 because the default vibrato of 10 gives 11 legs, and the last one
        // heads home from 10/11, about 0.91 seconds. After that even the steady shake shrinks.
        Assert.True(Largest(fading, 75, 92) < 0.35f);
        Assert.True(Largest(steady, 75, 92) > 0.9f);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(25)]
    public void The_shake_visits_vibrato_times_duration_points(int vibrato)
    {
        List<Vector3> points = Points(8, vibrato, 90f);

        Assert.Equal(vibrato, points.Count);
        // The strength is 1 and fading is off, so every point lies at full distance from the
        // start.
        Assert.All(points, p => Assert.Equal(1f, p.Length(), 3));
    }

    [Fact]
    public void Without_randomness_each_point_is_opposite_the_one_before()
    {
        List<Vector3> points = Points(9, 10, 0f);

        // The points have length 1, so their dot product is the cosine of the angle between them,
        // and -1 means exactly opposite.
        for (int i = 1; i < points.Count; i++)
            Assert.True(Vector3.Dot(points[i - 1], points[i]) < -0.999f);
    }

    [Theory]
    [InlineData(45f)]
    [InlineData(90f)]
    public void Each_point_turns_at_most_the_randomness_away_from_the_opposite_of_the_one_before(float randomness)
    {
        List<Vector3> points = Points(10, 20, randomness);

        // The smallest cosine allowed between a point and the opposite of the one before: about
        // 0.706 for 45 degrees and -0.001 for 90, with 0.001 taken off for rounding.
        float least = MathF.Cos(randomness * MathF.PI / 180f) - 1e-3f;
        for (int i = 1; i < points.Count; i++)
            Assert.True(Vector3.Dot(-points[i - 1], points[i]) >= least, $"point {i}");
    }

    [Fact]
    public void A_flat_shake_stays_in_its_plane()
    {
        List<Vector3> offsets = Shake(11, new Vector3(1f, 1f, 0f), randomness: 60f);

        // Compared without tolerance: an axis of strength 0 must not pick up even a rounding
        // error.
        Assert.All(offsets, o => Assert.Equal(0f, o.Z));
    }

    [Fact]
    public void Snapping_rounds_every_step_to_whole_units()
    {
        // The start is in whole units, so rounding each position does not shift the place the
        // shake has to come back to.
        var start = new Vector3(2f, -3f, 0f);

        List<Vector3> offsets = Shake(12, new Vector3(3f), snapping: true, start: start);

        Assert.All(offsets, o =>
        {
            Vector3 v = start + o;
            Assert.Equal(new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z)), v);
        });
        Assert.Contains(offsets, o => o != Vector3.Zero);
    }

    [Fact]
    public void The_same_seed_shakes_the_same_way_and_another_seed_differently()
    {
        // xUnit compares the lists element by element, so every offset of the two runs has to
        // match.
        Assert.Equal(Shake(13, new Vector3(1f)), Shake(13, new Vector3(1f)));
        Assert.NotEqual(Shake(13, new Vector3(1f)), Shake(14, new Vector3(1f)));
    }

    [Fact]
    public void The_shake_starts_from_where_the_point_is_on_its_first_tick()
    {
        var engine = new TweenEngine(new SeededRandom(15));
        var probe = new Probe<Vector3>(Vector3.Zero);
        engine.ShakePosition(probe.Get, probe.Set, 0.5f, 0.1f);

        // Moved after the shake was made but before its first tick; a start read too early would
        // put the next position near zero, 10 units away.
        probe.Value = new Vector3(10f, 0f, 0f);
        engine.Tick(0.05f, 0.05f);
        Assert.True(Vector3.Distance(probe.Value, new Vector3(10f, 0f, 0f)) <= 0.1f + 1e-5f);
        // One more second, well past the half second the shake lasts, so it ends and settles on
        // the moved start.
        for (int i = 0; i < 20; i++) engine.Tick(0.05f, 0.05f);

        Assert.Equal(new Vector3(10f, 0f, 0f), probe.Value);
    }
}
