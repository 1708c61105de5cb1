using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Services;

/// <summary>
/// Keeps the runtime's advertising service: the one the host provided, or the game's own local one. The local one
/// keeps real time, so a video plays on while the game stands paused behind it.
/// </summary>
public sealed class AdvertisingHost : ISubsystem
{
    private readonly Runtime runtime;

    internal AdvertisingHost(Runtime runtime)
    {
        this.runtime = runtime;
        var options = runtime.Options;
        Service = options.Provided<IAdvertisingService>()
            ?? new LocalAdProvider(options.Provided<LocalAdSettings>() ?? new LocalAdSettings());
    }

    public IAdvertisingService Service { get; }

    void ISubsystem.Run(FrameStep step)
    {
        if (step == FrameStep.InterfaceEvents && Service is LocalAdProvider local) local.Advance(runtime.Time.UnscaledTime);
    }
}
