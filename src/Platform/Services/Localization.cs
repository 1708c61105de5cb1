using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Services;

/// <summary>
/// The languages the game ships, the one the player chose, and the translation of terms.
/// The choice is kept in the settings store under <see cref="SettingsKey"/>.
/// </summary>
public sealed class Localization
{
    /// <summary>The settings key that holds the chosen language's name.</summary>
    public const string SettingsKey = "Language";

    private readonly SettingsStore settings;
    private readonly ILog log;
    private readonly List<string> languages = new();
    private readonly Dictionary<string, IReadOnlyDictionary<string, string>> tables = new(StringComparer.Ordinal);
    private readonly HashSet<(string Language, string Term)> reportedMissing = new();
    private string? current;

    public Localization(SettingsStore settings, ILog log)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(log);
        this.settings = settings;
        this.log = log;
    }

    /// <summary>Raised after the current language has been changed to another one.</summary>
    public event Action? LanguageChanged;

    /// <summary>The language names in the order they were added.</summary>
    public IReadOnlyList<string> Languages => languages;

    /// <summary>
    /// The language in use: the stored choice once its table is added, otherwise the first
    /// language; empty while no language exists. Setting it to a name that was not added throws.
    /// </summary>
    public string CurrentLanguage
    {
        get => current ?? string.Empty;
        set
        {
            Switch(value);
            // Stored even when unchanged, so a fallback language becomes an explicit choice.
            settings.SetString(SettingsKey, value);
        }
    }

    /// <summary>
    /// Uses <paramref name="language"/> without storing it, as a choice made for one run: the stored
    /// choice is the one the next start finds. Throws, as the setter does, for a name that was not added.
    /// </summary>
    public void UseForThisRun(string language) => Switch(language);

    private void Switch(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (!tables.ContainsKey(value))
            throw new ArgumentException(
                $"\"{value}\" is not a known language; known are: {string.Join(", ", languages)}.", nameof(value));
        if (string.Equals(current, value, StringComparison.Ordinal))
            return;
        current = value;
        LanguageChanged?.Invoke();
    }

    /// <summary>Adds a language and its table of terms; the table is copied.</summary>
    public void AddLanguage(string name, IReadOnlyDictionary<string, string> terms)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(terms);
        if (tables.ContainsKey(name))
            throw new ArgumentException($"The language \"{name}\" was already added.", nameof(name));

        var copy = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (term, text) in terms)
        {
            if (text is null)
                throw new ArgumentException($"The term \"{term}\" of \"{name}\" has no text.", nameof(terms));
            copy[term] = text;
        }
        tables[name] = copy;
        languages.Add(name);

        // Adopting the stored choice at start-up is not a change by the player, so no event is raised.
        if (current is null || string.Equals(settings.GetString(SettingsKey, string.Empty), name, StringComparison.Ordinal))
            current = name;
    }

    /// <summary>
    /// The text of <paramref name="term"/> in the current language, or the term itself when the
    /// table lacks it; each missing term is logged once per language.
    /// </summary>
    public string Translate(string term)
    {
        ArgumentNullException.ThrowIfNull(term);
        var language = CurrentLanguage;
        if (current is not null && tables[current].TryGetValue(term, out var text))
            return text;
        if (reportedMissing.Add((language, term)))
            log.Warning($"The term \"{term}\" has no translation in \"{language}\"; the term itself is shown.");
        return term;
    }

    /// <summary>The same as <see cref="Translate"/>, under the name the game's components use.</summary>
    public string GetTranslation(string term) => Translate(term);
}
