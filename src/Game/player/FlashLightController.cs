using Gloomhouse.Game.Audio;
using Gloomhouse.Game.Flow;
using Gloomhouse.Game.Notifications;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Player;

/// <summary>
/// The flashlight in the player's hand. While its object is active the charge drains by one unit per second of
/// game time down to the low mark, the light dims with it and the bar shows it; reaching the low mark warns the
/// player once, until a battery adds charge again.
/// </summary>
public sealed class FlashLightController : Behaviour
{
    public const float FullCharge = 100f;

    /// <summary>The charge at or below which the drain stops and the player is warned.</summary>
    public const float LowMark = 10f;

    /// <summary>The charge that gives one unit of light intensity.</summary>
    public const float ChargePerIntensity = 33f;

    /// <summary>A battery adds a whole number of units from this one, included...</summary>
    public const int BatteryMinimum = 60;

    /// <summary>...up to this one, excluded.</summary>
    public const int BatteryLimit = 75;

    public float _flashLightBattery = FullCharge;
    private Light myLight = null!;
    internal BarView flashBarView = null!;
    private bool batteryNotFound;

    protected override void Awake() => myLight = GetComponent<Light>()!;

    // The battery video's reward finds the flashlight through this registration.
    protected override void Start() => Scene.FindObjectOfType<IFlashLightOffer>()?.RegisterFlashLight(this);

    protected override void Update()
    {
        if (_flashLightBattery > LowMark)
        {
            SetBattery = Time.DeltaTime * GameOptions.BatteryDrainFactor(Runtime.Settings);
        }
        else if (!batteryNotFound)
        {
            NotificationController.Instance.CreateNotification(Runtime.Localization.Translate("BatteryLow"));
            Scene.FindObjectOfType<IFlashLightOffer>()?.ShowFlashLightAdsButton();
            batteryNotFound = true;
        }
    }

    /// <summary>
    /// Adds a battery's charge, never above full, and lets the warning be given again. The light and the bar follow
    /// on the next frame in which the flashlight is held.
    /// </summary>
    public void AddBattery()
    {
        var sounds = AudioSourceController.Instance;
        sounds.CreateSound(sounds.batteryIn, Transform, follow: false);
        _flashLightBattery += Runtime.Random.Range(BatteryMinimum, BatteryLimit);
        Runtime.Analytics.Progression("Battery Added", score: (int)GameManager.Instance.SetFirstTime);
        if (_flashLightBattery > FullCharge) _flashLightBattery = FullCharge;
        batteryNotFound = false;
    }

    /// <summary>Shows the charge bar; nothing hides it again.</summary>
    public void BarViewEnabled() => flashBarView.GameObject.SetActive(true);

    /// <summary>Takes <c>value</c> units of charge away and shows the new charge in the light and the bar.</summary>
    private float SetBattery
    {
        set
        {
            _flashLightBattery -= value;
            myLight.Intensity = _flashLightBattery / ChargePerIntensity;
            flashBarView.SetBarFill = _flashLightBattery;
        }
    }
}
