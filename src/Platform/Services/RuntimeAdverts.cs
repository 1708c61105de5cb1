using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Services;

/// <summary>The advertising service as a member of the runtime, and what the host gives it as members of its options.</summary>
public static class RuntimeAdverts
{
    extension(Runtime runtime)
    {
        public IAdvertisingService Adverts => runtime.Subsystem(static r => new AdvertisingHost(r)).Service;
    }

    extension(RuntimeOptions options)
    {
        /// <summary>An advertising service of the host's; the local one when none is given.</summary>
        public IAdvertisingService? Adverts
        {
            get => options.Provided<IAdvertisingService>();
            set => options.Provide(value);
        }

        /// <summary>How the local advertising service behaves; ready at once when not given.</summary>
        public LocalAdSettings? LocalAds
        {
            get => options.Provided<LocalAdSettings>();
            set => options.Provide(value);
        }
    }
}
