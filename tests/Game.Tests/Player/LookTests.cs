/*
 * Turns the player's view on a PlayerStage by mouse drag, by touch and by captured mouse movement,
 * and reads the result back as the body's yaw and the camera's pitch. A drag starts with a press
 * on the look area, and each later move is multiplied by the sensitivity, 0.2 degrees per pixel
 * unless a setting says otherwise. The look acts a frame late, so tests run one or two more frames
 * after the last move before they compare angles.
 */
using System.Numerics;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Tests.Player;

public sealed class LookTests
{
    /// <summary>
    /// Lies on the look area of the 1280x720 screen. Screen y grows downwards, so 660 leaves room
    /// for the 600 pixels of upward drag.
    /// </summary>
    private static readonly Vector2 LookPress = new(900f, 660f);

    [Fact]
    public void ASixHundredPixelUpwardDragStopsThePitchAtNinetyDegrees()
    {
        var stage = new PlayerStage(yaw: 30f);
        stage.Settle();
        stage.Down(LookPress);
        // 300 pixels at 0.2 degrees each make the 60 degrees expected below.
        stage.Drag(LookPress, new Vector2(0f, -300f), moves: 6);
        stage.Step();
        Assert.Equal(60f, stage.Pitch, 2);

        // Goes on from where the first drag ended. Another 60 degrees would make 120, so the pitch
        // has to stop at 90.
        stage.Drag(LookPress + new Vector2(0f, -300f), new Vector2(0f, -300f), moves: 6);
        stage.Steps(2);
        stage.Up();
        Assert.Equal(90f, stage.Pitch, 2);
        Assert.Equal(30f, stage.Yaw, 3);
        // Only the height may differ from zero: looking up must not shift the camera sideways or
        // forwards off the body's axis.
        Assert.Equal(Vector3.Zero, stage.Camera.LocalPosition with { Y = 0f });
    }

    [Fact]
    public void ASidewaysDragTurnsTheBodyAndLeavesThePitch()
    {
        var stage = new PlayerStage();
        stage.Settle();
        stage.Down(LookPress);
        stage.Drag(LookPress, new Vector2(100f, 0f), moves: 4);
        stage.Steps(2);
        Assert.Equal(20f, stage.Yaw, 3);
        Assert.Equal(0f, stage.Pitch, 3);
    }

    [Fact]
    public void TheSensitivitySettingSetsTheTurnPerPixel()
    {
        var settings = SettingsStore.InMemory();
        // Written before the stage is built, so the player starts with it.
        settings.SetFloat(RigidbodyFirstPersonController.SensitivityKey, 0.5f);
        var stage = new PlayerStage(settings: settings);
        stage.Settle();
        stage.Down(LookPress);
        stage.Drag(LookPress, new Vector2(-100f, 0f), moves: 2);
        stage.Steps(2);
        // -100 pixels at 0.5 make -50 degrees, which the yaw, given from 0 to 360, shows as 310.
        Assert.Equal(310f, stage.Yaw, 3);
    }

