using System.Numerics;
using Gloomhouse.Game.Content.Generators.Icons;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Content.Character;

/// <summary>
/// Puts the player's hand under its anchor, which hangs from the player's view: a key, the key card, the cassette,
/// the gun and the flashlight, all put away at first and each named after the item that shows it, so the quick bar
/// can find them by name. Also makes the flashlight's charge bar on the interface.
/// </summary>
public static class HandContent
{
    /// <summary>The flashlight's full opening, in degrees.</summary>
    public const float SpotAngle = 45f;

    /// <summary>How far the flashlight reaches, in metres.</summary>
    public const float Range = 18f;

    public static readonly Color WarmWhite = new(1f, 0.93f, 0.8f);

    private static readonly Color BarBackground = new(0.05f, 0.05f, 0.06f, 0.8f);
    private static readonly Color BarFill = new(0.96f, 0.82f, 0.38f);

    // Made once and shared by every level load, as the house's other generated parts are.
    private static readonly Material Brass = new("HandBrass") { Color = new Color(0.72f, 0.56f, 0.26f) };
    private static readonly Material CardWhite = new("HandCard") { Color = new Color(0.88f, 0.9f, 0.92f) };
    private static readonly Material CardStripe = new("HandCardStripe") { Color = new Color(0.12f, 0.25f, 0.55f) };
    private static readonly Material CassetteShell = new("HandCassette") { Color = new Color(0.07f, 0.07f, 0.08f) };
    private static readonly Material Label = new("HandLabel") { Color = new Color(0.82f, 0.78f, 0.66f) };
    private static readonly Material TorchBody = new("HandTorch") { Color = new Color(0.2f, 0.21f, 0.23f) };
    private static readonly Material Lens = new("HandLens") { Color = new Color(1f, 0.97f, 0.88f), EmissionColor = new Color(0.9f, 0.84f, 0.7f) };

    private static readonly Mesh KeyBow = Meshes.Cylinder(0.018f, 0.005f, 16);
    private static readonly Mesh KeyShaft = Meshes.Box(new Vector3(0.007f, 0.005f, 0.06f));
    private static readonly Mesh KeyBit = Meshes.Box(new Vector3(0.005f, 0.016f, 0.012f));
    private static readonly Mesh Card = Meshes.Box(new Vector3(0.054f, 0.002f, 0.086f));
    private static readonly Mesh Stripe = Meshes.Box(new Vector3(0.055f, 0.0025f, 0.012f));
    private static readonly Mesh Cassette = Meshes.Box(new Vector3(0.187f, 0.025f, 0.102f));
    private static readonly Mesh CassetteLabel = Meshes.Box(new Vector3(0.12f, 0.026f, 0.05f));
    private static readonly Mesh TorchTube = Meshes.Cylinder(0.016f, 0.14f, 16);
    private static readonly Mesh TorchHead = Meshes.Cylinder(0.024f, 0.045f, 20);
    private static readonly Mesh TorchLens = Meshes.Cylinder(0.021f, 0.004f, 20);

