using System.Collections;
using System.Numerics;
using Gloomhouse.Game.Flow;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Ads;

/// <summary>
/// The level's rewarded videos: a battery for the flashlight when it runs low, a marker on a key still lying in the
/// house, and a continue after the clock has run out. Each button shows only while its placement has a video
/// ready, and a reward comes only for a video watched to its end.
/// </summary>
public sealed class AdsManager : Behaviour, IAdvertisingListener, IContinueOffer, IFlashLightOffer, IKeyHintOffer
{
    public const string placementIdVideo = "video";
    public const string placementIdFlashRewarded = "rewardedVideo";
    public const string placementIdInfoRewardedVideo = "InfoRewardedVideo";
    public const string placementIdReturnRewardedVideo = "ReturnGameRewarded";

    private string gameId = AdsSettings.GameId;
    internal Button flashButton = null!;
    internal Button infoRewardedButton = null!;
    internal Button returnGameButton = null!;
    public FlashLightController? flashLightController;
    internal List<GameObject> keys = [];
    internal Prefab<ItemInfoView> itemInfoView = null!;
    internal GameObject? character;
    private GameManager gameManager = null!;
    private int infoAdsSize;
    private int returnGame;

    public static AdsManager Instance { get; private set; } = null!;

    private IAdvertisingService Ads => Runtime.Adverts;

    /// <summary>Key hints granted in this level.</summary>
    public int InfoAdsSize => infoAdsSize;

    /// <summary>Continues granted in this level.</summary>
    public int ReturnGame => returnGame;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        gameManager = GameManager.Instance;
        Ads.AddListener(this);
        Ads.Initialize(gameId, testMode: false);
        Ads.Load(gameId);
        // The three placements are asked for at once, so a slow service has its videos by the time they are offered.
        foreach (var placement in new[] { placementIdFlashRewarded, placementIdInfoRewardedVideo, placementIdReturnRewardedVideo }) Ads.Load(placement);
        Inventory.Inventory.Instance.inventoryChange += CheckInfoItemList;
        StartCoroutine(ItemInfoButtonControl(gameManager.infoButtonStartShowDelay));
    }

    protected override void OnDestroy()
    {
        Ads.RemoveListener(this);
        if (Inventory.Inventory.Instance is { } inventory) inventory.inventoryChange -= CheckInfoItemList;
    }

    public void RegisterFlashLight(FlashLightController flashLight) => flashLightController = flashLight;

    public void ShowFlashLightAdsButton() => Show(flashButton, Ads.IsReady(placementIdFlashRewarded));

    public void ShowItemAdsButton() =>
        Show(infoRewardedButton, GetClosestKeys(keys) is not null && infoAdsSize < gameManager.infoAdsCount && Ads.IsReady(placementIdInfoRewardedVideo));

    public void ShowReturnGameAdsButton() =>
        Show(returnGameButton, returnGame < gameManager.returnGameCount && Ads.IsReady(placementIdReturnRewardedVideo));

    public void CheckInfoItemList()
    {
        Show(infoRewardedButton, false);
        if (GetClosestKeys(keys) is not null) StartCoroutine(ItemInfoButtonControl(gameManager.infoButtonShowDelay));
    }

    public void FlashVideo()
    {
        ShowRewardedVideo(placementIdFlashRewarded);
        Show(flashButton, false);
    }

    public void InfoVideo() => ShowRewardedVideo(placementIdInfoRewardedVideo);

    public void ReturnGameVideo() => ShowRewardedVideo(placementIdReturnRewardedVideo);

    public void ShowRewardedVideo(string placementId) => Ads.Show(placementId);

    public IEnumerator ItemInfoButtonControl(float time)
    {
        yield return new WaitForSeconds(time);
        ShowItemAdsButton();
    }

    /// <summary>The first key of the list, in its order, that still lies in the house, or null.</summary>
    public static GameObject? GetClosestKeys(List<GameObject> localKeys) => localKeys.Find(k => k.IsAlive);

    public void InfoRewardedFinish()
    {
        infoAdsSize++;
        if (GetClosestKeys(keys) is not { } key) return;
        // The marker rides on its key and goes with it when the key is taken.
        Scene.Instantiate(itemInfoView, key.Transform.Position, Quaternion.Identity, key.Transform);
    }

    public void OnAdsReady(string placementId) { }

    public void OnAdsError(string message) { }

    public void OnAdsStarted(string placementId) { }

    public void OnAdsFinished(string placementId, ShowResult result)
    {
        if (result != ShowResult.Finished) return;
        switch (placementId)
        {
            case placementIdFlashRewarded:
                flashLightController?.AddBattery();
                break;
            case placementIdReturnRewardedVideo:
                returnGame++;
                gameManager.RewardedCode();
                break;
            case placementIdInfoRewardedVideo:
                InfoRewardedFinish();
                break;
        }
    }

    private static void Show(Button button, bool shown) => button.GameObject.SetActive(shown);
}
