namespace PalmIsle.Platform.UI;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum ScrollMovement
{
    /// <summary>Content can be pulled past an end and springs back.</summary>
    Elastic,

    /// <summary>Content stops at the ends.</summary>
    Clamped,
}
