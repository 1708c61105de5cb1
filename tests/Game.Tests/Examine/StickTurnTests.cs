using System.Numerics;
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Flow;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Tests.Examine;

/// <summary>The gamepad's right stick turning a thing examined in the real level.</summary>
public sealed class StickTurnTests
{
    private const int Flashlight = 3;
    private const int LeanFrames = 10;

    /// <summary>
    /// A lean held for ten frames of 0.02 seconds, the stick's look speed, the inverted looking, and the degrees the
    /// flashlight turns about the view's right axis and up axis, the way a drag up and a drag to the right would turn it.
    /// </summary>
    public static TheoryData<float, float, float, bool, float, float> Leans => new()
    {
        { 0f, 1f, 150f, false, 30f, 0f },
        { 0f, 1f, 150f, true, -30f, 0f },
        { 0f, -1f, 300f, false, -60f, 0f },
        { 1f, 0f, 150f, true, 0f, -30f },
        // Half the way out of the dead zone gives half the speed, and a lean within it nothing.
        { 0.6f, 0f, 150f, false, 0f, -15f },
        { 0.15f, 0.15f, 150f, false, 0f, 0f },
    };

    [Fact]
    public void TheWalkingKeysTurnItAsTheLeftStickWouldAndThePlayerStaysPut()
    {
        var (sim, flashlight, camera) = Examining(150f, invert: false);
        var player = camera.Transform.Parent!;
        var (up, standing, before) = (camera.Transform.Up, player.Position, flashlight.Transform.Rotation);

        sim.Hold(Key.D);
        sim.Frames(LeanFrames);
        sim.Release(Key.D);
        sim.Frames(3);

        Assert.True(MathF.Abs(Quaternion.Dot(Turn(up, -30f) * before, flashlight.Transform.Rotation)) > 0.99995f, $"The flashlight turned to {flashlight.Transform.EulerAngles}.");
        Assert.True(Vector3.Distance(standing, player.Position) < 0.01f, "The player walked while examining.");
    }

    [Theory]
    [MemberData(nameof(Leans))]
    public void TheRightStickTurnsTheExaminedThingAtTheStickSpeedAndFollowsTheInvertedLooking(
        float x, float y, float speed, bool invert, float aboutRight, float aboutUp)
    {
        var (sim, flashlight, camera) = Examining(speed, invert);
        var eye = camera.Transform;
        var (right, up, view) = (eye.Right, eye.Up, eye.Rotation);
        var before = flashlight.Transform.Rotation;

        sim.Input.SetSticks(Vector2.Zero, new Vector2(x, y));
        sim.Frames(LeanFrames);
        sim.Input.SetSticks(Vector2.Zero, Vector2.Zero);
        sim.Frames(3);

        var expected = Turn(up, aboutUp) * Turn(right, aboutRight) * before;
        Assert.True(MathF.Abs(Quaternion.Dot(expected, flashlight.Transform.Rotation)) > 0.99995f,
            $"The flashlight turned to {flashlight.Transform.EulerAngles}, not {Angles.ToEuler(expected)}.");
        Assert.True(MathF.Abs(Quaternion.Dot(view, eye.Rotation)) > 0.99999f, "The view turned while the thing was examined.");
    }

    /// <summary>The real level with the player at the hall table, the flashlight examined by the pad's A.</summary>
    private static (Simulation Sim, GameObject Flashlight, Camera Camera) Examining(float speed, bool invert)
    {
        var sim = LevelSimulation.Start();
        sim.Frame();
        GameOptions.StickSpeed.Write(sim.Runtime.Settings, speed);
        GameOptions.InvertY.Write(sim.Runtime.Settings, invert);
        var flashlight = sim.Scene.FindObjectsWithTag(GameTags.Examine).Single(c => c.GetComponent<ItemInfo>()!.itemID == Flashlight);
        var camera = Camera.FindMain(sim.Scene)!;
        StandingPoints.StandAndLook(camera, StandingPoints.EyesSeeing(sim.Scene.Physics, flashlight).First(), flashlight.Transform.Position);
        sim.Frames(2);
        sim.Tap(PadButton.South);
        Assert.True(sim.RunUntil(() => sim.Runtime.Time.TimeScale == 0f, 60), "The pad's A did not examine the flashlight.");
        return (sim, flashlight, camera);
    }

    private static Quaternion Turn(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Angles.Deg2Rad);
}
