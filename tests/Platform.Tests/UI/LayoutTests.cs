/*
 * Checks where layout groups and the content fitter put the children of a panel. Stage builds the
 * panel with one group and a number of 100x50 children, a frame or a forced rebuild arranges them,
 * and the tests compare their canvas rectangles. Expected numbers are canvas units with y growing
 * upwards on a 1920x1080 canvas, so a centred 500x200 panel covers x 710 to 1210 and y 440 to 640.
 */
using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Platform.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// Filled by Stage in creation order, so an index here is the child's place in the group. xUnit
    /// makes a new instance for each test case, so the list starts empty.
    /// </summary>
    private readonly List<RectTransform> children = new();
    private Image panel = null!;

    /// <summary>A panel of <paramref name="size"/> centred on the canvas, with a group and children of 100x50.</summary>
    private UiStage Stage<T>(Vector2 size, int count, Action<T> setUp) where T : LayoutGroup, new() => new(canvas =>
    {
        panel = UiFactory.Panel(canvas.Transform, "Panel", size: size);
        panel.GameObject.AddComponent(setUp);
        for (int i = 0; i < count; i++)
            children.Add(UiFactory.Panel(panel.Transform, $"Child {i}", size: new Vector2(100, 50)).RectTransform);
    });

    private Vector2 MinOf(int child) => children[child].CanvasRect.Min;

    /// <summary>
    /// Padding leaves 480x180 inside. The row is 3 * 100 + 2 * 20 = 340 long, so 140 is spare:
    /// centring shifts it by 70 (720 to 790), right alignment by 140 (860). Upwards, 130 is spare,
    /// which gives y 450, 515 or 580.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 720f, 580f)]
    [InlineData(TextAnchor.MiddleCenter, 790f, 515f)]
    [InlineData(TextAnchor.LowerRight, 860f, 450f)]
    public void ARowKeepsPaddingAndSpacingAndAlignsItsChildren(TextAnchor alignment, float firstX, float y)
    {
        var stage = Stage<HorizontalLayoutGroup>(new Vector2(500, 200), 3, g =>
        {
            g.Padding = RectOffset.All(10);
            g.Spacing = 20;
            g.ChildAlignment = alignment;
        });
        stage.Sim.Frame();
        Assert.Equal(new[] { new Vector2(firstX, y), new Vector2(firstX + 120, y), new Vector2(firstX + 240, y) }, children.Select((_, i) => MinOf(i)));
        Assert.All(children, c => Assert.Equal(new Vector2(100, 50), c.CanvasRect.Size));
    }

    [Fact]
    public void AColumnThatControlsWidthsStretchesItsChildrenAcross()
    {
        var stage = Stage<VerticalLayoutGroup>(new Vector2(500, 200), 3, g =>
        {
            g.Padding = RectOffset.All(10);
            g.Spacing = 20;
            g.ChildControlWidth = true;
        });
        stage.Sim.Frame();
        // The first child hangs from the padded top, 630 - 50 = 580, and each next one is 70
        // lower. The column needs 190 of the 180 available, and the excess runs into the bottom
        // padding at 450 rather than shrinking the children.
        Assert.Equal(new[] { 580f, 510f, 440f }, children.Select((_, i) => MinOf(i).Y));
        Assert.All(children, c => Assert.Equal(new Vector2(480, 50), c.CanvasRect.Size));
    }

    [Fact]
    public void ARowThatControlsBothSizesSharesItsLength()
    {
        var stage = Stage<HorizontalLayoutGroup>(new Vector2(500, 200), 4, g =>
        {
            // The order is left, right, top, bottom. The width left is 500 - 20 - 3 * 20 = 420,
            // shared as 105 each, and the height is 200 - 10 - 30 = 160.
            g.Padding = new RectOffset(20, 0, 10, 30);
            g.Spacing = 20;
            g.ChildControlWidth = true;
            g.ChildControlHeight = true;
        });
        stage.Sim.Frame();
        Assert.All(children, c => Assert.Equal(new Vector2(105, 160), c.CanvasRect.Size));
        Assert.Equal(new Vector2(710 + 20 + 3 * 125, 440 + 30), MinOf(3));
    }

    /// <summary>
    /// The panel's top left is (710, 740). Flexible fits four columns, since 4 * 100 + 3 * 10 = 430
    /// and a fifth needs 540, so child 5 is in the second row, second column: (820, 530). With two
    /// fixed columns it falls in the third row, at y 640 - 2 * 110 = 420.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.Flexible, 820f, 530f)]
    [InlineData(GridConstraint.FixedColumnCount, 820f, 420f)]
    public void AGridFillsRowsFromTheTopLeft(GridConstraint constraint, float x, float y)
    {
        var stage = Stage<GridLayoutGroup>(new Vector2(500, 400), 6, g =>
        {
            g.CellSize = new Vector2(100, 100);
            g.Spacing = new Vector2(10, 10);
            g.Constraint = constraint;
            g.ConstraintCount = 2;
        });
        stage.Sim.Frame();
        Assert.Equal(new Vector2(710, 640), MinOf(0));
        Assert.Equal(new Vector2(x, y), MinOf(5));
        Assert.Equal(new Vector2(100, 100), children[5].CanvasRect.Size);
    }

    [Fact]
    public void HiddenChildrenTakeNoPlace()
    {
        var stage = Stage<HorizontalLayoutGroup>(new Vector2(500, 200), 3, g => g.Spacing = 20);
        children[1].GameObject.SetActive(false);
        stage.Sim.Frame();
        // The third child stands one step of 100 + 20 from the first, so the hidden one costs
        // neither its width nor a gap.
        Assert.Equal(MinOf(0).X + 120, MinOf(2).X);
    }

    [Fact]
    public void ARebuildArrangesAtOnceAndEveryFrameArrangesWhatWasAdded()
    {
        var stage = Stage<VerticalLayoutGroup>(new Vector2(500, 200), 1, _ => { });
        // No frame has run yet, so the position below can only come from this call.
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel.RectTransform);
        Assert.Equal(new Vector2(710, 590), MinOf(0));

        // Arranges the group once before the late child arrives, so the next frame has to notice
        // the addition by itself.
        stage.Sim.Frame();
        children.Add(UiFactory.Panel(panel.Transform, "Late", size: new Vector2(100, 50)).RectTransform);
        stage.Sim.Frame();
        Assert.Equal(new Vector2(710, 540), MinOf(1));
    }

    [Fact]
    public void AFitterGrowsItsPanelToHoldTheColumn()
    {
        var stage = Stage<VerticalLayoutGroup>(new Vector2(300, 10), 4, g =>
        {
            g.Padding = RectOffset.All(10);
            g.Spacing = 5;
        });
        // Only the vertical fit is set, so the width stays 300 while the height grows from 10 to
        // 235. One frame must both resize the panel and place the children in the new size.
        panel.GameObject.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        stage.Sim.Frame();
        Assert.Equal(new Vector2(300, 10 + 4 * 50 + 3 * 5 + 10), panel.RectTransform.CanvasRect.Size);
        Assert.Equal(panel.RectTransform.CanvasRect.Min.Y + 10, MinOf(3).Y);
    }

    [Fact]
    public void BadLayoutSettingsAreRefused()
    {
        var stage = Stage<GridLayoutGroup>(new Vector2(100, 100), 0, _ => { });
        var grid = panel.GameObject.GetComponent<GridLayoutGroup>()!;
        Assert.Throws<ArgumentOutOfRangeException>(() => grid.CellSize = new Vector2(0, 10));
        Assert.Throws<ArgumentOutOfRangeException>(() => grid.ConstraintCount = 0);
        // Assert.Throws accepts the exact type only, so a derived exception such as
        // ArgumentOutOfRangeException would fail here.
        Assert.Throws<ArgumentException>(() => RectOffset.All(float.NaN));
    }
}
