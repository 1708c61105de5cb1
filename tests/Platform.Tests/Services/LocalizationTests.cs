/*
 * Checks how terms are looked up in the current language, how that language is chosen, and how the
 * choice is stored in the settings. WithBothLanguages gives a test an English and a Turkish table
 * over settings that live in memory unless the test passes a store. Tests about several runs play
 * each run with a new SettingsStore on the same path, and save the earlier one before opening the
 * next. The log is part of the contract, since a missing term is reported there.
 */
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Platform.Tests.Services;

public sealed class LocalizationTests
{
    /// <summary>
    /// "NoSlot" is left out of the Turkish table on purpose: it is the term that exists in one
    /// language and is missing in the other.
    /// </summary>
    private static readonly Dictionary<string, string> English = new() { ["Key"] = "Key", ["NoSlot"] = "Your inventory is full." };
    private static readonly Dictionary<string, string> Turkish = new() { ["Key"] = "Anahtar" };

    private readonly MemoryLog log = new();

    /// <summary>
    /// The order of the two calls matters: English is added first, which makes it the language used
    /// when no usable choice is stored.
    /// </summary>
    private Localization WithBothLanguages(SettingsStore? settings = null)
    {
        var localization = new Localization(settings ?? SettingsStore.InMemory(), log);
        localization.AddLanguage("English", English);
        localization.AddLanguage("Turkish", Turkish);
        return localization;
    }

    [Fact]
    public void The_first_language_is_current_until_one_is_chosen()
    {
        var localization = WithBothLanguages();

        Assert.Equal(["English", "Turkish"], localization.Languages);
        Assert.Equal("English", localization.CurrentLanguage);
        Assert.Equal("Key", localization.Translate("Key"));

        localization.CurrentLanguage = "Turkish";

        Assert.Equal("Anahtar", localization.Translate("Key"));
        Assert.Equal("Anahtar", localization.GetTranslation("Key"));
    }

    [Fact]
    public void A_missing_term_gives_the_term_and_is_logged_once_per_language()
    {
        var localization = WithBothLanguages();

        // Missing terms are counted per language: "Ghost" in English, then "NoSlot" and "Ghost" in
        // Turkish, make three lines from five lookups.
        Assert.Equal("Ghost", localization.Translate("Ghost"));
        Assert.Equal("Ghost", localization.Translate("Ghost"));
        Assert.Single(log.Lines);

        localization.CurrentLanguage = "Turkish";
        // The English table has a text for "NoSlot", but it is not borrowed; the term itself comes
        // back.
        Assert.Equal("NoSlot", localization.Translate("NoSlot"));
        Assert.Equal("Ghost", localization.Translate("Ghost"));
        Assert.Equal("Ghost", localization.Translate("Ghost"));

        Assert.Equal(3, log.Lines.Count);
        Assert.All(log.Lines, line => Assert.StartsWith("WARNING:", line, StringComparison.Ordinal));
        Assert.True(log.Contains("\"NoSlot\"") && log.Contains("\"Turkish\""));
    }

    [Fact]
    public void Terms_are_case_sensitive()
    {
        var localization = WithBothLanguages();

        Assert.Equal("key", localization.Translate("key"));
        // The warning shows that "key" was treated as missing and not matched to "Key".
        Assert.Single(log.Lines);
    }

    [Fact]
    public void The_chosen_language_is_kept_across_runs()
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("settings.json");
        var settings = new SettingsStore(path, log);
        WithBothLanguages(settings).CurrentLanguage = "Turkish";
        // Choosing a language only changes the store in memory; without this save the second store
        // would find nothing on disk.
        settings.SaveIfDirty();

        var next = WithBothLanguages(new SettingsStore(path, log));

        Assert.Equal("Turkish", next.CurrentLanguage);
        Assert.Equal("Anahtar", next.Translate("Key"));
        // An empty log also means that starting without a settings file is not worth a warning.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_language_used_for_one_run_is_not_stored_and_the_next_run_finds_the_stored_one()
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("settings.json");
        var settings = new SettingsStore(path, log);
        // English is current already, yet assigning it must still store it: the later check that
        // the stored value is "English" depends on that.
        WithBothLanguages(settings).CurrentLanguage = "English";
        settings.SaveIfDirty();

