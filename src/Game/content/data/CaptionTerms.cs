/*
 * Links sound clips to caption texts in two steps, so that one wording can serve several clips and
 * each language only has to translate the wording once. Clips turns a clip name into a caption
 * term, and English and Turkish turn that term into text. LocalizationTables.Register merges the
 * two text tables into the full English and Turkish term lists, while Clips stays outside them
 * because it holds terms and not texts. A new captioned sound therefore needs an entry in Clips
 * and, unless it reuses a term, one in both languages.
 */
namespace Gloomhouse.Game.Content.Data;

/// <summary>
/// The captions of the sounds that tell the player something, by the name of the clip, and their texts in English
/// and in Turkish. The player's own steps, clicks and the background of the rooms are not captioned.
/// </summary>
public static class CaptionTerms
{
    /// <summary>
    /// Several clips may share a term: tvStatic, tvHallway and tvFace all lead to
    /// Caption.Television, and both vhs clips to Caption.Cassette. Names are compared ordinally, so
    /// "dooropen" would not find "doorOpen". A clip with no entry here has no caption term, which
    /// is how a sound is left uncaptioned.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Clips { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["doorOpen"] = "Caption.Door",
        ["doorLocked"] = "Caption.Locked",
        ["keypadGranted"] = "Caption.KeypadGranted",
        ["keypadError"] = "Caption.KeypadError",
        ["vhsButton"] = "Caption.Cassette",
        ["vhsEject"] = "Caption.Cassette",
        ["escapeZombie"] = "Caption.Growl",
        ["breath"] = "Caption.Breath",
        ["wolfHowl"] = "Caption.Wolf",
        ["scream"] = "Caption.Scream",
        ["plankPull"] = "Caption.Plank",
        ["gunFire"] = "Caption.Shot",
        ["scareZombie"] = "Caption.Roar",
        ["scareMonkey"] = "Caption.Screech",
        ["scareRat"] = "Caption.Rat",
        ["scareFallout"] = "Caption.Shriek",
        ["scareCrash"] = "Caption.Crash",
        ["scareBook"] = "Caption.Book",
        ["lookShatter"] = "Caption.Shatter",
        ["lookPictureFall"] = "Caption.Picture",
        ["tvStatic"] = "Caption.Television",
        ["tvHallway"] = "Caption.Television",
        ["tvFace"] = "Caption.Television",
        ["radio"] = "Caption.Radio",
        ["musicBox"] = "Caption.MusicBox",
        ["phone"] = "Caption.Phone",
    };

    /// <summary>
    /// The first four terms are directions that no clip in Clips points to. They are in lower case,
    /// unlike the captions below them, which are whole phrases with a capital. Every term used in
    /// Clips has its text here. Repeating a term inside this initializer would silently keep the
    /// later text, but a term that also stands in another English table makes Joined throw when the
    /// languages are registered.
    /// </summary>
    public static IReadOnlyDictionary<string, string> English { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Caption.Left"] = "left",
        ["Caption.Right"] = "right",
        ["Caption.Behind"] = "behind",
        ["Caption.Ahead"] = "ahead",
        ["Caption.Door"] = "A door creaks open",
        ["Caption.Locked"] = "A locked door rattles",
        ["Caption.KeypadGranted"] = "The keypad chimes",
        ["Caption.KeypadError"] = "The keypad buzzes",
        ["Caption.Cassette"] = "The cassette player clunks",
        ["Caption.Growl"] = "The creature growls",
        ["Caption.Breath"] = "Heavy breathing",
        ["Caption.Wolf"] = "A wolf howls",
        ["Caption.Scream"] = "A scream",
        ["Caption.Plank"] = "A plank tears loose",
        ["Caption.Shot"] = "A gunshot",
        ["Caption.Roar"] = "A roar",
        ["Caption.Screech"] = "A screech",
        ["Caption.Rat"] = "A rat squeaks",
        ["Caption.Shriek"] = "A shriek",
        ["Caption.Crash"] = "Something crashes",
        ["Caption.Book"] = "A book falls",
        ["Caption.Shatter"] = "Glass shatters",
        ["Caption.Picture"] = "A picture falls",
        ["Caption.Television"] = "The television hisses",
        ["Caption.Radio"] = "A radio crackles",
        ["Caption.MusicBox"] = "A music box plays",
        ["Caption.Phone"] = "A telephone rings",
    };

    /// <summary>
    /// Holds the same terms as English, and the two must be kept in step, since each language is
    /// registered from its own tables alone. For example tvFace leads to Caption.Television, which
    /// reads "Televizyon cızırdıyor" here and "The television hisses" in English.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Turkish { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Caption.Left"] = "solda",
        ["Caption.Right"] = "sağda",
        ["Caption.Behind"] = "arkada",
        ["Caption.Ahead"] = "önde",
        ["Caption.Door"] = "Bir kapı gıcırdayarak açılıyor",
        ["Caption.Locked"] = "Kilitli bir kapı sarsılıyor",
        ["Caption.KeypadGranted"] = "Tuş takımı çınlıyor",
        ["Caption.KeypadError"] = "Tuş takımı vızıldıyor",
        ["Caption.Cassette"] = "Kaset oynatıcı takırdıyor",
        ["Caption.Growl"] = "Yaratık hırlıyor",
        ["Caption.Breath"] = "Ağır bir soluk",
        ["Caption.Wolf"] = "Bir kurt uluyor",
        ["Caption.Scream"] = "Bir çığlık",
        ["Caption.Plank"] = "Bir tahta sökülüyor",
        ["Caption.Shot"] = "Bir silah sesi",
        ["Caption.Roar"] = "Bir kükreme",
        ["Caption.Screech"] = "Tiz bir çığlık",
        ["Caption.Rat"] = "Bir fare ciyaklıyor",
        ["Caption.Shriek"] = "Keskin bir feryat",
        ["Caption.Crash"] = "Bir şey devriliyor",
        ["Caption.Book"] = "Bir kitap düşüyor",
        ["Caption.Shatter"] = "Cam kırılıyor",
        ["Caption.Picture"] = "Bir resim düşüyor",
        ["Caption.Television"] = "Televizyon cızırdıyor",
        ["Caption.Radio"] = "Bir radyo cızırdıyor",
        ["Caption.MusicBox"] = "Bir müzik kutusu çalıyor",
        ["Caption.Phone"] = "Bir telefon çalıyor",
    };
}
