namespace Gloomhouse.Platform.Services;

/// <summary>What a settings file held: the values that could be used, and a few words on each entry that could not.</summary>
internal sealed record SettingsReading(Dictionary<string, object> Values, IReadOnlyList<string> Problems);
