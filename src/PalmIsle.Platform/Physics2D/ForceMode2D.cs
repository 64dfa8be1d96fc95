namespace PalmIsle.Platform.Physics2D;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> reads its vector.</summary>
public enum ForceMode2D
{
    /// <summary>A continuous force over one fixed step.</summary>
    Force,

    /// <summary>An instant kick (newton-seconds).</summary>
    Impulse,
}
