/*
 * Checks the path a rotation tween takes as well as where it ends, since turns of 20 and -340
 * degrees finish in the same place. Each test gives the engine a Probe holding the start rotation,
 * ticks by hand and then measures the result. Yaw is summed step by step where the direction or
 * full turns matter, and the angle between two rotations is used where only the orientation does.
 */
using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Tweening;

namespace Gloomhouse.Platform.Tests.Tweening;

public sealed class RotationTweenTests
{
    private readonly TweenEngine engine = new(new SeededRandom(1));

    private static Quaternion Euler(float x, float y, float z) => Angles.Euler(new Vector3(x, y, z));

    private static float Yaw(Quaternion q) => Angles.ToEuler(q).Y;

    // Read from the relative turn's axis part, which stays precise for small angles where an arccosine does not.
    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        // For unit quaternions the conjugate is the inverse, so r is the turn that leads from a to
        // b.
        Quaternion r = Quaternion.Conjugate(a) * b;
        // The axis part has the length of the sine of half the angle and W is its cosine, hence
        // the factor 2. Taking W without its sign makes q and -q count as the same orientation and
        // keeps the result between 0 and 180 degrees.
        return 2f * MathF.Atan2(new Vector3(r.X, r.Y, r.Z).Length(), MathF.Abs(r.W)) * Angles.Rad2Deg;
    }

    /// <summary>Plays the tween in small steps and adds up how far the yaw travelled, with its sign.</summary>
    private static float YawTravel(TweenEngine engine, Probe<Quaternion> probe, float duration)
    {
        float travel = 0f;
        float previous = Yaw(probe.Value);
        // About 100 ticks finish the tween; the cap of 200 leaves room for rounding and stops the
        // loop if it never ends.
        for (int i = 0; i < 200 && engine.Count > 0; i++)
        {
            engine.Tick(duration / 100f, duration / 100f);
            float yaw = Yaw(probe.Value);
            // Wrapping undoes the jump at the seam: from 359 to 1 the difference is -358, which
            // becomes 2. This only works while a step stays below 180 degrees; the longest turn
            // here, 720 degrees in 100 steps, moves 7.2 at a time.
            travel += Angles.Wrap180(yaw - previous);
            previous = yaw;
        }
        return travel;
    }

    [Fact]
    public void From_350_to_10_degrees_the_turn_passes_through_0_and_never_near_180()
    {
        var probe = new Probe<Quaternion>(Euler(0, 350, 0));
        engine.Rotate(probe.Get, probe.Set, new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);

        for (int i = 0; i < 10; i++) engine.Tick(0.1f, 0.1f);

        var yaws = probe.Writes.Select(Yaw).ToList();
        Assert.All(yaws, yaw => Assert.True(yaw >= 349.99f || yaw <= 10.01f, $"yaw {yaw}"));
        // Each tick turns 2 degrees, so the fifth lands on 0, which rounding may show as slightly
        // under 360.
        Assert.Contains(yaws, yaw => yaw < 0.01f || yaw > 359.99f);
        Assert.Equal(Euler(0, 10, 0), probe.Value);
    }

    // Each row: start yaw, target yaw, the signed travel the turn makes.
    [Theory]
    [InlineData(RotateMode.Fast, 350f, 10f, 20f)]
    [InlineData(RotateMode.Fast, 10f, 350f, -20f)]
    [InlineData(RotateMode.Fast, 0f, 370f, 10f)]
    [InlineData(RotateMode.Fast, 0f, 190f, -170f)]
    [InlineData(RotateMode.Fast, 0f, -690f, 30f)]
    [InlineData(RotateMode.Fast, 0f, 1080f, 0f)]
    [InlineData(RotateMode.FastBeyond360, 0f, 720f, 720f)]
    [InlineData(RotateMode.FastBeyond360, 350f, 10f, -340f)]
    [InlineData(RotateMode.FastBeyond360, 0f, -400f, -400f)]
    [InlineData(RotateMode.WorldAxisAdd, 30f, 450f, 450f)]
    [InlineData(RotateMode.LocalAxisAdd, 30f, -90f, -90f)]
    public void A_turn_travels_as_its_mode_says(RotateMode mode, float fromYaw, float toYaw, float travel)
    {
        var probe = new Probe<Quaternion>(Euler(0, fromYaw, 0));
        engine.Rotate(probe.Get, probe.Set, new Vector3(0, toYaw, 0), 1f, mode).SetEase(Ease.Linear);

        // The start is read at the first tick, not here, and the sum is compared to one decimal.
        // In the Fast rows the travel is the difference brought into half a turn: 190 becomes 190
        // - 360 = -170, and -690 becomes -690 + 720 = 30.
        Assert.Equal(travel, YawTravel(engine, probe, 1f), 1);
    }

    [Fact]
    public void Fast_turns_every_angle_the_short_way_at_once()
    {
        var probe = new Probe<Quaternion>(Euler(350, 20, 5));
        engine.Rotate(probe.Get, probe.Set, new Vector3(10, 340, 355), 1f).SetEase(Ease.Linear);

        // Halfway along the short way all three angles are at 0: 350 to 10, 20 to 340 and 5 to 355
        // are each centred on it. An angle that went the long way would be at 180.
        engine.Tick(0.5f, 0.5f);

        Assert.True(AngleBetween(probe.Value, Quaternion.Identity) < 0.01f);
    }

    [Fact]
    public void World_axis_add_turns_about_the_world_axes_after_the_start_rotation()
    {
        Quaternion start = Euler(90, 0, 0);
        var probe = new Probe<Quaternion>(start);
        engine.Rotate(probe.Get, probe.Set, new Vector3(0, 90, 0), 1f, RotateMode.WorldAxisAdd);

        engine.Tick(1f, 1f);

        var v = new Vector3(0.3f, 0.5f, 1f);
        // The start rotation is applied first and the added turn second, about the fixed axes. The
        // vector has three different parts, so a turn about the wrong axis or in the wrong order
        // would move it elsewhere.
        Vector3 expected = Vector3.Transform(Vector3.Transform(v, start), Euler(0, 90, 0));
        Assert.True(Vector3.Distance(expected, Vector3.Transform(v, probe.Value)) < 1e-5f);
    }

    [Fact]
    public void Local_axis_add_turns_about_the_objects_own_axes()
    {
        Quaternion start = Euler(0, 90, 0);
        var probe = new Probe<Quaternion>(start);
        engine.Rotate(probe.Get, probe.Set, new Vector3(30, 0, 0), 1f, RotateMode.LocalAxisAdd);

        engine.Tick(1f, 1f);

        // The object already faces 90 degrees of yaw, so tilting about its own X axis gives pitch
        // 30 at yaw 90; a tilt about the world's X axis would give another orientation.
        Assert.True(AngleBetween(probe.Value, Euler(30, 90, 0)) < 0.01f);
    }

    [Fact]
    public void A_quaternion_tween_takes_the_short_arc_even_when_the_end_is_given_negated()
    {
        var probe = new Probe<Quaternion>(Euler(0, 350, 0));
        // A quaternion and its negative are the same orientation, but blending towards the wrong
        // sign would go round the other way, 340 degrees instead of 20.
        engine.To(probe.Get, probe.Set, -Euler(0, 10, 0), 1f).SetEase(Ease.Linear);

        Assert.Equal(20f, YawTravel(engine, probe, 1f), 1);
        Assert.True(AngleBetween(probe.Value, Euler(0, 10, 0)) < 0.01f);
    }

    [Fact]
    public void A_quaternion_tween_halfway_is_halfway_along_the_arc()
    {
        var probe = new Probe<Quaternion>(Quaternion.Identity);
        engine.To(probe.Get, probe.Set, Euler(80, 0, 0), 1f).SetEase(Ease.Linear);

        engine.Tick(0.5f, 0.5f);

        Assert.True(AngleBetween(probe.Value, Euler(40, 0, 0)) < 0.01f);
        // A plain blend of the two quaternions would have the right direction here but a length of
        // only about 0.94 (the cosine of 20 degrees), so the length is checked too.
        Assert.Equal(1f, probe.Value.Length(), 5);
    }
}
