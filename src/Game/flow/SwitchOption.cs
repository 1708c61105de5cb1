using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Flow;

/// <summary>An on or off choice of the options, kept as 1 or 0 under <see cref="Key"/>; any other kept number reads as the default.</summary>
public sealed class SwitchOption
{
    public SwitchOption(string key, bool defaultValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        Key = key;
        Default = defaultValue;
    }

    public string Key { get; }
    public bool Default { get; }

    public bool Read(SettingsStore settings) => settings.GetInt(Key, Default ? 1 : 0) switch
    {
        0 => false,
        1 => true,
        _ => Default,
    };

    public void Write(SettingsStore settings, bool value) => settings.SetInt(Key, value ? 1 : 0);
}
