namespace PalmIsle.Game.Services;

// What the ad service reports back, and the rewards of the cards watched to the end.
public sealed partial class AdsManager : IAdsInitializationListener, IAdsLoadListener, IAdsShowListener
{
    public void OnInitializationComplete()
    {
        Log.Info("Ads initialization complete.");
        Load(_ID_R);
        Load(_ID_I);
    }

    public void OnInitializationFailed(AdsInitializationError error, string message) =>
        Log.Info($"Ads initialization failed: {error} - {message}");

    public void OnAdLoaded(string placementId)
    {
        Log.Info("Ad Loaded: " + placementId);
        if (placementId == _ID_R)
        {
            _ID_R_Ready = true;
            SwitchButtons(true);
        }
    }

    public void OnAdFailedToLoad(string placementId, AdsLoadError error, string message) =>
        Log.Info("Error loading Ad Unit: " + placementId + " - " + error + " - " + message);

    public void OnShowFailure(string placementId, AdsShowError error, string message)
    {
        Log.Info("Error showing Ad Unit " + placementId + ": " + error + " - " + message);

        // The rewarded card was taken off the ready list when asked for: load another, or its buttons stay off for the run.
        if (placementId == _ID_R && !_ID_R_Ready && error != AdsShowError.NotInitialized)
        {
            Load(_ID_R);
        }
    }

    public void OnShowStart(string placementId) => Log.Info("Ad started: " + placementId);

    public void OnShowClick(string placementId) => Log.Info("Ad clicked: " + placementId);

    public void OnShowComplete(string placementId, AdsShowCompletionState state)
    {
        if (placementId == _ID_R)
        {
            if (state == AdsShowCompletionState.Completed)
            {
                Log.Info("Rewarded ad completed: " + _adType);
                if (SceneManager.GetActiveScene().name == GameManager.SceneWorld)
                {
                    Grant(_adType);
                }
            }

            // Also after a skipped card, so the buttons come back with the next one.
            Load(_ID_R);
        }
        else if (placementId == _ID_I)
        {
            Load(_ID_I);
        }
    }

    private void Grant(AdType adType)
    {
        GameManager gm = GameManager.instance;
        switch (adType)
        {
            case AdType.RewardedLobby:
                gm.SetItem(AllItems.Coins, LobbyCoins, null, -1, null);
                break;
            case AdType.RewardedGame:
                GameSeams.Owner<IAdCanvas>().HideRewardPanel();
                gm.SetItem(AllItems.Coins, gm.MissionPayment, null, -1, null);
                break;
            case AdType.RewardUnlock:
                _unlockAdd++;

                // The customization screen shows the new count when it is there to show it.
                GameSeams.Find<ICustomizationRefresh>()?.RefreshUI();
                break;
            case AdType.RewardFriendship:
                GameSeams.Owner<IFriendshipUnlock>().UnlockFriendship();
                break;
            case AdType.RewardUnlockFree:
                GameSeams.Owner<IFreeGift>().BuyFree();
                break;
            case AdType.None:
                break;
        }
    }
}
