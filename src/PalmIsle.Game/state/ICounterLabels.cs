namespace PalmIsle.Game.State;

/// <summary>The scene's labels of coins and backpack counts; owned by the scene's canvas.</summary>
/// <remarks>Main thread only. Registered while the owner lives; every scene that changes a counter has one.</remarks>
public interface ICounterLabels
{
    /// <summary>Shows the new value of a counter on every label of it the scene has.</summary>
    void ShowCounter(Counter counter, int value);
}
