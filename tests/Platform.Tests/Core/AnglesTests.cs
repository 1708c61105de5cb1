/*
 * Checks the conversion between Euler angles in degrees and quaternions, and the wrapping of an
 * angle to half a turn. Most tests send angles through Angles.Euler and back through
 * Angles.ToEuler, comparing either the numbers or, where several triples describe one rotation,
 * the rotation itself.
 */
using System.Numerics;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Tests.Core;

public sealed class AnglesTests
{
    /// <summary>
    /// The pitches stay within 90 degrees of level, since steeper ones come back as a different
    /// triple.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 190f, 5f)]
    [InlineData(80f, 359f, 270f)]
    [InlineData(275f, 90f, 180f)]
    public void Angles_read_back_as_written_in_0_to_360(float x, float y, float z)
    {
        Vector3 back = Angles.ToEuler(Angles.Euler(new Vector3(x, y, z)));

        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    /// <summary>
    /// A pitch of 180 equals a yaw and a roll of 180 each, and that form is the one read back.
    /// </summary>
    [Theory]
    [InlineData(-10f, -90f, 370f, 350f, 270f, 10f)]
    [InlineData(180f, 0f, 0f, 0f, 180f, 180f)]
    public void Angles_outside_the_usual_ranges_read_back_as_the_same_rotation(
        float x, float y, float z, float ex, float ey, float ez)
    {
        Vector3 back = Angles.ToEuler(Angles.Euler(new Vector3(x, y, z)));

        Assert.Equal(ex, back.X, 2);
        Assert.Equal(ey, back.Y, 2);
        Assert.Equal(ez, back.Z, 2);
    }

    /// <summary>
    /// Facing straight down, yaw and roll turn about the same axis, so only their difference, 30 -
    /// 20 = 10, is left and roll reads 0.
    /// </summary>
    [Fact]
    public void Facing_straight_down_reads_the_turn_as_yaw()
    {
        Quaternion q = Angles.Euler(new Vector3(90f, 30f, 20f));

        Vector3 back = Angles.ToEuler(q);

        Assert.Equal(90f, back.X, 1);
        Assert.Equal(0f, back.Z);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(q, Angles.Euler(back))) > 0.9999f);
    }

    [Fact]
    public void Roll_applies_first_then_pitch_then_yaw()
    {
        Quaternion roll = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        Quaternion pitch = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        Quaternion yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var v = new Vector3(0.2f, -0.4f, 1f);

        Vector3 stepwise = Vector3.Transform(Vector3.Transform(Vector3.Transform(v, roll), pitch), yaw);
        Vector3 combined = Vector3.Transform(v, Angles.Euler(new Vector3(0.5f, 0.7f, 0.3f) * Angles.Rad2Deg));

        Assert.True(Vector3.Distance(stepwise, combined) < 1e-5f);
    }

    /// <summary>
    /// Both 180 and -180 give 180, so the range excludes its lower end.
    /// </summary>
    [Theory]
    [InlineData(190f, -170f)]
    [InlineData(-190f, 170f)]
    [InlineData(180f, 180f)]
    [InlineData(-180f, 180f)]
    [InlineData(720f, 0f)]
    [InlineData(-20f, -20f)]
    public void Wrap180_gives_the_short_way_round(float degrees, float expected) =>
        Assert.Equal(expected, Angles.Wrap180(degrees), 4);
}
