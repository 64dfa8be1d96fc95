namespace PalmIsle.Game.UI;

/// <summary>
/// The resting position of a part that slides in, kept on the part itself, so a panel opened again
/// while an earlier slide is still under way (or was cut short) lands where it belongs instead of
/// at the half-slid position.
/// </summary>
public sealed class PanelRest : Component
{
    /// <summary>Where the part rests when shown.</summary>
    public Vector3 rest;

    /// <summary>The last position a slide put the part at; anything else means the layout moved it.</summary>
    public Vector3 lastSlid;

    /// <summary>Counts slides of the part; a slide that is no longer the latest stops moving it.</summary>
    public int slide;
}
