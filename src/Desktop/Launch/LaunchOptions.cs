using Gloomhouse.Platform.Services;

namespace Gloomhouse.Desktop.Launch;

/// <summary>What the command line asked for; everything left out keeps the game's usual behaviour.</summary>
internal sealed record LaunchOptions
{
    public bool ShowHelp { get; init; }

    /// <summary>Start in a window rather than full screen, for this run only.</summary>
    public bool Windowed { get; init; }

    /// <summary>The window's size in pixels, or null for the usual one.</summary>
    public (int Width, int Height)? Size { get; init; }

    public string? Language { get; init; }

    public int? Seed { get; init; }

    /// <summary>The number of frames to run before closing with success, or null to run until the player quits.</summary>
    public int? Frames { get; init; }

    public IReadOnlyList<Screenshot> Screenshots { get; init; } = [];

    public string? ScriptPath { get; init; }

    /// <summary>The seconds each frame advances the game by, or null for the real frame time.</summary>
    public float? FixedDelta { get; init; }

    /// <summary>The scene to open instead of the first one.</summary>
    public string? Scene { get; init; }

    /// <summary>Show the frame-time readout from the start, for this run only.</summary>
    public bool ShowFrameTime { get; init; }

    /// <summary>How the game's own rewarded videos behave for this run, or null for ready at once.</summary>
    public AdAvailability? Ads { get; init; }

    /// <summary>Make the generated assets anew and keep none of them, for this run only.</summary>
    public bool NoCache { get; init; }

    /// <summary>Where to write the game's sounds as WAV files instead of playing, or null to play.</summary>
    public string? ExportSoundsFolder { get; init; }
}
