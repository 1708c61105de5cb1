namespace Gloomhouse.Platform.Core;

/// <summary>Yielded by a coroutine to wait seconds of scaled time; it does not advance at time scale 0.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds >= 0f ? seconds : throw new ArgumentOutOfRangeException(nameof(seconds));

    public float Seconds { get; }
}
