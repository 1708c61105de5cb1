namespace Gloomhouse.Platform.Services;

/// <summary>A rewarded video being shown by the local service: which placement, how far in, and the viewer's way out.</summary>
public sealed class AdPlayback
{
    internal AdPlayback(string placementId, double length, double startedAt)
    {
        PlacementId = placementId;
        Length = length;
        StartedAt = startedAt;
    }

    public string PlacementId { get; }

    /// <summary>The video's running time in seconds.</summary>
    public double Length { get; }

    internal double StartedAt { get; }

    /// <summary>Seconds shown so far.</summary>
    public double Elapsed { get; internal set; }

    public double Remaining => Math.Max(0.0, Length - Elapsed);

    /// <summary>Whether the viewer closed the video before its end.</summary>
    public bool Closed { get; private set; }

    /// <summary>Closes the video; before its end this forfeits the reward.</summary>
    public void Close() => Closed = true;
}
