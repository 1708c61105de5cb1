/*
 * Checks when the on-screen controls come and go by feeding raw touch, key and mouse-capture input
 * to a running level. Level starts that level, writes the setting and hands back three things to
 * read: the view's Shown flag, the jump button and the joystick's image, which must take raycasts
 * only while shown. Input is set first and a frame is run after it, because the controls react to
 * it during the frame.
 */
using System.Numerics;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Player;

/// <summary>The level's joystick and jump button: away for the keyboard and mouse, brought by a touch or by the setting.</summary>
public sealed class TouchControlsTests
{
    private static (Simulation Sim, TouchControlsView View, GameObject Jump, Image Area) Level(int setting)
    {
        var sim = LevelSimulation.Start();
        sim.Runtime.Settings.SetInt(TouchControlsView.SettingKey, setting);
        var view = sim.Scene.FindObjectOfType<TouchControlsView>()!;
        var jump = sim.Scene.Objects.Single(o => o.Name == "JumpButton");
        var area = sim.Scene.FindObjectOfType<FloatingJoystick>()!.GetComponent<Image>()!;
        // The setting is written after the level has started, so frames must pass before the
        // view's state is read.
        sim.Frames(2);
        return (sim, view, jump, area);
    }

    [Fact]
    public void TheTouchControlsWaitForATouchAndGoAgainWhenThePlayerWalksOnTheKeyboardOrLooksWithTheMouse()
    {
        var (sim, view, jump, area) = Level(0);
        Assert.False(view.Shown || jump.ActiveSelf || area.RaycastTarget);

        sim.Input.SetTouches([new Touch(0, new Vector2(200, 500), Vector2.Zero, TouchPhase.Began)]);
        sim.Frame();
        Assert.True(view.Shown && jump.ActiveSelf && area.RaycastTarget);
        sim.Input.SetTouches([]);
        sim.Frames(3);
        Assert.True(view.Shown, "The controls went with the lifted finger.");

        sim.Input.SetKey(Key.W, true);
        sim.Frame();
        Assert.False(view.Shown || jump.ActiveSelf);
        sim.Input.SetKey(Key.W, false);
        // The key has already hidden the controls, so a new touch comes first to give the mouse
        // something to hide.
        sim.Input.SetTouches([new Touch(1, new Vector2(200, 500), Vector2.Zero, TouchPhase.Began)]);
        sim.Frame();
        sim.Input.SetTouches([]);
        sim.Input.MouseCaptured = true;
        sim.Frame();
        Assert.False(view.Shown);
        // Space still jumps without the button.
        Assert.False(jump.ActiveSelf);
    }

    [Fact]
    public void TheSettingKeepsThemShownWhateverThePlayerUses()
    {
        var (sim, view, jump, _) = Level(1);
        // Mouse and key, which each hide the controls under setting 0, act together here.
        sim.Input.MouseCaptured = true;
        sim.Input.SetKey(Key.W, true);
        sim.Frames(3);

        Assert.True(view.Shown && jump.ActiveSelf);
    }
}
