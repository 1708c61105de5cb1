/*
 * Checks the keyboard shortcuts of buttons: when a key presses its button, and how the hint on the
 * button shows that key. Buttons get their key from the factory or the Shortcut property, and the
 * simulation holds, releases or taps keys over frames while the tests count the clicks.
 */
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Platform.Tests.UI;

public sealed class ShortcutTests
{
    [Fact]
    public void TheKeyOfAShownButtonPressesItOncePerPressEvenWhileTheMouseIsCaptured()
    {
        int clicks = 0;
        var stage = new UiStage(canvas => UiFactory.Button(canvas.Transform, "Examine", "Examine", () => clicks++, Key.E));
        stage.Input.MouseCaptured = true;
        stage.Sim.Hold(Key.E);
        // The key stays down for five frames but counts as one press.
        stage.Sim.Frames(5);
        Assert.Equal(1, clicks);
        // The release needs a frame of its own, so that the tap below is a new press.
        stage.Sim.Release(Key.E);
        stage.Sim.Frame();
        stage.Sim.Tap(Key.E);
        stage.Sim.Tap(Key.Q);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void AButtonThatAPressBringsUpWaitsForTheNextPressOfTheSameKey()
    {
        var heard = new List<string>();
        Button examine = null!, take = null!;
        var stage = new UiStage(canvas =>
        {
            examine = UiFactory.Button(canvas.Transform, "Examine", "Examine", () => heard.Add("examine"), Key.E);
            take = UiFactory.Button(canvas.Transform, "Take", "Take", () => heard.Add("take"), Key.E);
            // Both buttons use E, so only one of them may be active at a time.
            take.GameObject.SetActive(false);
        });
        // The swap happens while the press is being handled. If the newly shown button answered
        // that same press, the first tap would already record "take".
        examine.OnClick.AddListener(() =>
        {
            examine.GameObject.SetActive(false);
            take.GameObject.SetActive(true);
        });
        stage.Sim.Tap(Key.E);
        Assert.Equal(new[] { "examine" }, heard);
        stage.Sim.Tap(Key.E);
        Assert.Equal(new[] { "examine", "take" }, heard);
    }

    [Theory]
    [InlineData(Key.E, "[E]")]
    [InlineData(Key.Digit1, "[1]")]
    [InlineData(Key.Space, "[Space]")]
    [InlineData(Key.Escape, "[Esc]")]
    public void TheKeyIsWrittenOnTheButton(Key key, string hint)
    {
        Button button = null!;
        _ = new UiStage(canvas => button = UiFactory.Button(canvas.Transform, "Door", "Open", shortcut: key));
        Assert.Equal(hint, button.ShortcutHint!.Value);
        Assert.True(button.ShortcutHint.GameObject.ActiveInHierarchy);
        // As a child of the button, the hint is hidden and moved along with it.
        Assert.Same(button.Transform, button.ShortcutHint.Transform.Parent);
    }

    [Fact]
    public void TakingTheShortcutAwayHidesItsHintAndStopsTheKey()
    {
        int clicks = 0;
        Button button = null!;
        var stage = new UiStage(canvas => button = UiFactory.Button(canvas.Transform, "Door", "Open", () => clicks++, Key.E));
        // Null is the way to remove a shortcut; Key.None is refused with an exception. The hint
        // object is kept, only inactive.
        button.Shortcut = null;
        stage.Sim.Tap(Key.E);
        Assert.Equal(0, clicks);
        Assert.False(button.ShortcutHint!.GameObject.ActiveSelf);
        Assert.Throws<ArgumentException>(() => button.Shortcut = Key.None);
    }
}
