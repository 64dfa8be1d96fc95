namespace PalmIsle.Platform.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(PalmIsle.Platform.Maths.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, applied over one fixed step (mass matters).</summary>
    Force,

    /// <summary>An instant kick in newton-seconds (mass matters).</summary>
    Impulse,

    /// <summary>An instant change of velocity (mass ignored).</summary>
    VelocityChange,

    /// <summary>A continuous acceleration, applied over one fixed step (mass ignored).</summary>
    Acceleration,
}