        var thisRun = new SettingsStore(path, log);
        var localization = WithBothLanguages(thisRun);
        var raised = 0;
        localization.LanguageChanged += () => raised++;
        localization.UseForThisRun("Turkish");
        // Saving here proves the point: had UseForThisRun touched the settings, "Turkish" would
        // now be in the file.
        thisRun.SaveIfDirty();

        // The language, its texts and the event behave as for a normal choice; only the storing is
        // left out.
        Assert.Equal(("Turkish", "Anahtar", 1), (localization.CurrentLanguage, localization.Translate("Key"), raised));
        Assert.Equal("English", thisRun.GetString(Localization.SettingsKey));
        Assert.Equal("English", WithBothLanguages(new SettingsStore(path, log)).CurrentLanguage);
        // An unknown name is refused before anything changes, so Turkish stays current.
        Assert.Throws<ArgumentException>(() => localization.UseForThisRun("Klingon"));
        Assert.Equal("Turkish", localization.CurrentLanguage);
    }

    [Fact]
    public void An_unknown_stored_language_falls_back_to_the_first_without_forgetting_the_choice()
    {
        var settings = SettingsStore.InMemory();
        settings.SetString(Localization.SettingsKey, "Klingon");

        var localization = WithBothLanguages(settings);

        Assert.Equal("English", localization.CurrentLanguage);
        // The fallback must not be written back, or the player's choice would be lost as soon as
        // its language was absent for one run.
        Assert.Equal("Klingon", settings.GetString(Localization.SettingsKey));
    }

    [Fact]
    public void Changing_the_language_raises_the_event_only_for_a_real_change()
    {
        var localization = WithBothLanguages();
        var raised = new List<string>();
        // The handler reads CurrentLanguage, so the list also shows that the event comes after the
        // change and not before it.
        localization.LanguageChanged += () => raised.Add(localization.CurrentLanguage);

        localization.CurrentLanguage = "English";
        localization.CurrentLanguage = "Turkish";
        localization.CurrentLanguage = "Turkish";
        localization.CurrentLanguage = "English";

        // Of four assignments two change nothing, English at the start and the second Turkish, so
        // two events remain.
        Assert.Equal(["Turkish", "English"], raised);
    }

    /// <summary>
    /// "turkish" shows that names are matched by exact case, and the empty string is refused like
    /// any other unknown name.
    /// </summary>
    [Theory]
    [InlineData("French")]
    [InlineData("turkish")]
    [InlineData("")]
    public void Choosing_a_language_that_was_not_added_is_refused_and_changes_nothing(string name)
    {
        var settings = SettingsStore.InMemory();
        var localization = WithBothLanguages(settings);

        Assert.Throws<ArgumentException>(() => localization.CurrentLanguage = name);

        Assert.Equal("English", localization.CurrentLanguage);
        // The name has to be checked before it is stored. This also shows that adding languages
        // does not store the default as if it had been chosen.
        Assert.False(settings.HasKey(Localization.SettingsKey));
    }

    [Fact]
    public void A_language_cannot_be_added_twice()
    {
        var localization = WithBothLanguages();

        Assert.Throws<ArgumentException>(() => localization.AddLanguage("English", Turkish));
        // The refused call passes the Turkish table, so "Anahtar" here would mean that it had
        // replaced the first one.
        Assert.Equal("Key", localization.Translate("Key"));
    }

    [Fact]
    public void A_table_changed_after_it_was_added_does_not_change_the_translations()
    {
        var terms = new Dictionary<string, string> { ["Key"] = "Key" };
        var localization = new Localization(SettingsStore.InMemory(), log);
        localization.AddLanguage("English", terms);

        // The localization must hold its own copy of the terms, as the caller keeps the dictionary
        // and may go on changing it.
        terms["Key"] = "Changed";

        Assert.Equal("Key", localization.Translate("Key"));
    }

    [Fact]
    public void Without_languages_a_term_stands_for_itself()
    {
        var localization = new Localization(SettingsStore.InMemory(), log);

        // With no language added, the current one is an empty string and not null, and a lookup
        // still works and is logged as missing.
        Assert.Equal(string.Empty, localization.CurrentLanguage);
        Assert.Equal("FinishText", localization.Translate("FinishText"));
        Assert.Single(log.Lines);
    }
}
