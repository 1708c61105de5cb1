/*
 * Holds the main English wording of the game, looked up by term: loading tips, notifications, item
 * names and descriptions, menu entries and action labels. LocalizationTables.Register copies Table
 * into a new dictionary, adds the option, caption and guide texts to it, and registers the result
 * under Name. English is added before Turkish, which makes it the language in use until the player
 * chooses another. The terms are the contract with the rest of the game and with TurkishTerms, so
 * a text can be reworded freely, while a renamed term has to change everywhere it is used.
 */
namespace Gloomhouse.Game.Content.Data;

/// <summary>The game's texts in English.</summary>
public static class EnglishTerms
{
    /// <summary>
    /// Identifies the language in Localization. Register looks for this exact name among the
    /// languages already present and adds the table only when it is missing, so a second call with
    /// the same Localization does not replace the texts it already holds.
    /// </summary>
    public const string Name = "English";

    /// <summary>
    /// Terms are matched ordinally, by exact case and spelling: "Casette" is the term, "Cassette"
    /// only its text. An item's description goes under its name plus "Info", as with Key and
    /// KeyInfo. Terms with similar wording stay separate because other languages may need different
    /// words: Take and PickUp are "Al" and "Yerden Al" in Turkish. The {0} in AdCountdown is a slot
    /// for the number of seconds, so 5 gives "Reward in 5 s"; keep it when rewording. A term
    /// repeated here silently overwrites the earlier text, whereas one that also stands in the
    /// option, caption or guide table makes registration throw.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Table { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        // Tips on the loading screen.
        ["Info-1"] = "Keep the flashlight off when you can. Its battery will not last the night.",
        ["Info-2"] = "If it catches you, tap as fast as you can to break free.",
        ["Info-3"] = "Every lock has its answer somewhere in the house. Look closely at everything.",
        ["Info-4"] = "The keypad code is different every time. Someone wrote it down. Find where.",
        ["Info-5"] = "The clock never stops. Find the way out before your time runs out.",

        // Resolution presets.
        ["Low"] = "Low",
        ["Medium"] = "Medium",
        ["High"] = "High",

        ["FinishText"] = "You made it out alive... but the house will be waiting for you.",

        // Notifications.
        ["BatteryLow"] = "The battery is running low! Find a new one.",
        ["KeyHavent"] = "It's locked. You don't have the key to this door.",
        ["CardMissing"] = "You need a key card.",
        ["CasetteMissing"] = "You need a cassette.",
        ["PasswordFalse"] = "Wrong code.",
        ["NoSlot"] = "Your inventory is full.",

        // Items and their descriptions.
        ["Flashlight"] = "Flashlight",
        ["FlashlightInfo"] = "Lights your way in the dark. Go easy on the battery.",
        ["Bag"] = "Bag",
        ["BagInfo"] = "Gives you room to carry more items.",
        ["Key"] = "Key",
        ["KeyInfo"] = "Opens a locked door somewhere in the house.",
        ["Casette"] = "Cassette",
        ["CasetteInfo"] = "An old video cassette. There must be a player somewhere.",
        ["KeyCard"] = "Key Card",
        ["Battery"] = "Battery",
        ["BatteryInfo"] = "Recharges your flashlight.",

        // Menus and buttons.
        ["MenuTagline"] = "The house remembers everyone who enters.",
        ["Play"] = "Play",
        ["Options"] = "Options",
        ["Resolution"] = "Resolution",
        ["Sensitivity"] = "Sensitivity",
        ["Language"] = "Language",
        ["Back"] = "Back",
        ["Pause"] = "Pause",
        ["Paused"] = "Paused",
        ["Resume"] = "Resume",
        ["MainMenu"] = "Main Menu",
        ["Quit"] = "Quit",
        ["GiveUp"] = "Give Up",
        ["Continue"] = "Continue",
        ["GameOver"] = "Game Over",
        ["TimeUp"] = "Time's up!",
        ["Loading"] = "Loading...",
        ["Examine"] = "Examine",
        ["Take"] = "Take",
        ["PutBack"] = "Put Back",
        ["PickUp"] = "Pick Up",
        ["Use"] = "Use",
        ["Discard"] = "Discard",
        ["Inventory"] = "Inventory",
        ["Open"] = "Open",
        ["Close"] = "Close",
        ["ZoomIn"] = "Look Closer",
        ["ZoomOut"] = "Step Back",
        ["Enter"] = "Enter",
        ["OpenDrawer"] = "Open / Close",
        ["Listen"] = "Listen",
        ["InsertCard"] = "Swipe Card",
        ["PlayCasette"] = "Play Cassette",
        ["PullPlank"] = "Pull Plank",
        ["TurnOnTv"] = "Turn On TV",
        ["Fire"] = "Fire",
        ["Reload"] = "Reload",
        ["SwitchHand"] = "Gun / Light",
        ["Jump"] = "Jump",
        ["BreakFree"] = "Break Free!",
        ["WatchVideo"] = "Watch Video",
        ["ExtraTimeOffer"] = "Watch a video for extra time",
        ["KeyHint"] = "Show the nearest key",
        ["BatteryRefill"] = "Refill the battery",
        ["Skip"] = "Skip",
        ["VideoFailed"] = "The video could not be played.",
        ["Warning"] = "Warning",
        ["WarningText"] = "This game contains flashing images, sudden loud sounds and frightening scenes. If you or anyone in your family has had seizures or epilepsy, ask a doctor before playing. Keep the volume at a comfortable level and stop at once if you feel unwell.",
        ["WarningHeadphones"] = "Best played in the dark, with headphones.",
        ["PressToGoOn"] = "Press any key, click or press A to go on",
        ["NotificationClose"] = "N or the gamepad's RS closes this",
        ["AdCountdown"] = "Reward in {0} s",
        ["AdEarned"] = "Reward earned",
        ["AdTagline"] = "Can you leave before midnight?",
        ["Yes"] = "Yes",
        ["No"] = "No",
    };
}
