/*
 * Checks which object receives pointer events and in what order. Probes on the canvas write what
 * they hear into one shared journal, the stage moves a mouse or fingers frame by frame, and the
 * tests compare the whole journal, so a missing, extra or misplaced event fails. Most tests use
 * Stage() with two separate probes; those about overlap, scale or rotation build their own canvas.
 */
using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Platform.Tests.UI;

public sealed class PointerEventTests
{
    /// <summary>
    /// Both probes write here, so the order of events between objects is checked too.
    /// </summary>
    private readonly List<string> journal = new();
    private PointerProbe left = null!;
    private PointerProbe right = null!;

    private UiStage Stage() => new(canvas =>
    {
        left = Probe(canvas, "a", new Vector2(-400, 0));
        right = Probe(canvas, "b", new Vector2(400, 0));
    });

    /// <summary>
    /// A 300x300 target whose centre lies at the given offset from the middle of the canvas. The
    /// two in Stage() cover x 410 to 710 and 1210 to 1510, with a wide gap between them.
    /// </summary>
    private PointerProbe Probe(Canvas canvas, string name, Vector2 at)
    {
        var image = UiFactory.Panel(canvas.Transform, name, size: new Vector2(300, 300)).Anchored(new Vector2(0.5f, 0.5f), at);
        return image.GameObject.AddComponent<PointerProbe>(p => p.Journal = journal);
    }

    [Fact]
    public void APressAndReleaseOverTheSameObjectClickItOnce()
    {
        var stage = Stage();
        stage.Click(left);
        // Idle frames after the click, to show that it is not repeated.
        stage.Sim.Frames(3);
        Assert.Equal(new[] { "a down -1", "a up -1", "a click -1" }, journal);
    }

    [Fact]
    public void TheReleaseGoesToThePressedObjectButOnlyOverItIsThereAClick()
    {
        var stage = Stage();
        stage.Down(UiStage.CenterOf(left));
        stage.MoveTo(UiStage.CenterOf(right));
        stage.Up();
        // The release goes to "a", where the press began, and "b" hears nothing although the
        // pointer is over it. The drag's end comes after the release.
        Assert.Equal(new[] { "a down -1", "a begin -1", "a drag -1", "a up -1", "a end -1" }, journal);
    }

    [Fact]
    public void APressOverNothingReachesNoOneAndIsNotOverTheInterface()
    {
        var stage = Stage();
        // This is canvas point (960, 1020), between the probes and above both.
        stage.Sim.PointAt(new Vector2(640, 40));
        stage.Sim.Frame();
        Assert.False(stage.Events.IsPointerOverUI());
        stage.Sim.Click(new Vector2(640, 40));
        Assert.Empty(journal);
    }

    [Fact]
    public void DragsFollowEveryFrameThePointerMoves()
    {
        var stage = Stage();
        var start = UiStage.CenterOf(left);
        stage.Down(start);
        // The pointer rests in this frame and in the one after the moves, and neither writes a
        // drag. The two moves give one begin and two drags.
        stage.Sim.Frame();
        stage.MoveTo(start + new Vector2(5, 0));
        stage.MoveTo(start + new Vector2(10, 0));
        stage.Sim.Frame();
        stage.Up();
        // The pointer is still over "a" at the release, so a click is written even though a drag
        // took place, between the up and the end of the drag.
        Assert.Equal(new[] { "a down -1", "a begin -1", "a drag -1", "a drag -1", "a up -1", "a click -1", "a end -1" }, journal);
    }

    [Fact]
    public void EachFingerIsItsOwnPointerAndTheMouseIsMinusOne()
    {
        var stage = Stage();
        var a = UiStage.CenterOf(left);
        var b = UiStage.CenterOf(right);
        stage.Touches(UiStage.Finger(0, a, TouchPhase.Began), UiStage.Finger(3, b, TouchPhase.Began));
        Assert.True(stage.Events.IsPointerOverUI(0));
        Assert.True(stage.Events.IsPointerOverUI(3));
        // No finger has id 1, so asking about it gives false rather than an error.
        Assert.False(stage.Events.IsPointerOverUI(1));
        // Finger 0 has to be listed as stationary to stay down while finger 3 lifts.
        stage.Touches(UiStage.Finger(0, a, TouchPhase.Stationary), UiStage.Finger(3, b, TouchPhase.Ended));
        stage.Touches(UiStage.Finger(0, a, TouchPhase.Ended));
        stage.Click(left);
        Assert.Equal(
            new[] { "a down 0", "b down 3", "b up 3", "b click 3", "a up 0", "a click 0", "a down -1", "a up -1", "a click -1" },
            journal);
    }

    [Fact]
    public void AFingerThatVanishesWithoutEndingIsLetGoWithoutAClick()
    {
        var stage = Stage();
        stage.Touches(UiStage.Finger(2, UiStage.CenterOf(left), TouchPhase.Began));
        // An empty set means finger 2 is gone without an Ended phase. The press is still closed
        // with an up, so a handler is not left pressed.
        stage.Touches();
        Assert.Equal(new[] { "a down 2", "a up 2" }, journal);
    }

    [Fact]
    public void ACapturedMouseLeavesTheInterfaceAlone()
    {
        var stage = Stage();
        stage.Input.MouseCaptured = true;
        stage.Click(left);
        Assert.Empty(journal);
        Assert.False(stage.Events.IsPointerOverUI());

        stage.Input.MouseCaptured = false;
        stage.Down(UiStage.CenterOf(left));
        // Capture begins in the middle of a press: the object gets its up, but no click, although
        // the pointer never left it.
        stage.Input.MouseCaptured = true;
        stage.Up();
        Assert.Equal(new[] { "a down -1", "a up -1" }, journal);
    }

