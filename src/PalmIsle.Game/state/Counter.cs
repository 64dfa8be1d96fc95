namespace PalmIsle.Game.State;

/// <summary>The counters the interface shows as numbers: coins and the three backpack counts.</summary>
public enum Counter
{
    Money,
    Keys,
    Coconuts,
    Trashes,
}
