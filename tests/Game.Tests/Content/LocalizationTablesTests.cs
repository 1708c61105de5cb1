/*
 * Keeps the English and Turkish term tables complete and in step. One test registers them with a
 * Localization on in-memory settings and translates each listed term in each language, while
 * others compare the two tables directly, first by key and then by text.
 */
using Gloomhouse.Game.Content.Data;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Tests.Content;

public sealed class LocalizationTablesTests
{
    /// <summary>Every term the game's components ask for.</summary>
    public static TheoryData<string> GameTerms => new()
    {
        "Info-1", "Info-2", "Info-3", "Info-4", "Info-5",
        "Low", "Medium", "High", "FinishText", "BatteryLow",
        "KeyHavent", "CardMissing", "CasetteMissing", "PasswordFalse",
        "Flashlight", "FlashlightInfo", "Bag", "BagInfo", "Key", "KeyInfo",
        "Casette", "CasetteInfo", "KeyCard", "Battery", "BatteryInfo", "NoSlot", "MenuTagline",
        "Warning", "WarningText", "WarningHeadphones", "WatchVideo", "KeyHint", "BatteryRefill", "Close", "AdCountdown", "AdEarned", "AdTagline",
    };

    [Theory]
    [MemberData(nameof(GameTerms))]
    public void Every_game_term_has_a_text_in_every_language(string term)
    {
        var log = new MemoryLog();
        var localization = new Localization(SettingsStore.InMemory(), log);
        LocalizationTables.Register(localization);

        foreach (var language in localization.Languages)
        {
            localization.CurrentLanguage = language;
            Assert.False(string.IsNullOrWhiteSpace(localization.Translate(term)));
        }
        // Text that is not blank could still be a fallback, so the log must also show that nothing
        // was reported while registering, switching language or translating.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void English_comes_first_and_registering_again_is_harmless()
    {
        var localization = new Localization(SettingsStore.InMemory(), new MemoryLog());

        LocalizationTables.Register(localization);
        // The second call must neither list a language twice nor move the current language away
        // from English.
        LocalizationTables.Register(localization);

        Assert.Equal(["English", "Turkish"], localization.Languages);
        Assert.Equal("English", localization.CurrentLanguage);
    }

    [Fact]
    public void Both_languages_have_the_same_terms()
    {
        // Ordinal order does not depend on the machine's culture, so equal key sets line up.
        var english = EnglishTerms.Table.Keys.Order(StringComparer.Ordinal);
        var turkish = TurkishTerms.Table.Keys.Order(StringComparer.Ordinal);

        Assert.Equal(english, turkish);
    }

    [Fact]
    public void No_turkish_text_is_left_in_english()
    {
        // The English text is looked up by the Turkish key, so a key found only in the Turkish
        // table throws here instead of being listed. A word spelled the same in both languages
        // would be reported as well.
        var untranslated = TurkishTerms.Table
            .Where(entry => entry.Value == EnglishTerms.Table[entry.Key])
            .Select(entry => entry.Key);

        Assert.Empty(untranslated);
    }
}
