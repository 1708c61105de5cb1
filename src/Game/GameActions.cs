using Gloomhouse.Platform.Input;

namespace Gloomhouse.Game;

/// <summary>
/// The player's actions by name, with their default keys, mouse buttons and gamepad buttons. The game reads the
/// actions, never the keys, so that the player may bind each to two keys of their own.
/// </summary>
public static class GameActions
{
    // When an action is live, as bits: two actions clash on a key only when they can be live at once. Walking
    // actions are live while the crosshair points at something and while the gun is out; the context keys and the
    // gun's are live in one of those alone, so a context key and the gun's reload may share a key.
    public const int Walking = 1;
    public const int Pointing = 2;
    public const int Armed = 4;
    public const int Examining = 8;
    public const int Panel = 16;
    public const int Held = 32;
    private const int Free = Walking | Pointing | Armed;
    private const int Everywhere = Free | Examining | Panel | Held;

    public const string WalkForward = "WalkForward";
    public const string WalkBack = "WalkBack";
    public const string WalkLeft = "WalkLeft";
    public const string WalkRight = "WalkRight";
    public const string Jump = "Jump";
    public const string Flashlight = "Flashlight";
    public const string SwitchHand = "SwitchHand";
    public const string Fire = "Fire";
    public const string Reload = "Reload";
    public const string Examine = "Examine";
    public const string PickUp = "PickUp";
    public const string Take = "Take";
    public const string PutBack = "PutBack";
    public const string CloseUp = "CloseUp";
    public const string Inventory = "Inventory";
    public const string Use = "Use";
    public const string Discard = "Discard";
    public const string QuickSlot1 = "QuickSlot1";
    public const string QuickSlot2 = "QuickSlot2";
    public const string QuickSlot3 = "QuickSlot3";
    public const string QuickSlot4 = "QuickSlot4";
    public const string Door = "Door";
    public const string Drawer = "Drawer";
    public const string KeyCard = "KeyCard";
    public const string Plank = "Plank";
    public const string Cassette = "Cassette";
    public const string Television = "Television";
    public const string Listen = "Listen";
    public const string BatteryOffer = "BatteryOffer";
    public const string KeyHintOffer = "KeyHintOffer";
    public const string EscapeTap = "EscapeTap";
    public const string Pause = "Pause";

    public static readonly string[] QuickSlots = [QuickSlot1, QuickSlot2, QuickSlot3, QuickSlot4];

    /// <summary>Fills a runtime's table with the game's actions at their defaults, once.</summary>
    public static void Register(InputState input)
    {
        var map = input.Actions;
        if (map.TryGet(WalkForward, out _)) return;
        Add(map, WalkForward, Free, Key.W, Key.Up);
        Add(map, WalkBack, Free, Key.S, Key.Down);
        Add(map, WalkLeft, Free, Key.A, Key.Left);
        Add(map, WalkRight, Free, Key.D, Key.Right);
        Add(map, Jump, Free, Key.Space, pad: PadButton.North);
        Add(map, Flashlight, Free, Key.L, pad: PadButton.DpadUp);
        Add(map, SwitchHand, Free, Key.Z, pad: PadButton.DpadDown);
        map.Add(Fire, Armed, InputBinding.Of(PointerButton.Left), default, InputBinding.Of(PadButton.RightTrigger));
        Add(map, Reload, Armed, Key.R, pad: PadButton.West);
        Add(map, Examine, Pointing, Key.E, pad: PadButton.South);
        Add(map, PickUp, Pointing, Key.F, pad: PadButton.West);
        Add(map, Take, Examining, Key.E, pad: PadButton.South);
        Add(map, PutBack, Examining, Key.Q, pad: PadButton.East);
        Add(map, CloseUp, Examining, Key.Z, pad: PadButton.North);
        Add(map, Inventory, Free | Panel, Key.Tab, Key.I, PadButton.Select);
        Add(map, Use, Panel, Key.U, pad: PadButton.South);
        Add(map, Discard, Panel, Key.X, pad: PadButton.West);
        PadButton[] quickPads = [PadButton.LeftShoulder, PadButton.RightShoulder, PadButton.DpadLeft, PadButton.DpadRight];
        for (int k = 0; k < QuickSlots.Length; k++) Add(map, QuickSlots[k], Free, Key.Digit1 + k, pad: quickPads[k]);
        Add(map, Door, Pointing, Key.R, pad: PadButton.South);
        Add(map, Drawer, Pointing, Key.G, pad: PadButton.South);
        Add(map, KeyCard, Pointing, Key.C, pad: PadButton.South);
        Add(map, Plank, Pointing, Key.T, pad: PadButton.South);
        Add(map, Cassette, Pointing, Key.V, pad: PadButton.South);
        Add(map, Television, Pointing, Key.Y, pad: PadButton.South);
        Add(map, Listen, Pointing, Key.H, pad: PadButton.South);
        // The offers show while the player walks, so their pad buttons are ones that walking leaves free.
        Add(map, BatteryOffer, Free, Key.B, pad: PadButton.LeftTrigger);
        Add(map, KeyHintOffer, Free, Key.K, pad: PadButton.LeftStick);
        Add(map, EscapeTap, Held, Key.Space, Key.E, PadButton.South);
        Add(map, Pause, Everywhere, Key.Escape, pad: PadButton.Start);
        input.MoveAxisActions = (WalkRight, WalkLeft, WalkForward, WalkBack);
    }

    private static void Add(ActionMap map, string name, int contexts, Key primary, Key? secondary = null, PadButton? pad = null) =>
        map.Add(name, contexts, InputBinding.Of(primary),
            secondary is Key second ? InputBinding.Of(second) : InputBinding.None,
            pad is PadButton p ? InputBinding.Of(p) : InputBinding.None);
}
