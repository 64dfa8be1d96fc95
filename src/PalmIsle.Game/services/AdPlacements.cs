namespace PalmIsle.Game.Services;

/// <summary>The game's identifier and placements at one ad provider (one platform's row of the "ads" settings).</summary>
public sealed record AdPlacements(string gameId, string interstitial, string rewarded, string banner)
{
    /// <summary>No identifier and no placements: the ad service is never initialized.</summary>
    public static readonly AdPlacements None = new(string.Empty, string.Empty, string.Empty, string.Empty);
}
