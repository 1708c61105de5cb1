using System.Numerics;
using Gloomhouse.Game.Flow;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Guide;

/// <summary>
/// Teaches walking, looking, examining, the inventory and the flashlight the first time each is needed, one short
/// prompt at a time, naming the player's own binding on the device they used last. A prompt stays until the player
/// has done what it asks; what has been done is kept in the settings, so no prompt comes back in a later game.
/// </summary>
public sealed class FirstMinuteGuide : Behaviour
{
    /// <summary>The settings key of the steps done, one bit for each <see cref="GuideStep"/>.</summary>
    public const string DoneKey = "Guide.Done";

    /// <summary>How long the player walks before walking counts as learnt; a brushed key is not a walk.</summary>
    public const float WalkSeconds = 0.5f;

    /// <summary>How far the view turns, in degrees all told, before looking counts as learnt.</summary>
    public const float LookDegrees = 40f;

    private const int AllSteps = (1 << 5) - 1;

    internal Text text = null!;
    internal GameObject backing = null!;
    internal RigidbodyFirstPersonController controller = null!;
    internal Transform view = null!;
    internal ExamineSystem examine = null!;
    internal Inventory.Inventory inventory = null!;
    internal InventoryPanelToggle panel = null!;
    internal HandSwitch hand = null!;

    private float walked;
    private float turned;
    private Vector3 lastForward;
    private (GuideStep Step, InputDevice Device, int Version, string Language)? written;

    /// <summary>The prompt on the screen now, or null when none is.</summary>
    public GuideStep? Shown { get; private set; }

    /// <summary>Whether the player has done what <paramref name="step"/> teaches, in this game or an earlier one.</summary>
    public static bool IsDone(SettingsStore settings, GuideStep step) => (Done(settings) & Bit(step)) != 0;

    protected override void Start()
    {
        lastForward = view.Forward;
        Show(null);
    }

    protected override void Update()
    {
        var settings = Runtime.Settings;
        var input = Runtime.Input;
        Notice(settings, input);
        var step = GameOptions.Guide.Read(settings) && GameManager.Instance is not { Paused: true } ? Next(settings) : null;
        Show(step);
        if (step is GuideStep shown) Write(shown, input);
    }

    /// <summary>Marks each step whose action the player has just done, needed yet or not: who already knows it needs no prompt.</summary>
    private void Notice(SettingsStore settings, InputState input)
    {
        var forward = view.Forward;
        bool free = controller.Enabled && Time.DeltaTime > 0f;
        if (free && input.MoveAxes != Vector2.Zero) walked += Time.DeltaTime;
        if (free) turned += MathF.Acos(Math.Clamp(Vector3.Dot(forward, lastForward), -1f, 1f)) * 180f / MathF.PI;
        lastForward = forward;

        int done = Done(settings), now = done;
        if (walked >= WalkSeconds) now |= Bit(GuideStep.Walk);
        if (turned >= LookDegrees) now |= Bit(GuideStep.Look);
        if (examine.Examining) now |= Bit(GuideStep.Examine);
        if (panel.IsOpen) now |= Bit(GuideStep.Inventory);
        if (hand.HasFlashlight) now |= Bit(GuideStep.Flashlight);
        if (now != done) settings.SetInt(DoneKey, now);
    }

    /// <summary>The first step not yet done that is needed now.</summary>
    private GuideStep? Next(SettingsStore settings)
    {
        for (var step = GuideStep.Walk; step <= GuideStep.Flashlight; step++)
            if (!IsDone(settings, step) && Needed(step)) return step;
        return null;
    }

    private bool Needed(GuideStep step) => step switch
    {
        GuideStep.Walk or GuideStep.Look => controller.Enabled,
        // The examine button shows while the dot rests on something that can be lifted.
        GuideStep.Examine => examine.ExamineOpenButton.ActiveInHierarchy,
        GuideStep.Inventory => inventory.items.Exists(i => i.itemType != ItemType.Bos),
        GuideStep.Flashlight => inventory.items.Exists(i => i.itemType == ItemType.Fener),
        _ => false,
    };

    private void Show(GuideStep? step)
    {
        Shown = step;
        if (backing.ActiveSelf != step.HasValue) backing.SetActive(step.HasValue);
    }

    // Written again only when the step, the device, a binding or the language changes, so a steady frame makes no string.
    private void Write(GuideStep step, InputState input)
    {
        var terms = Runtime.Localization;
        var key = (step, input.LastDevice, input.Actions.Version, terms.CurrentLanguage);
        if (written == key) return;
        written = key;
        text.Value = Prompt(step, input, terms);
    }

    /// <summary>The prompt for <paramref name="step"/> with the bindings of the device the player used last.</summary>
    public static string Prompt(GuideStep step, InputState input, Localization terms)
    {
        var device = input.LastDevice;
        var actions = input.Actions;
        bool pad = device == InputDevice.Gamepad;
        string Hint(string action) => KeyNames.Hint(actions[action], device) ?? "-";
        return step switch
        {
            GuideStep.Walk => Filled(terms.Translate("Guide.Walk"), pad ? terms.Translate("Guide.LeftStick") : WalkKeys(actions)),
            GuideStep.Look => Filled(terms.Translate("Guide.Look"), terms.Translate(pad ? "Guide.RightStick" : "Guide.Mouse")),
            GuideStep.Examine => Filled(terms.Translate("Guide.Examine"), Hint(GameActions.Examine)),
            GuideStep.Inventory => Filled(terms.Translate("Guide.Inventory"), Hint(GameActions.Inventory)),
            _ => Filled(terms.Translate("Guide.Flashlight"), Hint(GameActions.Inventory), Hint(GameActions.Use)),
        };
    }

    private static string WalkKeys(ActionMap actions)
    {
        string First(string name) => actions[name] is var a && !a[0].IsNone ? KeyNames.Display(a[0]) : KeyNames.Display(a[1]);
        return $"[{First(GameActions.WalkForward)} {First(GameActions.WalkLeft)} {First(GameActions.WalkBack)} {First(GameActions.WalkRight)}]";
    }

    private static string Filled(string text, string first, string second = "") => text.Replace("{0}", first).Replace("{1}", second);

    private static int Bit(GuideStep step) => 1 << (int)step;

    // A kept number with bits beyond the steps was not written by the game; it reads as nothing done.
    private static int Done(SettingsStore settings) => settings.GetInt(DoneKey, 0) is var d and >= 0 and <= AllSteps ? d : 0;
}
