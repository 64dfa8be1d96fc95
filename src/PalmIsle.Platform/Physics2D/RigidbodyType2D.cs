namespace PalmIsle.Platform.Physics2D;

/// <summary>How a 2D body moves: by the simulation, by its transform, or not at all.</summary>
public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}
