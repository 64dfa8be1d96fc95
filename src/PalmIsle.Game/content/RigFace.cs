namespace PalmIsle.Game.Content;

/// <summary>
/// Marks a humanoid's face renderer: which body type it belongs to and which of its material slots
/// holds the face (eyes) material the blinker swaps. Set when the body template is made.
/// </summary>
public sealed class RigFace : Component
{
    /// <summary>The body type (selects the face lists and the closed-eye material).</summary>
    public ItemType itemType;

    /// <summary>The material slot of the face.</summary>
    public int materialIndex;
}
