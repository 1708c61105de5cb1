namespace Gloomhouse.Platform.Services;

/// <summary>Hears what the advertising service does, on the main thread, in the frame it happens.</summary>
public interface IAdvertisingListener
{
    /// <summary>A placement has a video ready to show.</summary>
    void OnAdsReady(string placementId);

    void OnAdsError(string message);

    void OnAdsStarted(string placementId);

    void OnAdsFinished(string placementId, ShowResult result);
}