    /// <summary>
    /// Builds the hand on <paramref name="anchor"/>'s object, which stands where the player holds things, with its
    /// five entries as children in the order the game relies on: entries 0 to 2 for the key, the key card and the
    /// cassette, then the gun and the flashlight.
    /// </summary>
    public static Hand Add(Scene scene, Transform anchor, BarView flashBar)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        ArgumentNullException.ThrowIfNull(flashBar);
        var terms = scene.Runtime.Localization;
        var entries = new List<GameObject>
        {
            Key(anchor, terms.Translate("Key")),
            KeyCard(anchor, terms.Translate("KeyCard")),
            VideoCassette(anchor, terms.Translate("Casette")),
            Gun(anchor, DataItem.WeaponName),
            Flashlight(anchor, terms.Translate("Flashlight"), flashBar),
        };
        return anchor.GameObject.AddComponent<Hand>(h => h.objeler = entries);
    }

    /// <summary>
    /// The flashlight's charge bar in the lower left of <paramref name="hud"/>, full and hidden until the flashlight
    /// is first used.
    /// </summary>
    public static BarView BatteryBar(Transform hud)
    {
        var frame = UiFactory.Panel(hud, "FlashBar", BarBackground, new Vector2(300, 40)).Anchored(Vector2.Zero, new Vector2(40, 40));
        frame.RaycastTarget = false;
        var icon = UiFactory.Image(frame.Transform, "Icon", ItemIcons.Get(13), new Vector2(56, 56)).Anchored(new Vector2(0f, 0.5f), new Vector2(-8, 0));
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        var fill = UiFactory.Panel(frame.Transform, "Fill", BarFill).Stretched();
        fill.RectTransform.OffsetMin = new Vector2(54, 6);
        fill.RectTransform.OffsetMax = new Vector2(-6, -6);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var bar = frame.GameObject.AddComponent<BarView>(b =>
        {
            b.maxValue = FlashLightController.FullCharge;
            b.fillImage = fill;
        });
        frame.GameObject.SetActive(false);
        return bar;
    }

    private static GameObject Key(Transform anchor, string name)
    {
        var key = Entry(anchor, name, new Vector3(-0.03f, 0.04f, -0.05f), new Vector3(0f, -20f, 0f));
        Part(key, KeyBow, Brass, new Vector3(0f, 0f, -0.04f), new Vector3(0f, 0f, 0f));
        Part(key, KeyShaft, Brass, Vector3.Zero, Vector3.Zero);
        Part(key, KeyBit, Brass, new Vector3(0f, -0.008f, 0.022f), Vector3.Zero);
        return key;
    }

    private static GameObject KeyCard(Transform anchor, string name)
    {
        var card = Entry(anchor, name, new Vector3(-0.03f, 0.03f, -0.05f), new Vector3(-30f, -15f, 0f));
        Part(card, Card, CardWhite, Vector3.Zero, Vector3.Zero);
        Part(card, Stripe, CardStripe, new Vector3(0f, 0f, 0.028f), Vector3.Zero);
        return card;
    }

    private static GameObject VideoCassette(Transform anchor, string name)
    {
        var cassette = Entry(anchor, name, new Vector3(-0.02f, 0.01f, 0f), new Vector3(-25f, -10f, 0f));
        Part(cassette, Cassette, CassetteShell, Vector3.Zero, Vector3.Zero);
        Part(cassette, CassetteLabel, Label, new Vector3(0f, 0f, 0.012f), Vector3.Zero);
        return cassette;
    }

    /// <summary>
    /// The gun, shooting along the view that holds the hand's anchor. It is held a little higher and further out than
    /// the rest, turned in towards the crosshair, so that it stands clear of the buttons in the corner.
    /// </summary>
    private static GameObject Gun(Transform anchor, string name)
    {
        var gun = Entry(anchor, name, new Vector3(-0.04f, 0.06f, 0.08f), new Vector3(0f, -4f, 0f));
        GunContent.Add(gun, anchor.Parent ?? anchor);
        return gun;
    }

    /// <summary>The torch with its light at the lens, pointing where the player looks.</summary>
    private static GameObject Flashlight(Transform anchor, string name, BarView flashBar)
    {
        var torch = Entry(anchor, name, new Vector3(0f, 0f, -0.05f), new Vector3(-2f, -3f, 0f));
        Part(torch, TorchTube, TorchBody, new Vector3(0f, 0f, -0.11f), new Vector3(90f, 0f, 0f));
        Part(torch, TorchHead, TorchBody, new Vector3(0f, 0f, -0.025f), new Vector3(90f, 0f, 0f));
        Part(torch, TorchLens, Lens, new Vector3(0f, 0f, -0.002f), new Vector3(90f, 0f, 0f));
        torch.AddComponent<Light>(l =>
        {
            l.Type = LightType.Spot;
            l.Color = WarmWhite;
            l.SpotAngle = SpotAngle;
            l.Range = Range;
            l.Shadows = true;
            l.Intensity = FlashLightController.FullCharge / FlashLightController.ChargePerIntensity;
        });
        torch.AddComponent<FlashLightController>(f => f.flashBarView = flashBar);
        // The hand's anchor hangs under the view's camera.
        torch.AddComponent<FlashlightAim>(a =>
        {
            a.view = anchor.Parent ?? anchor;
            a.reach = Range;
        });
        return torch;
    }

    // Put away before anything is added, so nothing of it wakes until it is first taken in hand.
    private static GameObject Entry(Transform anchor, string name, Vector3 position, Vector3 euler)
    {
        var entry = new GameObject(name, anchor.Scene, anchor);
        entry.SetActive(false);
        entry.Transform.LocalPosition = position;
        entry.Transform.LocalEulerAngles = euler;
        return entry;
    }

    private static void Part(GameObject entry, Mesh mesh, Material material, Vector3 position, Vector3 euler)
    {
        var part = new GameObject(mesh.Name, entry.Scene, entry.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalEulerAngles = euler;
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
    }
}
