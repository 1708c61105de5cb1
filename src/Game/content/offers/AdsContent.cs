using System.Numerics;
using Gloomhouse.Game.Ads;
using Gloomhouse.Game.Content.Generators.Pictures;
using Gloomhouse.Game.Content.Items;
using Gloomhouse.Game.Flow;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;
using Gloomhouse.Platform.Video;

namespace Gloomhouse.Game.Content.Offers;

/// <summary>
/// The level's rewarded videos: the battery and key-hint buttons on the interface, the continue button of the
/// game-over panel, the level's keys in the order the hint looks for them, and the card the local service's videos
/// are shown on, above everything else.
/// </summary>
public static class AdsContent
{
    public const string FlashButtonName = "FlashAdButton";
    public const string InfoButtonName = "InfoAdButton";
    public const string ContinueButtonName = "ContinueButton";
    public const string CardName = "RewardedVideoCard";

    /// <summary>
    /// The keys of the two offers on the interface, so that a player whose mouse looks around can take them; they are
    /// the defaults of the offers' actions, which the player may rebind and which name the pad's buttons too.
    /// </summary>
    public const Key FlashKey = Key.B, InfoKey = Key.K;

    /// <summary>The catalogue numbers of the level's keys: the six door keys, then the key card.</summary>
    public static readonly int[] KeyItems = [.. Enumerable.Range(DataItem.FirstKey, 6), 12];

    public static AdsManager Add(Scene scene, Transform hud, IEnumerable<GameObject> collectables)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var terms = scene.Runtime.Localization;
        GameActions.Register(scene.Runtime.Input);
        var flash = Offer(hud, FlashButtonName, terms.Translate("BatteryRefill"), FlashKey, GameActions.BatteryOffer, new Vector2(0f, 0f), new Vector2(24, 140));
        var info = Offer(hud, InfoButtonName, terms.Translate("KeyHint"), InfoKey, GameActions.KeyHintOffer, new Vector2(0f, 1f), new Vector2(24, -190));
        var panel = hud.Find("GameOverPanel") ?? throw new InvalidOperationException("The level has no game-over panel.");
        var continueButton = panel.Find(ContinueButtonName)!.GameObject.GetComponent<Button>()!;
        var keys = collectables.Select(c => (Item: c, Id: c.GetComponent<ItemInfo>()?.itemID ?? -1))
            .Where(k => KeyItems.Contains(k.Id)).OrderBy(k => Array.IndexOf(KeyItems, k.Id)).Select(k => k.Item).ToList();
        Card(scene);
        AdsManager manager = null!;
        flash.OnClick.AddListener(() => manager.FlashVideo());
        info.OnClick.AddListener(() => manager.InfoVideo());
        return manager = new GameObject("AdsManager", scene).AddComponent<AdsManager>(m =>
        {
            m.flashButton = flash;
            m.infoRewardedButton = info;
            m.returnGameButton = continueButton;
            m.keys = keys;
            m.itemInfoView = InventoryViewsContent.HintMarker();
        });
    }

    private static Button Offer(Transform hud, string name, string label, Key key, string action, Vector2 anchor, Vector2 at)
    {
        var button = UiFactory.Button(hud, name, label, shortcut: key, size: new Vector2(420, 76), fontSize: 30).Bound(action).Anchored(anchor, at);
        // Dark enough a brass that the pale words and the key on it read against it.
        button.TargetGraphic!.Color = new Color(0.4f, 0.28f, 0.05f, 0.95f);
        button.TargetGraphic = button.TargetGraphic;
        button.GameObject.SetActive(false);
        return button;
    }

    /// <summary>The full-screen card of the local service's videos, on a canvas above the interface.</summary>
    private static void Card(Scene scene)
    {
        var terms = scene.Runtime.Localization;
        var canvas = UiFactory.Canvas(scene, "AdCanvas", sortingOrder: 100);
        var card = UiFactory.Panel(canvas.Transform, CardName, Color.Black).Stretched();
        var clip = AdFilm.Clip();
        var texture = new Texture(clip.Name, clip.Width, clip.Height) { Repeat = false };
        var picture = UiFactory.Image(card.Transform, "AdVideo", new Sprite(clip.Name, texture)).Stretched();
        picture.PreserveAspect = true;
        var video = picture.GameObject.AddComponent<VideoPlayer>(v =>
        {
            v.Clip = clip;
            v.TargetTexture = texture;
            v.PlayOnAwake = false;
            v.IsLooping = true;
        });
        // The film fills the screen; the words and the close button keep clear of notches and bars.
        var safe = SafeArea.AddPanel(card.Transform);
        var title = UiFactory.Label(safe, "AdTitle", "GLOOMHOUSE", 110, size: new Vector2(1400, 150), color: new Color(0.86f, 0.82f, 0.76f))
            .Anchored(new Vector2(0.5f, 0.2f), new Vector2(0, 40));
        title.Bold = true;
        title.Display = true;
        UiFactory.Label(safe, "AdTagline", terms.Translate("AdTagline"), 40, size: new Vector2(1400, 70), color: new Color(0.7f, 0.66f, 0.6f))
            .Anchored(new Vector2(0.5f, 0.2f), new Vector2(0, -60));
        var countdown = UiFactory.Label(safe, "AdCountdown", "", 34, TextAnchor.MiddleLeft, new Vector2(500, 70))
            .Anchored(new Vector2(0f, 1f), new Vector2(280, -60));
        // The pause action (Escape, the pad's Start) closes the card: the card covers the pause button, so only the
        // card hears it. The pad's B closes it too, as it goes back everywhere else.
        var close = UiFactory.Button(safe, "AdCloseButton", terms.Translate("Close"), shortcut: Key.Escape, size: new Vector2(240, 76), fontSize: 30)
            .Bound(GameActions.Pause).Anchored(new Vector2(1f, 1f), new Vector2(-150, -60));
        card.GameObject.SetActive(false);
        canvas.GameObject.AddComponent<RewardedVideoCard>(c =>
        {
            c.card = card.GameObject;
            c.video = video;
            c.countdown = countdown;
            c.closeButton = close;
        });
    }
}
