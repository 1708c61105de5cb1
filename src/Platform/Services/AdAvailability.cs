namespace Gloomhouse.Platform.Services;

/// <summary>How the local advertising service behaves, so that each way a real one can go is there to play and test.</summary>
public enum AdAvailability
{
    /// <summary>Every placement has a video ready at once, and each video plays.</summary>
    Ready,

    /// <summary>A placement's video is ready only some seconds after it was asked for, and again after each show.</summary>
    Slow,

    /// <summary>Videos are reported ready but fail when shown.</summary>
    Fail,

    /// <summary>No video is ever ready.</summary>
    None,
}
