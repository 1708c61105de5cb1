namespace Gloomhouse.Platform.Tests.Services;

/// <summary>A clock that shows the time it is given, so event timestamps can be checked exactly.</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;
}
