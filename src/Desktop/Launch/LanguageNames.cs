using System.Globalization;

namespace Gloomhouse.Desktop.Launch;

/// <summary>
/// Finds which of the game's languages a player meant on the command line: its English name, its name in
/// itself or its code, in any case and with or without accents ("tr", "TURKISH", "Türkçe", "turkce", "tr-TR").
/// </summary>
internal static class LanguageNames
{
    /// <summary>The language of <paramref name="languages"/> (named in English) that <paramref name="asked"/> means, or null.</summary>
    public static string? Find(string asked, IReadOnlyList<string> languages)
    {
        var wanted = asked.Trim();
        if (wanted.Length == 0) return null;
        foreach (var language in languages)
            if (Same(language, wanted) || NamesOf(language).Any(name => Same(name, wanted)))
                return language;
        // A regional tag such as en-GB or tr_TR means the language of its region.
        if (Neutral(wanted.Replace('_', '-')) is { } culture)
            return languages.FirstOrDefault(language => Same(language, culture.EnglishName));
        return null;
    }

    /// <summary>The codes and the own name of the language whose English name is <paramref name="language"/>.</summary>
    private static IEnumerable<string> NamesOf(string language)
    {
        foreach (var culture in CultureInfo.GetCultures(CultureTypes.NeutralCultures))
        {
            if (culture.Name.Length == 0 || !Same(culture.EnglishName, language)) continue;
            yield return culture.Name;
            yield return culture.ThreeLetterISOLanguageName;
            yield return culture.NativeName;
        }
    }

    private static CultureInfo? Neutral(string tag)
    {
        try
        {
            var culture = CultureInfo.GetCultureInfo(tag, predefinedOnly: true);
            while (!culture.IsNeutralCulture && culture.Parent.Name.Length > 0) culture = culture.Parent;
            return culture.Name.Length > 0 ? culture : null;
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }

    private static bool Same(string a, string b) =>
        string.Compare(a, b, CultureInfo.InvariantCulture, CompareOptions.IgnoreCase | CompareOptions.IgnoreNonSpace) == 0;
}
