namespace PalmIsle.Platform.Services;

/// <summary>Hears what happened while a placement showed.</summary>
public interface IAdsShowListener
{
    void OnShowFailure(string placementId, AdsShowError error, string message);

    void OnShowStart(string placementId);

    void OnShowClick(string placementId);

    void OnShowComplete(string placementId, AdsShowCompletionState state);
}
