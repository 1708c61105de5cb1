using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Ads;

/// <summary>Starts the advertising service from the main menu, so that videos are loading before the level asks.</summary>
public sealed class InitializeAdsScript : Behaviour
{
    private string gameId = AdsSettings.GameId;
    internal bool testMode = true;

    protected override void Start() => Runtime.Adverts.Initialize(gameId, testMode);
}
