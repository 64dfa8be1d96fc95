using PalmIsle.Game.Services;

namespace PalmIsle.Game.State;

/// <summary>The ad flow as the rest of the game sees it; owned by the ad manager, which lives for the whole run.</summary>
public interface IAds
{
    /// <summary>True while a rewarded card is loaded and may be shown.</summary>
    bool RewardedReady { get; }

    /// <summary>Rewarded cards watched towards unlocking a customization item (this run only).</summary>
    int UnlockAdsWatched { get; }

    /// <summary>A scene starts: "s_load" shows an interstitial, "s_street" brings the ad buttons in line with readiness.</summary>
    void Initialize(string scene);

    /// <summary>Shows an interstitial card.</summary>
    void ShowInterstitial();

    /// <summary>Shows a rewarded card for a reason; its reward is granted when it was watched to the end in the world.</summary>
    void ShowRewardedAd(AdType adType);

    /// <summary>Takes <paramref name="count"/> watched cards off the unlock count (an item was unlocked with them).</summary>
    void ResetAds(int count);
}
