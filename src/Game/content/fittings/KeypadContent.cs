using System.Globalization;
using System.Numerics;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Content.Fittings;

/// <summary>
/// Mounts the keypad beside the door that it opens, and puts its keys on the interface: the digits, the back key and
/// the enter key, each with its key written on it, over a cover that keeps every other control from the clicks and
/// keys while the close-up lasts.
/// </summary>
public static class KeypadContent
{
    public const Key EnterKey = Key.Enter;
    public const Key BackKey = Key.Escape;

    public static readonly Vector2 KeySize = new(150, 120);
    private const float Spacing = 12f;

    /// <summary>
    /// Mounts the station at the door of <paramref name="fittings"/> that a keypad locks; it writes its code on
    /// <paramref name="chaliceText"/> and ends its close-ups through <paramref name="examine"/>.
    /// </summary>
    public static ObjectZoomController Add(Scene scene, PlacedFittings fittings, ExamineSystem examine, WorldText chaliceText, Transform hud)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(fittings);
        ArgumentNullException.ThrowIfNull(examine);
        ArgumentNullException.ThrowIfNull(chaliceText);
        ArgumentNullException.ThrowIfNull(hud);
        using var construction = scene.Construct();
        var (plan, door) = fittings.Doors.Single(d => d.Plan.Lock == DoorLock.Keypad);
        var station = KeypadMaker.Mount(new GameObject("Keypad station", scene).Transform, plan, door);
        station.examineSystem = examine;
        station.chaliceText = chaliceText;
        station.keys = Keys(hud, station);
        // The quick bar's keys 1 to 4 would otherwise change what the hand holds with every digit typed.
        station.quickBar = scene.FindObjectsOfType<altPanel>().FirstOrDefault();
        return station;
    }

    private static GameObject Keys(Transform hud, ObjectZoomController station)
    {
        var terms = hud.Scene.Runtime.Localization;
        var root = UiFactory.CreateUI("KeypadKeys", hud.Scene, hud);
        root.RectTransform!.Stretch();
        // Clear, but it takes the clicks and, by covering them, the shortcuts of the controls under it, the pause among them.
        UiFactory.Panel(root.Transform, "Cover", Color.Black.WithAlpha(0f)).Stretched();
        var pad = UiFactory.Panel(root.Transform, "Pad", UiFactory.PanelColor, new Vector2(3 * KeySize.X + 4 * Spacing, 4 * KeySize.Y + 5 * Spacing))
            .Anchored(new Vector2(1f, 0.5f), new Vector2(-80, 0));
        for (int digit = 1; digit <= 9; digit++) Digit(pad.Transform, station, digit, (digit - 1) % 3, (digit - 1) / 3);
        Digit(pad.Transform, station, 0, 1, 3);
        Place(UiFactory.Button(pad.Transform, "KeypadBack", terms.Translate("ZoomOut"), station.Exit, BackKey, KeySize, 28), 0, 3);
        Place(UiFactory.Button(pad.Transform, "KeypadEnter", terms.Translate("Enter"), station.OpenDoor, EnterKey, KeySize, 28), 2, 3);
        root.SetActive(false);
        return root;
    }

    private static void Digit(Transform pad, ObjectZoomController station, int digit, int column, int row)
    {
        string value = digit.ToString(CultureInfo.InvariantCulture);
        Place(UiFactory.Button(pad, "Keypad" + value, value, () => station.SetText(value), Key.Digit0 + digit, KeySize, 48), column, row);
    }

    private static void Place(Button key, int column, int row) =>
        key.Anchored(new Vector2(0f, 1f), new Vector2(Spacing + column * (KeySize.X + Spacing), -Spacing - row * (KeySize.Y + Spacing)));
}
