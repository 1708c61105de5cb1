namespace Gloomhouse.Game.Flow;

/// <summary>
/// What the game manager asks of the rewarded ads at game over: whether to offer a continue, and the video that
/// pays for one. The game manager asks only when a component of the level offers it.
/// </summary>
public interface IContinueOffer
{
    /// <summary>Shows the continue button if continues are left and the video is ready, and hides it otherwise.</summary>
    void ShowReturnGameAdsButton();

    /// <summary>Shows the continue video; a finished video calls back into the game manager.</summary>
    void ReturnGameVideo();
}
