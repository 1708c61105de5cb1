using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Services;

/// <summary>The services as members of the runtime, and what the host gives them as members of its options.</summary>
public static class RuntimeServices
{
    extension(Runtime runtime)
    {
        private ServiceSet ServiceSet => runtime.Subsystem(static r => new ServiceSet(r));

        public SettingsStore Settings => runtime.ServiceSet.Settings;
        public Localization Localization => runtime.ServiceSet.Localization;
        public Analytics Analytics => runtime.ServiceSet.Analytics;
        public ResourceRegistry Resources => runtime.ServiceSet.Resources;
        public IScreen Screen => runtime.ServiceSet.Screen;
    }

    extension(RuntimeOptions options)
    {
        /// <summary>The settings file; an in-memory store when none is given.</summary>
        public SettingsStore? Settings
        {
            get => options.Provided<SettingsStore>();
            set => options.Provide(value);
        }

        /// <summary>Where progression events go; a memory sink when none is given.</summary>
        public IAnalyticsSink? AnalyticsSink
        {
            get => options.Provided<IAnalyticsSink>();
            set => options.Provide(value);
        }

        /// <summary>Where what the engine bakes is kept between runs (the walkable area); nothing is kept when none is given.</summary>
        public AssetCache? AssetCache
        {
            get => options.Provided<AssetCache>();
            set => options.Provide(value);
        }

        /// <summary>The window's screen; a headless one when none is given.</summary>
        public IScreen? Screen
        {
            get => options.Provided<IScreen>();
            set => options.Provide(value);
        }
    }
}
