/*
 * Checks a dropdown's list and value: opening, choosing, placement, closing, clamping and silent
 * changes. Stage builds a canvas with three language options and records each value notification
 * in a list, so tests can tell silent changes from reported ones. Stage must run first, since it
 * also fills the dropdown field.
 */
using System.Numerics;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Platform.Tests.UI;

public sealed class DropdownTests
{
    private readonly List<int> heard = new();
    private Dropdown dropdown = null!;

    /// <summary>
    /// The dropdown is anchored to the canvas centre unless an offset is given, which lets a test
    /// push it towards an edge.
    /// </summary>
    private UiStage Stage(Vector2? at = null) => new(canvas =>
    {
        dropdown = UiFactory.Dropdown(canvas.Transform, "Language", new[] { "English", "Turkish", "German" })
            .Anchored(new Vector2(0.5f, 0.5f), at ?? Vector2.Zero);
        dropdown.OnValueChanged.AddListener(heard.Add);
    });

    [Fact]
    public void ChoosingAnOptionSetsTheValueAndCaptionAndClosesTheList()
    {
        var stage = Stage();
        Assert.Equal("English", dropdown.CaptionText!.Value);
        stage.Click(dropdown);
        Assert.True(dropdown.IsExpanded);
        Assert.Equal(new[] { "English", "Turkish", "German" }, dropdown.Items.Select(i => i.GetComponentInChildren<Text>()!.Value));

        // Held in a variable because choosing it closes the list, and the test then checks that
        // this item was destroyed.
        var turkish = dropdown.Items[1];
        stage.Click(turkish);
        Assert.Equal((1, "Turkish"), (dropdown.Value, dropdown.CaptionText.Value));
        Assert.Equal(new[] { 1 }, heard);
        Assert.False(dropdown.IsExpanded);
        Assert.False(turkish.IsAlive);
    }

    [Fact]
    public void TheListHangsUnderTheDropdownOrAboveItWhenThereIsNoRoom()
    {
        var stage = Stage();
        stage.Click(dropdown);
        // The dropdown is centred at 540 and is 70 high, so its lower edge is at 505. The first
        // row, also 70 high, has its centre 35 below that.
        UiStage.AssertNear(UiStage.ScreenOf(960, 505 - 35), UiStage.CenterOf(dropdown.Items[0]));

        // The centre is now at 60, leaving 25 below the dropdown for three rows of 70. The list
        // goes above the top edge at 95 and reaches 305, so the first row is centred at 270.
        stage = Stage(new Vector2(0, -480));
        stage.Click(dropdown);
        UiStage.AssertNear(UiStage.ScreenOf(960, 95 + 3 * 70 - 35), UiStage.CenterOf(dropdown.Items[0]));
    }

    [Fact]
    public void AClickOutsideTheOpenListClosesItAndChangesNothing()
    {
        int behind = 0;
        var stage = Stage();
        UiFactory.Button(stage.Canvas.Transform, "Play", "Play", () => behind++).Anchored(new Vector2(0, 0), new Vector2(200, 100));
        stage.Click(dropdown);
        // Aimed at the Play button. The open list must use up this click to close itself, so
        // Play's counter stays at 0.
        stage.Sim.Click(UiStage.ScreenOf(200 + 120, 100 + 40));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal((0, 0), (dropdown.Value, behind));
        Assert.Empty(heard);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(2, 2)]
    [InlineData(7, 2)]
    public void AnIndexOutsideTheOptionsIsClampedToTheNearestOne(int asked, int kept)
    {
        Stage();
        // Starts at 1, between both limits, so that clamping -1 to 0 or 7 to 2 is a visible
        // change.
        dropdown.Value = 1;
        dropdown.Value = asked;
        Assert.Equal(kept, dropdown.Value);
        Assert.Equal(dropdown.Options[kept].Text, dropdown.CaptionText!.Value);
    }

    [Fact]
    public void OptionsCanBeRelabelledReplacedAndSetSilently()
    {
        Stage();
        dropdown.Options[0].Text = "İngilizce";
        // The option's text was edited directly, so the caption is refreshed by hand.
        dropdown.RefreshShownValue();
        Assert.Equal("İngilizce", dropdown.CaptionText!.Value);

        dropdown.SetValueWithoutNotify(2);
        // Clearing moves the value from 2 back to 0 and empties the caption. Adding options then
        // shows the first one, and none of these steps may notify listeners.
        dropdown.ClearOptions();
        Assert.Equal((0, ""), (dropdown.Value, dropdown.CaptionText.Value));
        dropdown.AddOptions(new[] { "Low", "Medium", "High" });
        Assert.Equal("Low", dropdown.CaptionText.Value);
        Assert.Empty(heard);
    }

    [Fact]
    public void ADropdownThatCannotBeUsedDoesNotOpen()
    {
        var stage = Stage();
        dropdown.Interactable = false;
        stage.Click(dropdown);
        Assert.False(dropdown.IsExpanded);
    }

    [Fact]
    public void HidingTheDropdownClosesItsList()
    {
        var stage = Stage();
        stage.Click(dropdown);
        // Fetched while the list is open, so its destruction can be checked once the dropdown is
        // hidden and a frame has run.
        var item = dropdown.Items[0];
        dropdown.GameObject.SetActive(false);
        stage.Sim.Frame();
        Assert.False(dropdown.IsExpanded);
        Assert.False(item.IsAlive);
    }
}
