/*
 * Checks the toasts that NotificationController puts up: their order, their fading course, their
 * text and how they treat the pointer. Each test builds a NotificationStage, calls
 * CreateNotification and advances the simulation, then reads the toasts back through the stage.
 * The waits follow one course in game time: a toast is partly faded in at 0.5 seconds, solid at
 * 2.5, fading out at 3.5 and gone by 4.5. A change to those durations therefore touches several
 * tests at once.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Data;
using Gloomhouse.Game.Content.Level;
using Gloomhouse.Game.Notifications;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.Tweening;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Inventory;

public sealed class NotificationControllerTests
{
    [Fact]
    public void CallsInOneFrameStandNewestFirst()
    {
        var stage = new NotificationStage();
        stage.Controller.CreateNotification("first");
        stage.Controller.CreateNotification("second");
        stage.Controller.CreateNotification("third");

        // The order is checked before and after a frame, since it must hold from the moment of the
        // call and survive the layout.
        Assert.Equal(["third", "second", "first"], stage.Texts);
        stage.Sim.Frame();
        Assert.Equal(["third", "second", "first"], stage.Texts);
    }

    [Fact]
    public void TheColumnPutsTheNewestToastHighest()
    {
        var stage = new NotificationStage();
        stage.Controller.CreateNotification("older");
        stage.Sim.Seconds(0.5f);
        stage.Controller.CreateNotification("newer");
        // Positions are read only after a frame has run with the new toast in the column.
        stage.Sim.Frame();

        var toasts = stage.Toasts;
        Assert.Equal("newer", toasts[0].notifText.Value);
        var newer = (RectTransform)toasts[0].Transform;
        var older = (RectTransform)toasts[1].Transform;
        Assert.True(newer.AnchoredPosition.Y > older.AnchoredPosition.Y);
        Assert.Equal(newer.AnchoredPosition.X, older.AnchoredPosition.X);
    }

    [Fact]
    public void AToastFadesInStaysAndRemovesItself()
    {
        var stage = new NotificationStage();
        stage.Controller.CreateNotification("NoSlot");
        var toast = stage.Toasts.Single();
        // A new toast starts fully clear, so it cannot flash up before its fade begins.
        Assert.Equal(0f, NotificationStage.Opacity(toast));

        stage.Sim.Seconds(0.5f);
        Assert.InRange(NotificationStage.Opacity(toast), 0.1f, 0.99f);
        stage.Sim.Seconds(2f);
        Assert.Equal(1f, NotificationStage.Opacity(toast));
        stage.Sim.Seconds(1f);
        Assert.True(toast.IsAlive);
        Assert.InRange(NotificationStage.Opacity(toast), 0.01f, 0.99f);

        stage.Sim.Seconds(1f);
        Assert.False(toast.IsAlive);
        Assert.Empty(stage.Toasts);
    }

    [Fact]
    public void ManyToastsAllGoWithinAboutFourSecondsOfTheLast()
    {
        var stage = new NotificationStage();
        for (int i = 0; i < 12; i++)
        {
            stage.Controller.CreateNotification($"message {i}");
            stage.Sim.Frames(7);
        }
        // The calls are close enough together that the first toast is still standing when the last
        // arrives; otherwise the test would not show many toasts ending side by side.
        Assert.Equal(12, stage.Toasts.Count);

        stage.Sim.Seconds(4.2f);
        Assert.Empty(stage.Toasts);
        // A count of zero for the whole scene shows that no fade outlives its toast.
        Assert.Equal(0, stage.Sim.Scene.Tweens.Count);
    }

    [Fact]
    public void AToastMadeWhileTimeStandsStillWaitsForTimeToRun()
    {
        var stage = new NotificationStage();
        stage.Time.TimeScale = 0f;
        stage.Controller.CreateNotification("NoSlot");
        var toast = stage.Toasts.Single();

        // Thirty seconds is far beyond a toast's course, so surviving it unfaded proves that the
        // course follows scaled game time.
        stage.Sim.Seconds(30f);
        Assert.True(toast.IsAlive);
        Assert.Equal(0f, NotificationStage.Opacity(toast));

        stage.Time.TimeScale = 1f;
        stage.Sim.Seconds(2.5f);
        Assert.Equal(1f, NotificationStage.Opacity(toast));
        stage.Sim.Seconds(2f);
        Assert.False(toast.IsAlive);
    }

    [Fact]
    public void APauseHoldsAFadingToastWhereItIs()
    {
        var stage = new NotificationStage();
        stage.Controller.CreateNotification("BatteryLow");
        var toast = stage.Toasts.Single();
        // At 3.5 seconds the toast is already fading out, so the pause catches it at an in-between
        // opacity.
        stage.Sim.Seconds(3.5f);
        stage.Time.TimeScale = 0f;
        float opacity = NotificationStage.Opacity(toast);

        stage.Sim.Seconds(20f);
        Assert.True(toast.IsAlive);
        // Exact equality is intended: with time stopped the opacity must not move at all.
        Assert.Equal(opacity, NotificationStage.Opacity(toast));

        stage.Time.TimeScale = 1f;
        // The fade resumes where it stopped, so the total of 4.5 seconds of running time ends the
        // toast despite the pause.
        stage.Sim.Seconds(1f);
        Assert.False(toast.IsAlive);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void AMessageWithoutTextGivesAnEmptyToastThatRunsTheSameCourse(string? message)
    {
        var stage = new NotificationStage();
        stage.Controller.CreateNotification(message);
        // A null message is stored as empty text rather than null, and the toast still appears.
        Assert.Equal([""], stage.Texts);

        stage.Sim.Seconds(4.5f);
        Assert.Empty(stage.Toasts);
    }

    [Theory]
    [InlineData(EnglishTerms.Name)]
    [InlineData(TurkishTerms.Name)]
    public void AMessageIsShownExactlyAsItComesInAnyLanguage(string language)
    {
        var stage = new NotificationStage();
        stage.Sim.Runtime.Localization.CurrentLanguage = language;
        stage.Controller.CreateNotification("Mermin Kalmadı!");
        stage.Controller.CreateNotification("NoSlot");

        // The controller does no lookup or translation: "NoSlot" comes out as it went in under
        // both languages. Callers must pass text that is ready to show.
        Assert.Equal(["NoSlot", "Mermin Kalmadı!"], stage.Texts);
    }

    [Fact]
    public void ToastsLetThePointerThroughToWhatLiesBehind()
    {
        var stage = new NotificationStage();
        stage.Controller.CreateNotification("CardMissing");
        // By now the toast is well into its course, so the ray is not merely passing through one
        // that has yet to appear.
        stage.Sim.Seconds(1.5f);

        // The column hangs from the top centre, so its first toast covers this point of the 1280 by 720 screen.
        var overToast = new Vector2(640, 110);
        Assert.Same(stage.Backdrop, stage.Sim.Runtime.EventSystem.Raycast(overToast));
    }

    [Fact]
    public void TheControllerCreatedLastIsTheOneEveryoneCalls()
    {
        var stage = new NotificationStage();
        var first = stage.Controller;
        // A second controller under the same parent takes over the static Instance, while the
        // stage keeps its reference to the first.
        var second = NotificationContent.Add(stage.Sim.Scene, first.Transform.Parent!);

        Assert.Same(second, NotificationController.Instance);
        NotificationController.Instance.CreateNotification("KeyHavent");
        Assert.Equal(1, second.Transform.ChildCount);
        // The stage reads the first controller's children, so an empty list shows that the message
        // did not reach the old column.
        Assert.Empty(stage.Toasts);
    }
}
