/*
 * Presses drawers and hinged flaps and checks where they stand during and after a motion, which
 * sounds they play and when a linked scare fires. Slide builds the common test drawer,
 * TriggerDrawer starts or reverses a motion, and Settle lets enough time pass for it to end. The
 * open state flips with the press, not with the end of the motion, so presses alternate between
 * opening and closing however far the drawer has moved. Scare stands in for a real jump scare and
 * only counts its calls.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Fittings;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Game.Threats;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Tests.Interaction;

public sealed class DrawerTests
{
    private static readonly Vector3 Furniture = new(0f, 0f, 1.2f);

    private readonly InteractionStage stage = new();

    /// <summary>
    /// Closed, the drawer sits at local (0.1, 0.5, 0); its travel of 0.4 runs along local Z, so it
    /// is fully open at Z 0.4.
    /// </summary>
    private DrawerController Slide() =>
        stage.Drawer(DrawerPlan.Slide("Drawer", "Test", Furniture, 0f, new Vector3(0.1f, 0.5f, 0f), new Vector3(0.4f, 0.15f, 0.4f), 0.4f));

    private void Settle()
    {
        // The extra tenth of a second carries the wait past the last step of the motion.
        stage.Sim.Seconds(DrawerController.MoveSeconds + 0.1f);
    }

    [Fact]
    public void ADrawerSlidesOpenAndShutEachInOneSecondWithItsSounds()
    {
        var drawer = Slide();
        stage.Sim.Frame();

        drawer.TriggerDrawer();
        stage.Sim.Seconds(0.5f);
        Assert.InRange(drawer.Transform.LocalPosition.Z, 0.05f, 0.35f);
        stage.Sim.Seconds(0.6f);
        // The comparison is exact, so the motion must end on its target and not merely near it.
        Assert.Equal(new Vector3(0.1f, 0.5f, 0.4f), drawer.Transform.LocalPosition);
        Assert.True(drawer.IsOpen);

        drawer.TriggerDrawer();
        Settle();
        Assert.Equal(new Vector3(0.1f, 0.5f, 0f), drawer.Transform.LocalPosition);
        Assert.False(drawer.IsOpen);
        Assert.Equal((1, 1), (stage.Audio.CountOf(stage.Sounds.drawerSoundOpen), stage.Audio.CountOf(stage.Sounds.drawerSoundClose)));
    }

    [Fact]
    public void AFlapTurnsOpenAndShutTheShortWay()
    {
        var flap = stage.Drawer(DrawerPlan.Flap("Flap", "Test", Furniture, 0f, new Vector3(-0.3f, 0.5f, 0.2f), new Vector3(0.5f, 0.8f, 0.02f), 90f));
        stage.Sim.Frame();

        flap.TriggerDrawer();
        stage.Sim.Seconds(0.5f);
        // Taken in mid-motion because the end angle can't show the direction. Turning the short
        // way, 315 degrees wraps to -45 and passes; the long way round would show a positive angle
        // near 135.
        float halfway = Angles.Wrap180(flap.Transform.LocalEulerAngles.Y);
        Settle();
        Assert.Equal(-90f, Angles.Wrap180(flap.Transform.LocalEulerAngles.Y), 0.5f);
        Assert.InRange(halfway, -80f, -10f);

        flap.TriggerDrawer();
        Settle();
        Assert.Equal(0f, Angles.Wrap180(flap.Transform.LocalEulerAngles.Y), 0.5f);
    }

    [Fact]
    public void APressDuringAMotionTurnsBackAtOnceAndTheLastPressWins()
    {
        var drawer = Slide();
        stage.Sim.Frame();

        drawer.TriggerDrawer();
        stage.Sim.Seconds(0.5f);
        // The position at the moment of the second press. 0.6 seconds later the drawer must be
        // nearer to shut than this, so the first motion may not run to its end before the second
        // starts.
        float turned = drawer.Transform.LocalPosition.Z;
        drawer.TriggerDrawer();
        stage.Sim.Seconds(0.6f);
        Assert.True(drawer.Transform.LocalPosition.Z < turned, "The drawer went on opening after it was closed.");
        Settle();

        Assert.Equal(0f, drawer.Transform.LocalPosition.Z, 3);
    }

    [Fact]
    public void ADrawerStandingAwayFromItsClosedPoseStaysWhereItIsUntilOpened()
    {
        var drawer = Slide();
        // Puts the drawer halfway out without a press. Idle frames must not pull it to either end,
        // and after one opening it must close to 0, not back to 0.2.
        drawer.Transform.LocalPosition = new Vector3(0.1f, 0.5f, 0.2f);
        drawer.startPos = 0f;
        stage.Sim.Frames(5);
        Assert.Equal(0.2f, drawer.Transform.LocalPosition.Z);

        drawer.TriggerDrawer();
        Settle();
        Assert.Equal(0.4f, drawer.Transform.LocalPosition.Z, 3);
        drawer.TriggerDrawer();
        Settle();
        Assert.Equal(0f, drawer.Transform.LocalPosition.Z, 3);
    }

    [Fact]
    public void ALinkedScareFiresOnTheFirstOpeningOnly()
    {
        var drawer = Slide();
        var scare = new Scare();
        drawer.jumpScareController = scare;
        stage.Sim.Frame();

        // Four presses make two openings and two closings, so a scare that stayed linked would
        // fire twice.
        for (int press = 0; press < 4; press++)
        {
            drawer.TriggerDrawer();
            Settle();
        }

        Assert.Equal(1, scare.Fired);
        Assert.Null(drawer.jumpScareController);
    }

    [Fact]
    public void ClosingNeverFiresTheScare()
    {
        var drawer = Slide();
        stage.Sim.Frame();
        // Opens the drawer before a scare is linked, so the next press is a closing one with a
        // scare waiting.
        drawer.TriggerDrawer();
        var scare = new Scare();
        drawer.jumpScareController = scare;

        drawer.TriggerDrawer();

        Assert.Equal(0, scare.Fired);
    }

    private sealed class Scare : IJumpScare
    {
        public int Fired;

        public void TriggerJumpScare() => Fired++;
    }
}
