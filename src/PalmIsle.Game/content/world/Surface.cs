namespace PalmIsle.Game.Content.World;

/// <summary>What a piece of the island is made of: each kind draws with its own painted texture (see <see cref="Surfaces"/>).</summary>
public enum Surface
{
    /// <summary>Painted colour only (trims, signs, furniture frames).</summary>
    Plain,
    Grass,
    Sand,
    Rock,
    Asphalt,
    Pavement,
    PlazaTiles,
    Wood,
    Brick,
    RoofTiles,
    Window,

    /// <summary>A lamp's head: plain by day, glowing at night.</summary>
    Lamp,
}
