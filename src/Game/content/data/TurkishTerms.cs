/*
 * Holds the main Turkish wording of the game under the same terms as EnglishTerms.
 * LocalizationTables.Register joins Table with the Turkish option, caption and guide texts and
 * adds the result after English, so Turkish comes second in the list of languages. The joined
 * dictionary is built from Turkish tables only, with no English text to fill a gap, so a term
 * added to EnglishTerms needs its counterpart here. The two tables are plain data and do not refer
 * to each other; nothing in them checks that they match.
 */
namespace Gloomhouse.Game.Content.Data;

/// <summary>The game's texts in Turkish.</summary>
public static class TurkishTerms
{
    /// <summary>
    /// The name Turkish is registered and looked up under, written in English like
    /// EnglishTerms.Name. It must differ from the other language's name, because Register skips a
    /// name that is already present and these texts would then not be added.
    /// </summary>
    public const string Name = "Turkish";

    /// <summary>
    /// Translate by what the term is for, not by the English word alone: Enter is "Onayla", to
    /// confirm, and PickUp is "Yerden Al", to take from the ground. A slot may move within the
    /// sentence but has to stay: with 5, AdCountdown reads "Ödüle 5 sn". Tips and notifications
    /// address the player in the familiar form, while WarningText and PressToGoOn use the polite
    /// one. Dotted and dotless i are different letters in Turkish, so any change of case needs
    /// Turkish rules; invariant casing turns "i" into "I" and not "İ".
    /// </summary>
    public static IReadOnlyDictionary<string, string> Table { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        // Tips on the loading screen.
        ["Info-1"] = "Fenerini gerekmedikçe kapalı tut. Pili bütün gece dayanmaz.",
        ["Info-2"] = "Seni yakalarsa kurtulmak için olabildiğince hızlı dokun.",
        ["Info-3"] = "Her kilidin cevabı evin bir yerinde saklı. Her şeye yakından bak.",
        ["Info-4"] = "Tuş takımının şifresi her seferinde değişir. Biri onu bir yere yazdı. Nereye yazdığını bul.",
        ["Info-5"] = "Saat hiç durmuyor. Süren dolmadan çıkışı bul.",

        // Resolution presets.
        ["Low"] = "Düşük",
        ["Medium"] = "Orta",
        ["High"] = "Yüksek",

        ["FinishText"] = "Canlı çıkmayı başardın... ama ev seni bekliyor olacak.",

        // Notifications.
        ["BatteryLow"] = "Pil azalıyor! Yenisini bul.",
        ["KeyHavent"] = "Kilitli. Bu kapının anahtarı sende yok.",
        ["CardMissing"] = "Bir anahtar kartına ihtiyacın var.",
        ["CasetteMissing"] = "Bir kasete ihtiyacın var.",
        ["PasswordFalse"] = "Yanlış şifre.",
        ["NoSlot"] = "Envanterin dolu.",

        // Items and their descriptions.
        ["Flashlight"] = "Fener",
        ["FlashlightInfo"] = "Karanlıkta yolunu aydınlatır. Pilini idareli kullan.",
        ["Bag"] = "Çanta",
        ["BagInfo"] = "Daha fazla eşya taşımanı sağlar.",
        ["Key"] = "Anahtar",
        ["KeyInfo"] = "Evdeki kilitli kapılardan birini açar.",
        ["Casette"] = "Kaset",
        ["CasetteInfo"] = "Eski bir video kaseti. Bir yerlerde bir oynatıcı olmalı.",
        ["KeyCard"] = "Anahtar Kartı",
        ["Battery"] = "Pil",
        ["BatteryInfo"] = "Fenerinin pilini doldurur.",

        // Menus and buttons.
        ["MenuTagline"] = "Ev, içeri giren herkesi hatırlar.",
        ["Play"] = "Oyna",
        ["Options"] = "Ayarlar",
        ["Resolution"] = "Çözünürlük",
        ["Sensitivity"] = "Hassasiyet",
        ["Language"] = "Dil",
        ["Back"] = "Geri",
        ["Pause"] = "Duraklat",
        ["Paused"] = "Oyun Duraklatıldı",
        ["Resume"] = "Sürdür",
        ["MainMenu"] = "Ana Menü",
        ["Quit"] = "Çıkış",
        ["GiveUp"] = "Pes Et",
        ["Continue"] = "Devam Et",
        ["GameOver"] = "Oyun Bitti",
        ["TimeUp"] = "Süre doldu!",
        ["Loading"] = "Yükleniyor...",
        ["Examine"] = "İncele",
        ["Take"] = "Al",
        ["PutBack"] = "Geri Koy",
        ["PickUp"] = "Yerden Al",
        ["Use"] = "Kullan",
        ["Discard"] = "At",
        ["Inventory"] = "Envanter",
        ["Open"] = "Aç",
        ["Close"] = "Kapat",
        ["ZoomIn"] = "Yakından Bak",
        ["ZoomOut"] = "Geri Çekil",
        ["Enter"] = "Onayla",
        ["OpenDrawer"] = "Aç / Kapat",
        ["Listen"] = "Dinle",
        ["InsertCard"] = "Kartı Okut",
        ["PlayCasette"] = "Kaseti Oynat",
        ["PullPlank"] = "Tahtayı Sök",
        ["TurnOnTv"] = "Televizyonu Aç",
        ["Fire"] = "Ateş Et",
        ["Reload"] = "Şarjörü Değiştir",
        ["SwitchHand"] = "Silah / Fener",
        ["Jump"] = "Zıpla",
        ["BreakFree"] = "Kurtul!",
        ["WatchVideo"] = "Video İzle",
        ["ExtraTimeOffer"] = "Ek süre için bir video izle",
        ["KeyHint"] = "En yakın anahtarı göster",
        ["BatteryRefill"] = "Pili doldur",
        ["Skip"] = "Geç",
        ["VideoFailed"] = "Video oynatılamadı.",
        ["Warning"] = "Uyarı",
        ["WarningText"] = "Bu oyun yanıp sönen görüntüler, ani yüksek sesler ve korkutucu sahneler içerir. Sizde ya da ailenizde nöbet veya epilepsi geçmişi varsa oynamadan önce bir doktora danışın. Sesi rahat bir düzeyde tutun ve kendinizi iyi hissetmezseniz hemen bırakın.",
        ["WarningHeadphones"] = "En iyisi karanlıkta, kulaklıkla oynamak.",
        ["PressToGoOn"] = "Devam etmek için bir tuşa basın, tıklayın ya da A'ya basın",
        ["NotificationClose"] = "Kapatmak için N ya da oyun kolunda RS",
        ["AdCountdown"] = "Ödüle {0} sn",
        ["AdEarned"] = "Ödül kazanıldı",
        ["AdTagline"] = "Gece yarısından önce çıkabilecek misin?",
        ["Yes"] = "Evet",
        ["No"] = "Hayır",
    };
}
