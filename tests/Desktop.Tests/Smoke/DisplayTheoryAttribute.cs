namespace Gloomhouse.Desktop.Tests.Smoke;

/// <summary>A table of cases that open the real window; skipped, with the reason, only where no display can be had.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (Display.Missing is { } reason) Skip = reason;
    }
}
