/*
 * Checks that clicks flip a toggle together with its checkmark, and which changes its listener
 * hears.
 */
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Platform.Tests.UI;

public sealed class ToggleTests
{
    [Fact]
    public void AClickFlipsTheToggleAndItsCheckmark()
    {
        var heard = new List<bool>();
        Toggle toggle = null!;
        var stage = new UiStage(canvas =>
        {
            toggle = UiFactory.Toggle(canvas.Transform, "Subtitles", "Subtitles");
            toggle.OnValueChanged.AddListener(heard.Add);
        });
        Assert.False(toggle.Checkmark!.Enabled);
        stage.Click(toggle);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Checkmark.Enabled);
        stage.Click(toggle);
        // Turns the toggle on again without telling listeners, so only the two clicks are in the
        // list.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal(new[] { true, false }, heard);
    }
}
