namespace Gloomhouse.Desktop.Tests;

public sealed class RenderSizeTests
{
    private static readonly (int, int) Screen = (1280, 720);

    [Theory]
    // Within every limit, a size is kept as asked.
    [InlineData(1920, 1080, 16384, 2560, 1440, 1920, 1080)]
    [InlineData(2560, 1440, 16384, 2560, 1440, 2560, 1440)]
    // Past the monitor or the driver, each side is held at the nearer limit.
    [InlineData(100_000_000, 100_000_000, 16384, 2560, 1440, 2560, 1440)]
    [InlineData(20000, 20000, 16384, 2560, 1440, 2560, 1440)]
    [InlineData(20000, 720, 16384, 2560, 1440, 2560, 720)]
    [InlineData(8000, 6000, 4096, 7680, 4320, 4096, 4096)]
    [InlineData(int.MaxValue, int.MaxValue, 8192, 0, 0, 8192, 8192)]
    [InlineData(20000, 20000, 0, 2560, 1440, 2560, 1440)]
    // With neither limit known, the screen's own size is the limit.
    [InlineData(20000, 20000, 0, 0, 0, 1280, 720)]
    [InlineData(640, 360, 0, 0, 0, 640, 360)]
    // No size at all falls back to the screen's.
    [InlineData(0, 1080, 16384, 2560, 1440, 1280, 720)]
    [InlineData(-5, -5, 16384, 2560, 1440, 1280, 720)]
    [InlineData(int.MinValue, 720, 16384, 640, 360, 640, 360)]
    public void AStoredSizeIsHeldWithinTheDriverAndTheMonitor(int width, int height, int driver, int monitorWidth, int monitorHeight, int expectedWidth, int expectedHeight) =>
        Assert.Equal((expectedWidth, expectedHeight), RenderSize.Fit(width, height, driver, (monitorWidth, monitorHeight), Screen));
}
