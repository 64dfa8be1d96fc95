namespace PalmIsle.Game.State;

/// <summary>Localization keys of the reward card's title: it names what paid.</summary>
public static class RewardTitle
{
    /// <summary>A finished mission or errand: "Mission complete!".</summary>
    public const string Mission = "rewardMissionT";

    /// <summary>A treasure chest picked up.</summary>
    public const string Chest = "rewardChestT";

    /// <summary>The daily gift picked up.</summary>
    public const string Gift = "rewardGiftT";
}
