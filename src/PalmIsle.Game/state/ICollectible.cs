namespace PalmIsle.Game.State;

/// <summary>A collectible placed in the world (the world's item script implements it).</summary>
public interface ICollectible
{
    /// <summary>The collectible's own number, the suffix of its "collected" profile key.</summary>
    int ID { get; }

    /// <summary>Turns off its sphere trigger so that it cannot be collected again while it stays visible.</summary>
    void DisableTrigger();
}
