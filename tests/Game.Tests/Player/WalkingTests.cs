/*
 * Drives the player's controller with keys, the on-screen joystick and look drags, and reads back
 * the push it gives the body, the target speed it chose and the motion that results. Each test
 * builds its own PlayerStage and lets the player settle first, so that no fall or landing mixes
 * with the walk. Steps then follow one at a time where a single push matters, and in longer runs
 * where speed or position does.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Character;
using Gloomhouse.Platform.Input;

namespace Gloomhouse.Game.Tests.Player;

public sealed class WalkingTests
{
    /// <summary>
    /// The change of velocity one push makes at the forward target of 8: the target divided by the
    /// body's mass.
    /// </summary>
    private const float Push = 8f / PlayerContent.Mass;

    /// <summary>
    /// Any forward part gives the target 8, so "W D" walks at 8 on the diagonal, while backward and
    /// sideways give 4. The direction is normalised, so two keys push no harder than one.
    /// </summary>
    [Theory]
    [InlineData("W", 8f, 0f, 1f)]
    [InlineData("Up", 8f, 0f, 1f)]
    [InlineData("S", 4f, 0f, -1f)]
    [InlineData("D", 4f, 1f, 0f)]
    [InlineData("A", 4f, -1f, 0f)]
    [InlineData("W D", 8f, 1f, 1f)]
    [InlineData("S A", 4f, -1f, -1f)]
    [InlineData("Left Down", 4f, -1f, -1f)]
    public void TheKeysWalkAtTheTargetSpeedOfTheirDirection(string keys, float target, float x, float z)
    {
        var stage = new PlayerStage();
        stage.Settle();
        stage.Hold(Keys(keys));
        stage.Step();
        Assert.Equal(target, stage.Controller.movementSettings.CurrentTargetSpeed);
        AssertNear(Vector3.Normalize(new Vector3(x, 0f, z)) * target / PlayerContent.Mass, stage.LastPush);

        float fastest = 0f;
        for (int i = 0; i < 100; i++)
        {
            stage.Step();
            fastest = MathF.Max(fastest, stage.HorizontalSpeed);
        }
        // The band is lopsided: at a target of 8 the top speed may fall short by 0.08 but pass it
        // by only 0.001.
        Assert.InRange(fastest, target * 0.99f, target + 1e-3f);
        var heading = Vector3.Normalize(stage.Body.Velocity with { Y = 0f });
        AssertNear(Vector3.Normalize(new Vector3(x, 0f, z)), heading);
    }

    [Fact]
    public void ForwardAndBackTogetherIsNoInputAndKeepsTheLastTargetSpeed()
    {
        var stage = new PlayerStage();
        stage.Settle();
        stage.Hold(Key.S);
        stage.Step();
        stage.Hold(Key.W);
        stage.Steps(3);
        // S set 4 before W cancelled it; had the pair counted as forward, this would read 8.
        Assert.Equal(4f, stage.Controller.movementSettings.CurrentTargetSpeed);
        Assert.Equal(Vector3.Zero, stage.LastPush);
    }

    /// <summary>
    /// A body at 7.9 gets the whole push, not just the missing 0.1, and one at exactly 8 gets none.
    /// </summary>
    [Theory]
    [InlineData(7.9f, Push)]
    [InlineData(8f, 0f)]
    [InlineData(8.5f, 0f)]
    public void TheBodyIsPushedOnlyWhileSlowerThanTheTargetSpeed(float speed, float expectedPush)
    {
        var stage = new PlayerStage();
        stage.Settle();
        stage.Hold(Key.W);
        stage.Body.Velocity = new Vector3(0f, 0f, speed);
        stage.Step();
        Assert.Equal(speed, stage.Before.Last.Z, 4);
        Assert.Equal(expectedPush, stage.LastPush.Z, 4);
    }

    [Fact]
    public void TheOnScreenJoystickWinsOverTheKeysWhileHeld()
    {
        var stage = new PlayerStage();
        stage.Settle();
        stage.Hold(Key.S);
        var press = new Vector2(200f, 560f);
        stage.Down(press);
        // Screen y grows downwards, so a drag of -120 means forward.
        stage.MoveTo(press + new Vector2(0f, -120f));
        stage.Step();
        AssertNear(new Vector3(0f, 0f, Push), stage.LastPush);

        // S is still down, so lifting the finger gives the walk back to the key at once.
        stage.Up();
        stage.Step();
        AssertNear(new Vector3(0f, 0f, -4f / PlayerContent.Mass), stage.LastPush);
    }

    [Fact]
    public void WalkingIntoAWallAtAnAngleSlidesAlongIt()
    {
        var stage = new PlayerStage(new Vector3(0f, 0f, PlayerStage.WallZ - 3f), yaw: 45f);
        stage.Settle();
        stage.Hold(Key.W);
        stage.Sim.Seconds(2f);
        Assert.InRange(stage.Player.Position.Z, PlayerStage.WallZ - 0.5f, PlayerStage.WallZ - PlayerContent.Radius + 0.02f);
        // At 45 degrees the 3 m to the wall also bring about 3 m along x, so more than 4 shows
        // that the walk went on along the wall.
        Assert.True(stage.Player.Position.X > 4f, $"The player stuck at {stage.Player.Position}.");
        Assert.True(stage.Body.Velocity.X > 4f, $"The player slid at {stage.Body.Velocity}.");
    }

    [Fact]
    public void TheWalkGoesWhereTheViewPointsAfterATurn()
    {
        var stage = new PlayerStage();
        stage.Settle();
        stage.Hold(Key.W);
        stage.Steps(30);
        // 450 pixels at the default sensitivity of 0.2 turn the view a quarter to the right.
        var press = new Vector2(700f, 300f);
        stage.Down(press);
        stage.Drag(press, new Vector2(450f, 0f), moves: 3);
        stage.Step();
        Assert.Equal(90f, stage.Yaw, 2);
        // The walk was along z; so much speed along x this soon means the motion turned with the
        // view.
        Assert.True(stage.Body.Velocity.X > 6f && MathF.Abs(stage.Body.Velocity.Z) < 1f, $"Still moving at {stage.Body.Velocity}.");
    }

    /// <summary>
    /// Names are parted by single spaces and must match the enum's spelling, or the parse throws.
    /// </summary>
    internal static Key[] Keys(string names) => names.Split(' ').Select(Enum.Parse<Key>).ToArray();

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"Expected {expected}, got {actual}.");
}
