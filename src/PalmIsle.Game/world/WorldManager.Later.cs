namespace PalmIsle.Game.World;

/// <summary>
/// Operations of the world's later topics (customization screen, missions, rewards, health, chat log,
/// adverts, screenshot share). They are called where the world's loop calls them and do nothing
/// visible until their topic is built.
/// </summary>
public sealed partial class WorldManager
{
    /// <summary>Kinds of advert the world asks for.</summary>
    public enum AdKind
    {
        RewardedLobby,
        RewardedGame,
        Interstitial,
    }

    /// <summary>Opens or closes the customization screen.</summary>
    public void Shop()
    {
    }

    /// <summary>The customization slot, the previewed item and the item in use (the customization screen's state).</summary>
    public (int Slot, int Item, int Selected) customization => (currentEnum, currentItem, currentSelected);

    /// <summary>Builds the customization preview for a slot.</summary>
    public void Change(bool reset, int slot, bool preview)
    {
        _ = reset;
        _ = preview;
        currentEnum = slot;
        currentItem = 0;
        currentSelected = 0;
    }

    /// <summary>The customization screen's buttons and camera, while it is shown.</summary>
    private void ShopFrame() => cam_point = _transform.position;

    /// <summary>Advances mission <paramref name="id"/>.</summary>
    public void Mission(int id)
    {
        _ = id;
    }

    /// <summary>Pays a reward after a second and opens the reward panel.</summary>
    public void ShowReward(int reward)
    {
        _ = reward;
        StopCoroutine(_taskReward);
        _taskReward = null;
    }

    /// <summary>Changes the player's health by <paramref name="delta"/> and redraws the health bar.</summary>
    public void UpdateHealth(int delta) => healthValue = Math.Clamp(healthValue + delta, 0, 5);

    /// <summary>Sends a chat line.</summary>
    public void SendMsg(string text)
    {
        _ = text;
        StopCoroutine(_taskDialog);
        _taskDialog = null;
    }

    /// <summary>Writes a line in the chat log.</summary>
    public void Write(string sender, string text)
    {
        _ = sender;
        _ = text;
    }

    /// <summary>Shows the mission alert.</summary>
    public void MissionAlert(string text)
    {
        _ = text;
        StopCoroutine(_taskMissionAlert);
        _taskMissionAlert = null;
    }

    /// <summary>Asks the ad service for a rewarded advert.</summary>
    public void RequestRewardedAd(AdKind kind)
    {
        _ = kind;
    }

    /// <summary>Shows an interstitial advert.</summary>
    public void ShowInterstitial()
    {
    }

    /// <summary>Initializes the ad service for a scene.</summary>
    public void InitializeAds(string sceneName)
    {
        _ = sceneName;
    }

    /// <summary>Captures and shares a screenshot.</summary>
    public void ShareScreenshot()
    {
    }

    /// <summary>The configured address key of the maker's other game's store page.</summary>
    public const string OtherGameLink = "otherGame";

    /// <summary>Opens the store page of the maker's other game in the system browser.</summary>
    public void OpenOtherGamePage() => PalmIsle.Game.UI.Links.OpenConfigured(OtherGameLink);

    /// <summary>Scrolls the chat log to its end.</summary>
    private void ScrollChat() => tempVector2 = Vector2.zero;
}
