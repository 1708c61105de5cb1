/*
 * Checks how a slider turns pointer positions into values, and how its fill, handle and listeners
 * follow. Stage() builds a slider from 0 to 10, stores it in a field and logs each notified value
 * in heard; AlongTrack gives the pixel for a fraction of the track. Tests press, drag or set the
 * value directly, then compare the value, the log or the anchors.
 */
using System.Numerics;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Platform.Tests.UI;

public sealed class SliderTests
{
    private readonly List<float> heard = new();
    private Slider slider = null!;

    /// <summary>A slider from 0 to 10 on a 400-unit track centred on the canvas.</summary>
    private UiStage Stage(bool wholeNumbers = false) => new(canvas =>
    {
        slider = UiFactory.Slider(canvas.Transform, "Sensitivity", 0f, 10f, 0f);
        slider.WholeNumbers = wholeNumbers;
        slider.OnValueChanged.AddListener(heard.Add);
    });

    /// <summary>
    /// The 400-unit track runs from 760 to 1160 on the canvas, so fraction 0.25 is x 860 and gives
    /// 2.5. Fractions outside 0 to 1 lie beyond its ends.
    /// </summary>
    private static Vector2 AlongTrack(float fraction) => UiStage.ScreenOf(760f + 400f * fraction, 540f);

    [Theory]
    [InlineData(0.25f, false, 2.5f)]
    [InlineData(0.33f, true, 3f)]
    [InlineData(1.4f, false, 10f)]
    [InlineData(-0.2f, false, 0f)]
    public void APressSetsTheValueWhereItLands(float fraction, bool whole, float expected)
    {
        var stage = Stage(whole);
        // A press has to land on the slider to be taken, so for 1.4 it starts at the right end and
        // is then dragged past it.
        var at = AlongTrack(Math.Clamp(fraction, 0f, 1f));
        stage.Down(at);
        if (fraction is < 0f or > 1f) stage.MoveTo(AlongTrack(fraction));
        stage.Up();
        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void DraggingMovesTheValueTheFillAndTheHandle()
    {
        var stage = Stage();
        stage.Down(AlongTrack(0.1f));
        stage.MoveTo(AlongTrack(0.5f));
        stage.MoveTo(AlongTrack(0.75f));
        stage.Up();
        // The press and both moves are each heard once, and the release adds nothing.
        Assert.Equal(new[] { 1f, 5f, 7.5f }, heard.Select(v => MathF.Round(v, 3)));
        Assert.Equal(0.75f, slider.FillRect!.AnchorMax.X, 3);
        Assert.Equal(0f, slider.FillRect.AnchorMin.X);
        Assert.Equal(0.75f, slider.HandleRect!.AnchorMin.X, 3);
        Assert.Equal(0.75f, slider.HandleRect.AnchorMax.X, 3);
    }

    [Fact]
    public void AFilledImageShowsTheValueThroughItsFillAmount()
    {
        var stage = Stage();
        var fill = slider.FillRect!.GameObject.GetComponent<Image>()!;
        fill.Type = ImageType.Filled;
        // Resets the anchors to the full area, so the check below shows that a filled image
        // changes its fill amount and leaves the anchors alone.
        slider.FillRect.Stretch();
        slider.Value = 4f;
        Assert.Equal(0.4f, fill.FillAmount, 4);
        Assert.Equal(1f, slider.FillRect.AnchorMax.X);
    }

    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(12f, 10f)]
    [InlineData(6.5f, 6.5f)]
    public void TheValueStaysInItsRange(float set, float kept)
    {
        Stage();
        slider.Value = set;
        Assert.Equal(kept, slider.Value);
    }

    [Fact]
    public void OnlyChangesAreHeardAndASilentSetIsNot()
    {
        Stage();
        slider.Value = 3f;
        slider.Value = 3f;
        slider.SetValueWithoutNotify(8f);
        // The silent 8 is now above the maximum, so it is cut to 5, and that change is heard. The
        // repeated 3 was not.
        slider.MaxValue = 5f;
        Assert.Equal(new[] { 3f, 5f }, heard);
    }

    [Fact]
    public void ASliderThatCannotBeUsedIgnoresThePointer()
    {
        var stage = Stage();
        slider.Interactable = false;
        stage.Down(AlongTrack(0.5f));
        stage.MoveTo(AlongTrack(0.8f));
        stage.Up();
        Assert.Empty(heard);
    }

    [Fact]
    public void AReversedSliderGrowsFromTheOtherEnd()
    {
        var stage = Stage();
        slider.Direction = SliderDirection.RightToLeft;
        // A fifth from the left is four fifths from the right end, so the value is 8 and the fill
        // covers 0.2 to 1.
        stage.Sim.Click(AlongTrack(0.2f));
        Assert.Equal(8f, slider.Value, 3);
        Assert.Equal((0.2f, 1f), (MathF.Round(slider.FillRect!.AnchorMin.X, 3), slider.FillRect.AnchorMax.X));
    }

    [Fact]
    public void ASecondFingerDoesNotTakeOverTheDrag()
    {
        var stage = Stage();
        stage.Touches(UiStage.Finger(0, AlongTrack(0.2f), TouchPhase.Began));
        stage.Touches(UiStage.Finger(0, AlongTrack(0.3f), TouchPhase.Moved), UiStage.Finger(1, AlongTrack(0.9f), TouchPhase.Began));
        // If the second finger took over, the value would be 6; it keeps the first finger's 3.
        stage.Touches(UiStage.Finger(0, AlongTrack(0.3f), TouchPhase.Stationary), UiStage.Finger(1, AlongTrack(0.6f), TouchPhase.Moved));
        Assert.Equal(3f, slider.Value, 3);
    }
}
