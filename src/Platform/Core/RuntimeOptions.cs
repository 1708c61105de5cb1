using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Platform.Core;

/// <summary>
/// What the runtime is given from outside. Every member has a headless default, so a test names only what it
/// cares about; the desktop host fills in the real window, sound device and files.
/// </summary>
public sealed class RuntimeOptions
{
    /// <summary>The seed of the runtime's random numbers.</summary>
    public int Seed { get; init; } = 1;

    public ILog Log { get; init; } = new ConsoleLog();

    /// <summary>Whether a fault in game code stops the frame by throwing; tests want it, players do not.</summary>
    public bool ThrowOnError { get; init; }

    public SettingsStore? Settings { get; init; }
    public IAnalyticsSink? AnalyticsSink { get; init; }
    public IScreen? Screen { get; init; }
    public IAudioDevice? AudioDevice { get; init; }
}
