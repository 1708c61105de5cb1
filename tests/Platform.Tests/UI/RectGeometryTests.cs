/*
 * Checks the conversions between screen pixels, canvas units and local coordinates, and the
 * corners and centres computed from them. Tests build rectangles inside a UiStage, whose canvas
 * has 1.5 units to a pixel, and compare against positions worked out by hand. Screen y runs down
 * from the top, canvas y up from the bottom.
 */
using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Platform.Tests.UI;

public sealed class RectGeometryTests
{
    /// <summary>
    /// For example, (100, 700) becomes 100 * 1.5 = 150 and (720 - 700) * 1.5 = 30. Each pair is
    /// checked in both directions.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1080f)]
    [InlineData(1280f, 720f, 1920f, 0f)]
    [InlineData(640f, 360f, 960f, 540f)]
    [InlineData(100f, 700f, 150f, 30f)]
    public void ScreenPixelsFromTheTopBecomeCanvasUnitsFromTheBottom(float sx, float sy, float cx, float cy)
    {
        var stage = new UiStage(_ => { });
        UiStage.AssertNear(new Vector2(cx, cy), RectGeometry.ScreenToCanvas(stage.Canvas, new Vector2(sx, sy)));
        UiStage.AssertNear(new Vector2(sx, sy), RectGeometry.CanvasToScreen(stage.Canvas, new Vector2(cx, cy)));
    }

    [Fact]
    public void CornersAndCentresFollowAnchorsOffsetsScaleAndTurn()
    {
        RectTransform inner = null!;
        _ = new UiStage(canvas =>
        {
            var outer = UiFactory.CreateUI("outer", canvas.Scene, canvas.Transform).RectTransform!;
            outer.Stretch();
            // The outer rectangle starts at (100, 50), so the inner one, anchored and pivoted at
            // its bottom left, starts at (110, 70).
            outer.OffsetMin = new Vector2(100, 50);
            outer.OffsetMax = new Vector2(-100, -50);
            inner = UiFactory.CreateUI("inner", canvas.Scene, outer).RectTransform!;
            inner.AnchorMin = inner.AnchorMax = inner.Pivot = Vector2.Zero;
            inner.AnchoredPosition = new Vector2(10, 20);
            inner.SizeDelta = new Vector2(200, 100);
        });
        Span<Vector2> corners = stackalloc Vector2[4];
        RectGeometry.GetCanvasCorners(inner, corners);
        UiStage.AssertNear(new Vector2(110, 70), corners[0]);
        UiStage.AssertNear(new Vector2(310, 170), corners[2]);

        // The rectangle is now 400x200, turned a quarter counterclockwise about its bottom left.
        // That corner stays, the opposite one moves from (400, 200) to (-200, 400) relative to it,
        // and the centre to (-100, 200).
        inner.LocalScale = new Vector3(2, 2, 1);
        inner.LocalEulerAngles = new Vector3(0, 0, 90);
        RectGeometry.GetCanvasCorners(inner, corners);
        UiStage.AssertNear(new Vector2(110, 70), corners[0]);
        UiStage.AssertNear(new Vector2(110 - 200, 70 + 400), corners[2]);
        UiStage.AssertNear(UiStage.ScreenOf(110 - 100, 70 + 200), RectGeometry.ScreenCenter(inner));
    }

    [Fact]
    public void PlacingAPivotPutsItOnThePoint()
    {
        RectTransform child = null!;
        _ = new UiStage(canvas =>
        {
            var parent = UiFactory.Panel(canvas.Transform, "parent", size: new Vector2(600, 400)).RectTransform;
            child = UiFactory.Panel(parent, "child", size: new Vector2(50, 50)).RectTransform;
            // The anchors are apart and off-centre, so the anchored position differs from the
            // point in the parent's space that PlacePivotAt takes.
            child.AnchorMin = new Vector2(0.2f, 0.1f);
            child.AnchorMax = new Vector2(0.8f, 0.3f);
        });
        RectGeometry.PlacePivotAt(child, new Vector2(-100, 40));
        Assert.True(RectGeometry.ScreenToLocal((RectTransform)child.Parent!, RectGeometry.ScreenCenter(child), out var seen));
        UiStage.AssertNear(new Vector2(-100, 40), seen);
    }

    [Fact]
    public void ARectangleOffEveryCanvasHasNoScreenPlace()
    {
        RectTransform loose = null!;
        // Created without a parent, so there is no canvas above it: the lookup gives null, the
        // conversion returns false, and the centre, which has no way to report failure, throws.
        _ = new UiStage(canvas => loose = UiFactory.CreateUI("loose", canvas.Scene).RectTransform!);
        Assert.Null(RectGeometry.RootCanvas(loose));
        Assert.False(RectGeometry.ScreenToLocal(loose, Vector2.Zero, out _));
        Assert.Throws<InvalidOperationException>(() => RectGeometry.ScreenCenter(loose));
    }
}
