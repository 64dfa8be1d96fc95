namespace PalmIsle.Platform.Physics2D;

/// <summary>Axes a 2D body is held on.</summary>
[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
}
