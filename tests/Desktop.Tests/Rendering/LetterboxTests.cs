/*
 * Checks how Letterbox.Fit scales a picture into a window without changing its shape and centres
 * it, and how points are carried between the two.
 */
using System.Numerics;
using Gloomhouse.Desktop.Rendering;

namespace Gloomhouse.Desktop.Tests.Rendering;

public sealed class LetterboxTests
{
    [Fact]
    public void ThePictureFillsAWindowOfItsOwnShape()
    {
        var box = Letterbox.Fit(960, 540, 1920, 1080);
        Assert.Equal(Vector2.Zero, box.Offset);
        Assert.Equal(2f, box.Scale);
        Assert.Equal(new Vector2(480, 270), box.WindowToRender(new Vector2(960, 540)));
    }

    [Fact]
    public void AWiderWindowGetsBarsLeftAndRight()
    {
        // The scale is the smaller of 1600/1280 and 720/720, so 1, which leaves (1600 - 1280) / 2
        // = 160 on each side.
        var box = Letterbox.Fit(1280, 720, 1600, 720);
        Assert.Equal(new Vector2(160, 0), box.Offset);
        Assert.Equal(1f, box.Scale);
        Assert.Equal(new Vector2(0, 10), box.WindowToRender(new Vector2(160, 10)));
    }

    [Fact]
    public void ATallerWindowGetsBarsAboveAndBelowAndPointsGoBothWays()
    {
        // The width decides: 640/1280 = 0.5, so the picture is 360 high and (720 - 360) / 2 = 180
        // is left above and below.
        var box = Letterbox.Fit(1280, 720, 640, 720);
        Assert.Equal(0.5f, box.Scale);
        Assert.Equal(new Vector2(0, 180), box.Offset);
        var point = new Vector2(300, 200);
        Assert.Equal(point, box.WindowToRender(box.RenderToWindow(point)));
    }
}