    /// <summary>
    /// Each row gives the stored value, the sensitivity used and words from the log. Values that
    /// are not finite fall back to 0.2, while finite ones out of range go to the nearer limit.
    /// 1e999 is too large for a float and counts as infinite, but 3e38 still fits and is limited
    /// instead.
    /// </summary>
    [Theory]
    [InlineData("\"NaN\"", 0.2f, "not a finite number")]
    [InlineData("\"Infinity\"", 0.2f, "not a finite number")]
    [InlineData("1e999", 0.2f, "not a finite number")]
    [InlineData("3e38", RigidbodyFirstPersonController.MaxSensitivity, "outside")]
    [InlineData("100", RigidbodyFirstPersonController.MaxSensitivity, "outside")]
    [InlineData("1e-30", RigidbodyFirstPersonController.MinSensitivity, "outside")]
    [InlineData("-0.5", RigidbodyFirstPersonController.MinSensitivity, "outside")]
    public void ASensitivityEditedIntoTheFileOutOfAllReasonStillLetsThePlayerLook(string stored, float used, string said)
    {
        var folder = Directory.CreateTempSubdirectory("gloomhouse-look-").FullName;
        try
        {
            var path = Path.Combine(folder, "settings.json");
            File.WriteAllText(path, $"{{\"Sensitivity\": {{\"type\": \"float\", \"value\": {stored}}}}}");
            // The store reports here, while the stage's runtime has a log of its own, so the check
            // below joins the two.
            var fileLog = new MemoryLog();
            var stage = new PlayerStage(settings: new SettingsStore(path, fileLog));
            stage.Settle();
            stage.Down(LookPress);
            stage.Drag(LookPress, new Vector2(50f, 0f), moves: 2);
            stage.Steps(2);

            Assert.Equal(50f * used, stage.Yaw, 3);
            // One line says what was wrong, whether the file's reader or the player's look found it.
            var line = Assert.Single(fileLog.Lines.Concat(((MemoryLog)stage.Sim.Runtime.Log).Lines));
            Assert.Contains(said, line, StringComparison.Ordinal);
        }
        finally
        {
            // In the finally block, so the folder goes even when an assertion fails.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void WhilePausedTheViewHoldsAndTheDragGoesOnFromWhereTheFingerIs()
    {
        var stage = new PlayerStage();
        stage.Settle();
        stage.Down(LookPress);
        stage.Sim.Runtime.Time.TimeScale = 0f;
        // Frames still run at a time scale of zero, so the moves arrive, but they must be dropped
        // and not saved up for later.
        stage.Drag(LookPress, new Vector2(200f, -200f), moves: 4);
        stage.Step();
        Assert.Equal(0f, stage.Yaw, 3);
        Assert.Equal(0f, stage.Pitch, 3);

        stage.Sim.Runtime.Time.TimeScale = 1f;
        stage.Steps(2);
        Assert.Equal(0f, stage.Yaw, 3);
        // Only the 50 new pixels count and make 10 degrees. With the 200 from the pause added it
        // would be 50.
        stage.Drag(LookPress + new Vector2(200f, -200f), new Vector2(50f, 0f), moves: 1);
        stage.Step();
        Assert.Equal(10f, stage.Yaw, 3);
    }

    [Fact]
    public void TheLookAreaFollowsTheTouchWhoseIndexIsThePointerOfItsPress()
    {
        var stage = new PlayerStage();
        stage.Settle();
        var stick = new Vector2(200f, 560f);
        var look = new Vector2(1000f, 300f);
        // The joystick's finger lands first, so the looking finger gets index 1 and cannot be
        // mistaken for the first pointer.
        Touches(stage, new Touch(0, stick, Vector2.Zero, TouchPhase.Began));
        Touches(stage, Finger(0, stick), new Touch(1, look, Vector2.Zero, TouchPhase.Began));
        Assert.Equal(1, stage.Parts.Controls.LookArea.PointerId);
        // The look finger travels 100 pixels to the right, which makes 20 degrees, while the other
        // goes straight up. Following the wrong finger would leave the yaw at zero.
        for (int i = 1; i <= 4; i++)
            Touches(stage, Finger(0, stick + new Vector2(0f, -25f * i)), Finger(1, look + new Vector2(25f * i, 0f)));
        stage.Steps(2);
        Assert.Equal(20f, stage.Yaw, 3);
        Assert.True(stage.Controller.Velocity.Z > 1f, "The joystick's finger did not walk the player.");
    }

    [Fact]
    public void WhileTheMouseIsCapturedItsMovementLooksAround()
    {
        var stage = new PlayerStage();
        stage.Settle();
        stage.Input.MouseCaptured = true;
        stage.Input.AddPointerMovement(new Vector2(300f, 300f));
        stage.Steps(2);
        // The move in the frame the mouse was taken is the host hiding the cursor, not the player's hand.
        Assert.Equal(0f, stage.Yaw, 3);

        // Four moves add up to 100 pixels right and 40 up, which make 20 degrees of yaw and 8 of
        // pitch.
        for (int i = 0; i < 4; i++)
        {
            stage.Input.AddPointerMovement(new Vector2(25f, -10f));
            stage.Step();
        }
        stage.Steps(2);
        Assert.Equal(20f, stage.Yaw, 3);
        Assert.Equal(8f, stage.Pitch, 3);

        stage.Input.MouseCaptured = false;
        stage.Input.AddPointerMovement(new Vector2(100f, 0f));
        stage.Steps(2);
        Assert.Equal(20f, stage.Yaw, 3);
    }

    private static Touch Finger(int id, Vector2 at) => new(id, at, Vector2.Zero, TouchPhase.Moved);

    /// <summary>
    /// The touches given are the whole set for the frame, so a finger that stays down has to be
    /// passed again each time.
    /// </summary>
    private static void Touches(PlayerStage stage, params Touch[] touches)
    {
        stage.Input.SetTouches(touches);
        stage.Step();
    }
}
