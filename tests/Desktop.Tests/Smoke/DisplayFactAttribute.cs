namespace Gloomhouse.Desktop.Tests.Smoke;

/// <summary>A test that opens the real window; it is skipped, with the reason, only where no display can be had.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (Display.Missing is { } reason) Skip = reason;
    }
}
