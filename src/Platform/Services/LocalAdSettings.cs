namespace Gloomhouse.Platform.Services;

/// <summary>What the local advertising service is set to do: whether its videos come, how long they take to load, how long they run.</summary>
public sealed record LocalAdSettings
{
    /// <summary>The seconds a slow service takes to load a video unless told otherwise.</summary>
    public const float SlowLoadSeconds = 20f;

    public const float DefaultVideoSeconds = 5f;

    private readonly float loadSeconds;
    private readonly float videoSeconds = DefaultVideoSeconds;

    public AdAvailability Availability { get; init; } = AdAvailability.Ready;

    /// <summary>Seconds of real time from asking for a placement's video to its being ready.</summary>
    public float LoadSeconds
    {
        get => loadSeconds;
        init => loadSeconds = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A load takes zero or more seconds.");
    }

    /// <summary>How long a video runs, in seconds of real time.</summary>
    public float VideoSeconds
    {
        get => videoSeconds;
        init => videoSeconds = float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A video runs for some seconds.");
    }

    /// <summary>The usual settings for <paramref name="availability"/>: a slow service loads for <see cref="SlowLoadSeconds"/>.</summary>
    public static LocalAdSettings For(AdAvailability availability) => new()
    {
        Availability = availability,
        LoadSeconds = availability == AdAvailability.Slow ? SlowLoadSeconds : 0f,
    };
}
