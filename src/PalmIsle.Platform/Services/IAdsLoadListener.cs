namespace PalmIsle.Platform.Services;

/// <summary>Hears whether a placement loaded.</summary>
public interface IAdsLoadListener
{
    void OnAdLoaded(string placementId);

    void OnAdFailedToLoad(string placementId, AdsLoadError error, string message);
}
