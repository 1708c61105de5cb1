namespace Gloomhouse.Game.Content.Data;

/// <summary>
/// The first minute's prompts in English and in Turkish; {0} and {1} stand for the player's bindings, such as "[E]"
/// on the keyboard or "[A]" on the gamepad, or for the stick or the mouse.
/// </summary>
public static class GuideTerms
{
    public static IReadOnlyDictionary<string, string> English { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Guide"] = "Show the first minute's prompts",
        ["Guide.Walk"] = "Walk with {0}",
        ["Guide.Look"] = "Look around with {0}",
        ["Guide.Examine"] = "Press {0} to examine what the dot rests on",
        ["Guide.Inventory"] = "Press {0} to open the inventory",
        ["Guide.Flashlight"] = "Light the flashlight: open the inventory {0}, choose it and press {1}",
        ["Guide.LeftStick"] = "the left stick",
        ["Guide.RightStick"] = "the right stick",
        ["Guide.Mouse"] = "the mouse",
    };

    public static IReadOnlyDictionary<string, string> Turkish { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Guide"] = "İlk dakikanın ipuçlarını göster",
        ["Guide.Walk"] = "{0} ile yürüyün",
        ["Guide.Look"] = "{0} ile etrafa bakın",
        ["Guide.Examine"] = "Noktanın üzerindeki şeyi incelemek için {0} tuşuna basın",
        ["Guide.Inventory"] = "Envanteri açmak için {0} tuşuna basın",
        ["Guide.Flashlight"] = "Feneri yakın: envanteri {0} açın, feneri seçin ve {1} tuşuna basın",
        ["Guide.LeftStick"] = "Sol çubuk",
        ["Guide.RightStick"] = "Sağ çubuk",
        ["Guide.Mouse"] = "Fare",
    };
}
