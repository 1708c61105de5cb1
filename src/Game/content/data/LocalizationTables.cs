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
        Add(localization, EnglishTerms.Name, Joined(EnglishTerms.Table, OptionTerms.English, CaptionTerms.English, GuideTerms.English));
        Add(localization, TurkishTerms.Name, Joined(TurkishTerms.Table, OptionTerms.Turkish, CaptionTerms.Turkish, GuideTerms.Turkish));
    }

    // The options, the captions and the guide keep their texts in tables of their own; a term in both would be a mistake, and throws.
    private static Dictionary<string, string> Joined(IReadOnlyDictionary<string, string> first, params IReadOnlyDictionary<string, string>[] more)
    {
        var all = new Dictionary<string, string>(first, StringComparer.Ordinal);
        foreach (var table in more)
            foreach (var (term, text) in table) all.Add(term, text);
        return all;
    }

    private static void Add(Localization localization, string name, IReadOnlyDictionary<string, string> terms)
    {
        if (!localization.Languages.Contains(name))
            localization.AddLanguage(name, terms);
    }
}
