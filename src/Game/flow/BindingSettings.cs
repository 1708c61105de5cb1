using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Flow;

/// <summary>
/// Keeps the player's bindings in the settings, one entry per action that differs from its defaults, such as
/// "Binding.WalkForward" = "Key.I,Key.Up". An entry that does not read as two keys or mouse buttons leaves that
/// action at its defaults and says so once; the others are used as kept.
/// </summary>
public static class BindingSettings
{
    public const string KeyPrefix = "Binding.";

    public static void Load(ActionMap map, SettingsStore settings, ILog log)
    {
        foreach (var action in map.All)
        {
            var key = KeyPrefix + action.Name;
            if (!settings.HasKey(key)) continue;
            var text = settings.GetString(key, "");
            if (TryRead(text, out var primary, out var secondary))
            {
                map.Restore(action.Name, 0, primary);
                map.Restore(action.Name, 1, secondary);
            }
            else log.Warning($"Setting {key} (\"{Shortened(text)}\") is not two keys or mouse buttons; {action.Name} keeps its default keys.");
        }
    }

    public static void Save(ActionMap map, SettingsStore settings)
    {
        foreach (var action in map.All)
        {
            var key = KeyPrefix + action.Name;
            if (action.IsDefault) settings.DeleteKey(key);
            else settings.SetString(key, $"{action[0]},{action[1]}");
        }
    }

    private static bool TryRead(string text, out InputBinding primary, out InputBinding secondary)
    {
        primary = secondary = InputBinding.None;
        var parts = text.Split(',');
        return parts.Length == ActionMap.Slots
            && InputBinding.TryParse(parts[0], out primary) && primary.Kind != BindingKind.Pad
            && InputBinding.TryParse(parts[1], out secondary) && secondary.Kind != BindingKind.Pad;
    }

    private static string Shortened(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
