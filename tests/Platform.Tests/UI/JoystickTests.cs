/*
 * Drives a floating joystick through a simulated 1280x720 screen and reads back its direction,
 * ring and knob. Each test calls Stage() first, which builds a fresh canvas and fills the joystick
 * field, then sends mouse, touch or key input that takes effect when a frame runs. Positions are
 * screen pixels with y growing downwards, while the joystick's Vertical grows upwards, so a push
 * up has a negative y here.
 */
using System.Numerics;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Platform.Tests.UI;

public sealed class JoystickTests
{
    // The ring is 260 canvas units across: a radius of 130 units, 86.67 pixels on this screen.
    private const float RadiusPixels = 130f / 1.5f;
    /// <summary>
    /// In screen pixels. On the canvas this is (450, 480), so the ring of radius 130 fits wholly
    /// inside the screen around it.
    /// </summary>
    private static readonly Vector2 Press = new(300, 400);

    private FloatingJoystick joystick = null!;

    private UiStage Stage() => new(canvas => joystick = UiFactory.Joystick(canvas.Transform));

    [Fact]
    public void APressShowsTheRingWhereItLandsAndTheKnobFollowsThePointer()
    {
        var stage = Stage();
        Assert.False(joystick.Background!.GameObject.ActiveSelf);
        stage.Down(Press);
        Assert.True(joystick.Background.GameObject.ActiveSelf);
        UiStage.AssertNear(Press, UiStage.CenterOf(joystick.Background));
        Assert.Equal(Vector2.Zero, joystick.Direction);

        // Half a radius right and a quarter up the screen, which reads as (0.5, 0.25).
        stage.MoveTo(Press + new Vector2(RadiusPixels / 2f, -RadiusPixels / 4f));
        Assert.Equal(0.5f, joystick.Horizontal, 4);
        Assert.Equal(0.25f, joystick.Vertical, 4);
        UiStage.AssertNear(Press + new Vector2(RadiusPixels / 2f, -RadiusPixels / 4f), UiStage.CenterOf(joystick.Handle!));
    }

    [Fact]
    public void TheKnobStaysInTheRingAndTheVectorAtLengthOne()
    {
        var stage = Stage();
        stage.Down(Press);
        // The offset is five radii long (3-4-5), so scaled back to length one it is (-0.6, 0.8) on
        // the screen, and Vertical reads -0.8.
        stage.MoveTo(Press + new Vector2(-3 * RadiusPixels, 4 * RadiusPixels));
        Assert.Equal(-0.6f, joystick.Horizontal, 4);
        Assert.Equal(-0.8f, joystick.Vertical, 4);
        var knob = UiStage.CenterOf(joystick.Handle!) - Press;
        Assert.Equal(RadiusPixels, knob.Length(), 2);
    }

    [Fact]
    public void ReleasingHidesTheRingAndZeroesTheVector()
    {
        var stage = Stage();
        stage.Down(Press);
        stage.MoveTo(Press + new Vector2(RadiusPixels, 0));
        Assert.Equal(1f, joystick.Horizontal, 4);
        stage.Up();
        Assert.Equal(Vector2.Zero, joystick.Direction);
        Assert.False(joystick.Background!.GameObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, joystick.Handle!.AnchoredPosition);
    }

    /// <summary>
    /// A push of 0.2 comes out as 0.2, not less: the dead zone cuts small pushes off without
    /// rescaling the larger ones.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0f)]
    [InlineData(0.2f, 0.2f)]
    public void ASmallPushInsideTheDeadZoneGivesNothing(float push, float expected)
    {
        var stage = Stage();
        stage.Down(Press);
        stage.MoveTo(Press + new Vector2(0, -push * RadiusPixels));
        Assert.Equal(expected, joystick.Vertical, 4);
    }

    [Fact]
    public void ItFollowsTheFingerThatPressedItAndNoOther()
    {
        var stage = Stage();
        var other = new Vector2(900, 300);
        stage.Touches(UiStage.Finger(4, Press, TouchPhase.Began));
        Assert.Equal(4, joystick.PointerId);
        // Touches replaces the whole set of fingers, so finger 4 is listed in each call even when
        // it rests; left out, it would count as lifted.
        stage.Touches(UiStage.Finger(4, Press + new Vector2(RadiusPixels / 2f, 0), TouchPhase.Moved), UiStage.Finger(1, other, TouchPhase.Began));
        stage.Touches(UiStage.Finger(4, Press + new Vector2(RadiusPixels / 2f, 0), TouchPhase.Stationary), UiStage.Finger(1, other + new Vector2(0, 50), TouchPhase.Moved));
        stage.Touches(UiStage.Finger(4, Press + new Vector2(RadiusPixels / 2f, 0), TouchPhase.Stationary), UiStage.Finger(1, other, TouchPhase.Ended));
        UiStage.AssertNear(new Vector2(0.5f, 0f), joystick.Direction);
        UiStage.AssertNear(Press, UiStage.CenterOf(joystick.Background!));

        stage.Touches(UiStage.Finger(4, Press, TouchPhase.Ended));
        Assert.Equal(Vector2.Zero, joystick.Direction);
    }

    [Fact]
    public void TheWalkingKeysDriveItUntilItIsSwitchedOff()
    {
        var stage = Stage();
        stage.Sim.Hold(Key.W);
        stage.Sim.Hold(Key.D);
        stage.Sim.Frame();
        UiStage.AssertNear(Vector2.Normalize(Vector2.One), joystick.Direction);

        // W and D are still held, so this also shows that a pointer press wins over the keys.
        stage.Down(Press);
        stage.MoveTo(Press + new Vector2(-RadiusPixels / 2f, 0));
        UiStage.AssertNear(new Vector2(-0.5f, 0f), joystick.Direction);

        joystick.Enabled = false;
        Assert.Equal(Vector2.Zero, joystick.Direction);
        Assert.False(joystick.IsPressed);
        // The keys are still down, so keyboard reading goes off before the joystick comes back on;
        // otherwise they could drive the vector again.
        joystick.ReadsKeyboard = false;
        joystick.Enabled = true;
        Assert.Equal(Vector2.Zero, joystick.Direction);
    }
}
