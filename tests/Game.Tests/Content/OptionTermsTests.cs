/*
 * Keeps the text tables consistent with each other and with what they describe: both languages
 * must hold the same keys, registered actions need an option term, and captions must belong to
 * clips the sound library names.
 */
using Gloomhouse.Game.Content.Data;
using Gloomhouse.Platform.Input;

namespace Gloomhouse.Game.Tests.Content;

public sealed class OptionTermsTests
{
    [Fact]
    public void BothLanguagesNameTheSameTermsAndEveryActionHasOne()
    {
        // Sorting both key sets makes the comparison ignore the order in which the tables list
        // their entries.
        Assert.Equal(OptionTerms.English.Keys.Order(StringComparer.Ordinal), OptionTerms.Turkish.Keys.Order(StringComparer.Ordinal));
        var input = new InputState();
        GameActions.Register(input);
        Assert.All(input.Actions.All, a => Assert.True(OptionTerms.English.ContainsKey("Action." + a.Name), a.Name));
        // No key may appear in both the option table and the general English table.
        Assert.Empty(OptionTerms.English.Keys.Intersect(EnglishTerms.Table.Keys));
    }

    [Fact]
    public void EveryCaptionIsWrittenInBothLanguagesForAClipTheLibraryMakes()
    {
        Assert.Equal(CaptionTerms.English.Keys.Order(StringComparer.Ordinal), CaptionTerms.Turkish.Keys.Order(StringComparer.Ordinal));
        Assert.All(CaptionTerms.Clips, c => Assert.True(CaptionTerms.English.ContainsKey(c.Value), c.Value));
        Assert.All(CaptionTerms.Clips.Keys, clip => Assert.Contains(clip, Gloomhouse.Game.Content.Generators.Sounds.SoundLibrary.Names));
    }
}
