/*
 * Enters a close-up station, waits out the camera's flight there, leaves it as solved or unsolved,
 * and waits out the flight back. The station's tag carries the outcome: Kill keeps it from being
 * offered, Zoom offers it again.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Items;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Tests.Examine;

public sealed class CloseUpTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCloseUpFliesToTheStationAndBackAndOnlyAWrongExitLetsItBeEnteredAgain(bool solved)
    {
        var stage = new ExamineStage();
        var station = stage.Station();
        stage.Sim.Frame();
        stage.Tap(ExamineContent.ZoomKey);

        var e = stage.Examine;
        var view = station.zoomCamera;
        Assert.Equal(GameTags.Kill, station.Tag);
        Assert.False(stage.Shown(e.zoomButton));
        Assert.False(stage.Shown(e.floatingJoystick.GameObject));
        Assert.False(stage.Shown(e.rightPanel));
        Assert.Equal(0f, e.crosshair.Color.A);
        Assert.False(stage.Input.WantsMouseCapture);
        Assert.True(view.GameObject.ActiveSelf);
        Assert.True(station.light.ActiveSelf);

        // The flight goes on while the world is stopped.
        stage.Sim.Runtime.Time.TimeScale = 0f;
        stage.Sim.Seconds(ExamineSystem.FlightSeconds);
        Assert.True(Vector3.Distance(station.cameraPosition.Transform.Position, view.Transform.Position) < 1e-4f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(station.cameraPosition.Transform.Rotation, view.Transform.Rotation)) > 0.99999f);
        stage.Sim.Runtime.Time.TimeScale = 1f;

        e.ZoomExit(solved);
        // The lamp goes out at once on leaving, but the view stays on until its flight back to the
        // eye has ended.
        Assert.False(station.light.ActiveSelf);
        stage.Sim.Seconds(ExamineSystem.FlightSeconds);

        Assert.True(Vector3.Distance(stage.Eye.Position, view.Transform.Position) < 1e-4f);
        Assert.False(view.GameObject.ActiveSelf);
        Assert.True(stage.Shown(e.floatingJoystick.GameObject));
        Assert.True(stage.Shown(e.rightPanel));
        Assert.Equal(1f, e.crosshair.Color.A);
        Assert.Equal(solved ? GameTags.Kill : GameTags.Zoom, station.Tag);
        // The offer of the button is checked a frame after the tag, when the player's view has
        // been looked at again.
        stage.Sim.Frame();
        Assert.Equal(!solved, stage.Shown(e.zoomButton));
    }
}
