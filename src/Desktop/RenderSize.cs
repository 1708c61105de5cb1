namespace Gloomhouse.Desktop;

/// <summary>
/// The render resolution that can really be drawn. A size asked for (a stored one may hold anything) is held
/// within the largest picture the graphics driver can render into and within the monitor, since a larger one
/// either aborts inside the driver or leaves the frame black; one that is no size at all becomes the fallback,
/// the screen's own size.
/// </summary>
internal static class RenderSize
{
    /// <param name="width">The width asked for.</param>
    /// <param name="height">The height asked for.</param>
    /// <param name="driverLimit">The longest side the driver can render, or 0 or less when unknown.</param>
    /// <param name="monitor">The monitor's size; a side of 0 or less is unknown.</param>
    /// <param name="fallback">The screen's size, used for a size of nothing and as the limit when none is known.</param>
    public static (int Width, int Height) Fit(int width, int height, int driverLimit, (int Width, int Height) monitor, (int Width, int Height) fallback)
    {
        int maxWidth = Limit(driverLimit, monitor.Width, fallback.Width);
        int maxHeight = Limit(driverLimit, monitor.Height, fallback.Height);
        if (width <= 0 || height <= 0) (width, height) = fallback;
        return (Math.Clamp(width, 1, maxWidth), Math.Clamp(height, 1, maxHeight));
    }

    private static int Limit(int driver, int monitor, int fallback)
    {
        int limit = int.MaxValue;
        if (driver > 0) limit = Math.Min(limit, driver);
        if (monitor > 0) limit = Math.Min(limit, monitor);
        return limit == int.MaxValue ? Math.Max(1, fallback) : limit;
    }
}
