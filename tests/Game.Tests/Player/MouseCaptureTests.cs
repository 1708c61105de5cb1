/*
 * Checks when the player's side asks for the mouse to be captured, read from
 * Input.WantsMouseCapture, and which screen points count as interface. The request is brought up
 * to date as frames run, so the tests step the stage after a change and before reading it. The
 * freeing states are rows of a name and an action, and the action is applied to a stage that is
 * already running.
 */
using System.Numerics;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Player;

public sealed class MouseCaptureTests
{
    [Fact]
    public void WhileThePlayerWalksAndLooksTheMouseMayBeHeld()
    {
        var stage = new PlayerStage();
        stage.Step();
        Assert.True(stage.Input.WantsMouseCapture);
    }

    /// <summary>
    /// Each action changes one thing, and that alone must free the mouse. The name is shown when a
    /// row fails.
    /// </summary>
    public static TheoryData<string, Action<PlayerStage>> Freeing => new()
    {
        { "paused", s => s.Sim.Runtime.Time.TimeScale = 0f },
        { "controller off", s => s.Controller.Enabled = false },
        { "joystick controller off", s => s.Parts.Player.GetComponent<JoystickController>()!.Enabled = false },
        { "joystick off", s => s.Parts.Controls.Joystick.Enabled = false },
        { "joystick hidden", s => s.Parts.Controls.Joystick.GameObject.SetActive(false) },
        { "panel shown", s => Panel(s).SetActive(true) },
        { "cursor not managed", s => s.Controller.mouseLook.SetCursorLock(false, s.Input) },
    };

    [Theory]
    [MemberData(nameof(Freeing))]
    public void TheMouseIsFreedWhileThePlayerCannotWalkAndLook(string state, Action<PlayerStage> enter)
    {
        // The setup runs while the scene is built. The panel must start hidden, or it would free
        // the mouse in the other rows too and hide what they test.
        var stage = new PlayerStage(setup: parts =>
        {
            var panel = UiFactory.Panel(parts.Controls.Root.Transform.Parent!, "Inventory").GameObject;
            panel.SetActive(false);
            parts.MouseCapture.FreeMouseWhileShown(panel);
        });
        stage.Step();
        enter(stage);
        stage.Step();
        Assert.False(stage.Input.WantsMouseCapture, state);
    }

    [Fact]
    public void TheMouseMayBeHeldAgainOnceThePlayerCanLookAgain()
    {
        var stage = new PlayerStage();
        stage.Step();
        // Two reasons to free the mouse hold at once, and both are undone before it may be held
        // again.
        stage.Controller.Enabled = false;
        stage.Sim.Runtime.Time.TimeScale = 0f;
        stage.Step();
        Assert.False(stage.Input.WantsMouseCapture);
        stage.Controller.Enabled = true;
        stage.Sim.Runtime.Time.TimeScale = 1f;
        stage.Step();
        Assert.True(stage.Input.WantsMouseCapture);
    }

    [Fact]
    public void LeavingTheLevelFreesTheMouse()
    {
        var stage = new PlayerStage();
        stage.Step();
        // The new scene builds nothing, so no player is left in it to ask for the mouse.
        stage.Sim.Runtime.Scenes.Register("Empty", _ => { });
        stage.Sim.Load("Empty");
        stage.Step();
        Assert.False(stage.Input.WantsMouseCapture);
    }

    [Theory]
    [InlineData("look area", false)]
    [InlineData("open view", false)]
    [InlineData("jump button", true)]
    [InlineData("joystick", true)]
    public void AClickOnTheLookAreaIsAClickOnTheGameView(string where, bool overInterface)
    {
        var stage = new PlayerStage();
        stage.Step();
        // The look area is a widget, yet it counts as the game view. The joystick row takes the
        // last arm.
        var point = where switch
        {
            "look area" => new Vector2(1000f, 300f),
            "open view" => new Vector2(300f, 100f),
            "jump button" => PlayerStage.CenterOf(stage.Parts.Controls.JumpButton),
            _ => new Vector2(200f, 560f),
        };
        Assert.Equal(overInterface, MouseCaptureController.IsOverInterface(stage.Sim.Runtime, point));
    }

    /// <summary>
    /// Works only on a stage whose setup added the panel, since Find has nothing to return
    /// otherwise.
    /// </summary>
    private static GameObject Panel(PlayerStage stage) => stage.Canvas.Transform.Find("Inventory")!.GameObject;
}
