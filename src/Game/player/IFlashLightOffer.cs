using Gloomhouse.Game.Player;

namespace Gloomhouse.Game.Player;

/// <summary>
/// What the flashlight asks of the rewarded ads: to know which flashlight the battery video refills, and to offer
/// that video when the charge runs low. The flashlight asks only when a component of the level offers it.
/// </summary>
public interface IFlashLightOffer
{
    /// <summary>Remembers the flashlight that a finished battery video refills.</summary>
    void RegisterFlashLight(FlashLightController flashLightController);

    /// <summary>Shows the battery video's button if that video is ready, and hides it otherwise.</summary>
    void ShowFlashLightAdsButton();
}
