namespace PalmIsle.Platform.UI;

/// <summary>What text does at its rectangle's edge: wrap or cut (horizontal), cut or spill (vertical).</summary>
public enum TextOverflow
{
    /// <summary>Horizontally: lines wrap at the edge. Vertically: lines beyond the edge are cut.</summary>
    WrapOrTruncate,

    /// <summary>Text runs past the edge.</summary>
    Overflow,
}
