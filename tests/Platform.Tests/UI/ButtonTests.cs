/*
 * Checks how a button reacts to mouse, touch and its shortcut key, and when it must ignore them.
 * Stage builds a canvas holding one button, the simulated input is sent through the stage, and
 * tests then read the click count, state or tint. The click counter and button are fields because
 * the building callback fills them, so a test must build a stage before using the button.
 */
using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Platform.Tests.UI;

public sealed class ButtonTests
{
    private int clicks;
    private Button button = null!;

    /// <summary>
    /// Extra content is added after the button, which makes it a later sibling that lies above the
    /// button where they overlap.
    /// </summary>
    private UiStage Stage(Action<Canvas>? more = null) => new(canvas =>
    {
        button = UiFactory.Button(canvas.Transform, "Door", "Open", () => clicks++, Key.E);
        more?.Invoke(canvas);
    });

    [Fact]
    public void AClickCallsEveryListenerOnceInOrder()
    {
        var stage = Stage();
        var heard = new List<string>();
        button.OnClick.AddListener(() => heard.Add("first"));
        button.OnClick.AddListener(() => heard.Add("second"));
        stage.Click(button);
        // Extra frames show that one click isn't reported again later.
        stage.Sim.Frames(2);
        Assert.Equal(1, clicks);
        Assert.Equal(new[] { "first", "second" }, heard);
    }

    [Fact]
    public void APressBesideTheButtonDoesNothing()
    {
        var stage = Stage();
        var center = UiStage.CenterOf(button);
        // The button's half width lies between 70 and 90 here: the first click misses and the
        // second, 20 closer, hits.
        stage.Sim.Click(center + new Vector2(90, 0));
        Assert.Equal(0, clicks);
        stage.Sim.Click(center + new Vector2(70, 0));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void OfTwoOverlappingButtonsTheLaterSiblingTakesTheClick()
    {
        int upper = 0;
        var stage = Stage(canvas => UiFactory.Button(canvas.Transform, "Over", "Over", () => upper++, size: new Vector2(100, 100)));
        // The click goes to the first button's position, but the later sibling covers it and must
        // be the only one to react.
        stage.Click(button);
        Assert.Equal((0, 1), (clicks, upper));
    }

    [Theory]
    [InlineData("object hidden")]
    [InlineData("parent hidden")]
    [InlineData("button disabled")]
    [InlineData("not interactable")]
    [InlineData("group not interactable")]
    [InlineData("group lets the pointer through")]
    [InlineData("covered by a panel")]
    public void AButtonThatCannotBeUsedIgnoresClicksAndItsShortcut(string how)
    {
        GameObject holder = null!;
        // Builds its own stage because the button needs a parent that can be hidden or given a
        // group.
        var stage = new UiStage(canvas =>
        {
            holder = UiFactory.CreateUI("holder", canvas.Scene, canvas.Transform);
            holder.RectTransform!.Stretch();
            button = UiFactory.Button(holder.Transform, "Door", "Open", () => clicks++, Key.E);
            // Created after the holder, so the panel lies over the button. It must block the
            // shortcut as well as the pointer.
            if (how == "covered by a panel") UiFactory.Panel(canvas.Transform, "Pause menu", size: new Vector2(600, 600));
        });
        // Taken before the switch, while the button is still shown and laid out.
        var center = UiStage.CenterOf(button);
        switch (how)
        {
            case "object hidden": button.GameObject.SetActive(false); break;
            case "parent hidden": holder.SetActive(false); break;
            case "button disabled": button.Enabled = false; break;
            case "not interactable": button.Interactable = false; break;
            case "group not interactable": holder.AddComponent<CanvasGroup>(g => g.Interactable = false); break;
            // The shortcut uses no pointer, yet it must be refused too: a button that can't be
            // clicked can't be triggered by key either.
            case "group lets the pointer through": holder.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false); break;
        }
        stage.Sim.Click(center);
        stage.Sim.Tap(Key.E);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void AButtonFadedOutByItsGroupIgnoresItsShortcut()
    {
        var stage = Stage();
        // Alpha 0 alone disables the shortcut, though the group stays interactable. At 0.5 the
        // same key works again, so partly faded buttons remain usable.
        var group = button.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        stage.Sim.Tap(Key.E);
        Assert.Equal(0, clicks);
        group.Alpha = 0.5f;
        stage.Sim.Tap(Key.E);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TheColourFollowsHoverPressAndUse()
    {
        var stage = Stage();
        var image = (Image)button.TargetGraphic!;
        var look = UiFactory.ButtonColor;
        // State colours multiply the image's own colour channel by channel and don't replace it.
        // The result is computed from the base look, so tints that piled up from state to state
        // would fail.
        Color Tinted(Color tint) => new(look.R * tint.R, look.G * tint.G, look.B * tint.B, look.A * tint.A);

        stage.Sim.Frame();
        Assert.Equal(look, image.Color);
        stage.MoveTo(UiStage.CenterOf(button));
        Assert.Equal((SelectionState.Highlighted, Tinted(button.HighlightedColor)), (button.State, image.Color));
        stage.Down(UiStage.CenterOf(button));
        Assert.Equal((SelectionState.Pressed, Tinted(button.PressedColor)), (button.State, image.Color));
        stage.Up();
        // After the release the pointer is still over the button, so it must move away before the
        // state can return to Normal.
        stage.MoveTo(new Vector2(5, 5));
        Assert.Equal((SelectionState.Normal, look), (button.State, image.Color));
        button.Interactable = false;
        // The tint is compared after a frame has run, which gives the button a chance to apply its
        // new state.
        stage.Sim.Frame();
        Assert.Equal((SelectionState.Disabled, Tinted(button.DisabledColor)), (button.State, image.Color));
    }

    [Fact]
    public void AFingerPressesButDoesNotHover()
    {
        var stage = Stage();
        var at = UiStage.CenterOf(button);
        stage.Touches(UiStage.Finger(0, at, TouchPhase.Began));
        Assert.Equal(SelectionState.Pressed, button.State);
        stage.Touches(UiStage.Finger(0, at, TouchPhase.Ended));
        // A mouse released here would leave the button Highlighted. A lifted finger leaves nothing
        // hovering, so the state goes straight to Normal, with the click counted.
        Assert.Equal((SelectionState.Normal, 1), (button.State, clicks));
    }

    [Fact]
    public void AListenerCanBeRemoved()
    {
        var stage = Stage();
        int other = 0;
        void Count() => other++;
        button.OnClick.AddListener(Count);
        // The method is converted to a delegate anew at each use, so removal relies on delegates
        // being equal by target and method. The second removal finds nothing and returns false.
        Assert.True(button.OnClick.RemoveListener(Count));
        Assert.False(button.OnClick.RemoveListener(Count));
        stage.Click(button);
        Assert.Equal((1, 0), (clicks, other));
    }
}
