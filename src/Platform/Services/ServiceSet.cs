using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Services;

/// <summary>
/// The runtime's services, made together from what the host provided or from their headless defaults, and kept as
/// one subsystem so that changed settings are saved at the end of each frame.
/// </summary>
public sealed class ServiceSet : ISubsystem
{
    internal ServiceSet(Runtime runtime)
    {
        var options = runtime.Options;
        Settings = options.Provided<SettingsStore>() ?? SettingsStore.InMemory(runtime.Log);
        Localization = new Localization(Settings, runtime.Log);
        Analytics = new Analytics(options.Provided<IAnalyticsSink>() ?? new MemoryAnalyticsSink());
        Screen = options.Provided<IScreen>() ?? new HeadlessScreen();
    }

    public SettingsStore Settings { get; }
    public Localization Localization { get; }
    public Analytics Analytics { get; }
    public ResourceRegistry Resources { get; } = new();
    public IScreen Screen { get; }

    void ISubsystem.Run(FrameStep step)
    {
        if (step == FrameStep.FrameEnd) Settings.SaveIfDirty();
    }
}
