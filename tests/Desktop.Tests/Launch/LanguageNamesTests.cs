/*
 * Checks how LanguageNames.Find matches what was asked for against the list of languages it is
 * given. A full name in any case, with blanks around it, a two- or three-letter code, a code with
 * a region after "-" or "_", and Turkish's own name with or without its accents all give the name
 * as the list spells it.
 */
using Gloomhouse.Desktop.Launch;

namespace Gloomhouse.Desktop.Tests.Launch;

public sealed class LanguageNamesTests
{
    private static readonly string[] Languages = ["English", "Turkish"];

    /// <summary>
    /// The null cases fix the limits: "fr" and "French" are not in the list passed in, and "e"
    /// shows that the start of a name is not enough.
    /// </summary>
    [Theory]
    [InlineData("English", "English")]
    [InlineData("english", "English")]
    [InlineData("ENGLISH", "English")]
    [InlineData("en", "English")]
    [InlineData("EN", "English")]
    [InlineData("eng", "English")]
    [InlineData("en-GB", "English")]
    [InlineData("en_US", "English")]
    [InlineData("Turkish", "Turkish")]
    [InlineData("tUrKiSh", "Turkish")]
    [InlineData(" turkish ", "Turkish")]
    [InlineData("tr", "Turkish")]
    [InlineData("TR", "Turkish")]
    [InlineData("tur", "Turkish")]
    [InlineData("tr-TR", "Turkish")]
    [InlineData("Türkçe", "Turkish")]
    [InlineData("TÜRKÇE", "Turkish")]
    [InlineData("turkce", "Turkish")]
    [InlineData("Klingon", null)]
    [InlineData("fr", null)]
    [InlineData("French", null)]
    [InlineData("xx-YY", null)]
    [InlineData("", null)]
    [InlineData("e", null)]
    public void ANameOrCodeInAnyCaseFindsItsLanguage(string asked, string? language) =>
        Assert.Equal(language, LanguageNames.Find(asked, Languages));
}
