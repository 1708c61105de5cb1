namespace Gloomhouse.Platform.Services;

/// <summary>
/// The advertising service the game shows rewarded videos through, by placement: it is started with the game's
/// identifier, loads a placement's video when asked, says whether one is ready, shows it and tells its listeners
/// how it ended.
/// </summary>
public interface IAdvertisingService
{
    void AddListener(IAdvertisingListener listener);

    void RemoveListener(IAdvertisingListener listener);

    void Initialize(string gameId, bool testMode);

    bool IsInitialized { get; }

    void Load(string placementId);

    bool IsReady(string placementId);

    void Show(string placementId);
}