    [Fact]
    public void APressOnAPlainChildGoesToItsNearestParentThatHandlesIt()
    {
        Image icon = null!;
        var stage = new UiStage(canvas =>
        {
            left = Probe(canvas, "a", Vector2.Zero);
            // The icon has no handlers of its own. It is hit first, and the press then climbs to
            // the probe above it in the hierarchy.
            icon = UiFactory.Panel(left.Transform, "icon", size: new Vector2(50, 50));
        });
        stage.Click(icon);
        Assert.Equal(new[] { "a down -1", "a up -1", "a click -1" }, journal);
        Assert.True(stage.Events.IsPointerOverUI());
    }

    [Fact]
    public void ThePanelDrawnOverAnObjectTakesThePointerEvenWithoutHandlers()
    {
        var stage = new UiStage(canvas =>
        {
            left = Probe(canvas, "a", Vector2.Zero);
            // Added after the probe, so it is drawn above it. It covers only the middle 100x100,
            // which is where Click aims.
            UiFactory.Panel(canvas.Transform, "cover", size: new Vector2(100, 100));
        });
        stage.Click(left);
        Assert.Empty(journal);
        Assert.True(stage.Events.IsPointerOverUI());
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("graphic disabled")]
    [InlineData("not a raycast target")]
    [InlineData("group lets the pointer through")]
    public void ACoverThatIsNotThereForThePointerLetsThePressThrough(string how)
    {
        Image cover = null!;
        var stage = new UiStage(canvas =>
        {
            left = Probe(canvas, "a", Vector2.Zero);
            cover = UiFactory.Panel(canvas.Transform, "cover", size: new Vector2(100, 100));
        });
        // Each case takes the cover out of the hit test in a different way, with the same geometry
        // as the test above, so the probe gets the click the cover would have taken. The default
        // branch is the canvas group case.
        switch (how)
        {
            case "inactive": cover.GameObject.SetActive(false); break;
            case "graphic disabled": cover.Enabled = false; break;
            case "not a raycast target": cover.RaycastTarget = false; break;
            default: cover.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false); break;
        }
        stage.Click(left);
        Assert.Equal(new[] { "a down -1", "a up -1", "a click -1" }, journal);
    }

    [Fact]
    public void AHigherSortingOrderIsOnTopWhateverTheCreationOrder()
    {
        var stage = new UiStage(canvas =>
        {
            canvas.SortingOrder = 5;
            left = Probe(canvas, "top", Vector2.Zero);
            // Made later than the first canvas and with a probe in the same place, so creation
            // order alone would put it on top; sorting order 5 against 1 decides instead.
            var lower = UiFactory.Canvas(canvas.Scene, "lower", sortingOrder: 1);
            Probe(lower, "bottom", Vector2.Zero);
        });
        stage.Click(left);
        Assert.Equal(new[] { "top down -1", "top up -1", "top click -1" }, journal);
    }

    [Theory]
    [InlineData(1f, 140f, true)]
    [InlineData(1f, 160f, false)]
    [InlineData(2f, 290f, true)]
    [InlineData(2f, 310f, false)]
    [InlineData(2f, -10f, false)]
    [InlineData(0.5f, 70f, true)]
    [InlineData(0.5f, 80f, false)]
    public void ScaleShrinksOrGrowsTheAreaAboutThePivot(float scale, float offset, bool hit)
    {
        // A 150-unit square with its pivot at its left edge: scaling it keeps that edge in place.
        var stage = new UiStage(canvas =>
        {
            var image = UiFactory.Panel(canvas.Transform, "a", size: new Vector2(150, 150));
            image.RectTransform.Pivot = new Vector2(0, 0.5f);
            image.Transform.LocalScale = new Vector3(scale, scale, 1);
            left = image.GameObject.AddComponent<PointerProbe>(p => p.Journal = journal);
        });
        // The square reaches from 960 to 960 + 150 * scale: 75, 150 or 300 units wide. At scale 2,
        // offset -10 misses, though growth about the centre would have covered it.
        stage.Sim.Click(UiStage.ScreenOf(960 + offset, 540));
        Assert.Equal(hit, journal.Count > 0);
    }

    [Fact]
    public void ARotatedRectangleIsHitWhereItIsDrawn()
    {
        var stage = new UiStage(canvas =>
        {
            var image = UiFactory.Panel(canvas.Transform, "a", size: new Vector2(400, 40));
            image.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            left = image.GameObject.AddComponent<PointerProbe>(p => p.Journal = journal);
        });
        stage.Sim.Frame();
        // Turned by 90 degrees the 400x40 bar is 40 wide and 400 high, so 150 to the right misses
        // and 150 up hits. Without the rotation both answers would be reversed.
        Assert.Null(stage.Events.Raycast(UiStage.ScreenOf(960 + 150, 540)));
        Assert.NotNull(stage.Events.Raycast(UiStage.ScreenOf(960, 540 + 150)));
    }

    [Fact]
    public void PressesOfTheOldSceneEndWithIt()
    {
        var stage = Stage();
        stage.Down(UiStage.CenterOf(left));
        stage.Sim.Runtime.Scenes.Register("Next", _ => { });
        stage.Sim.Runtime.Scenes.LoadScene("Next");
        // The frame brings in the empty scene while the button is still down. The later release
        // must find no pressed object, so the journal ends at the down.
        stage.Sim.Frame();
        stage.Up();
        Assert.Equal(new[] { "a down -1" }, journal);
        Assert.False(stage.Events.IsPointerOverUI());
    }
}
