using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Content.Data;

/// <summary>The languages the game ships with, in the order the language menu lists them.</summary>
public static class LocalizationTables
{
    /// <summary>
    /// Adds English, then Turkish; the first one is used until the player chooses. Languages
    /// already present are left alone, so scene builders may call this on every load.
    /// </summary>
    public static void Register(Localization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        Add(localization, EnglishTerms.Name, EnglishTerms.Table);
        Add(localization, TurkishTerms.Name, TurkishTerms.Table);
    }

    private static void Add(Localization localization, string name, IReadOnlyDictionary<string, string> terms)
    {
        if (!localization.Languages.Contains(name))
            localization.AddLanguage(name, terms);
    }
}
