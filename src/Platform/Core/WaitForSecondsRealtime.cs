namespace Gloomhouse.Platform.Core;

/// <summary>Yielded by a coroutine to wait seconds of real time, which runs at time scale 0 too.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds >= 0f ? seconds : throw new ArgumentOutOfRangeException(nameof(seconds));

    public float Seconds { get; }
}
