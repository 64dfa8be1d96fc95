namespace PalmIsle.Platform.Physics;

/// <summary>Surface response of a collider: bounce and friction, each 0..1.</summary>
public sealed class PhysicMaterial
{
    public PhysicMaterial(string name = "Material")
    {
        this.name = name;
    }

    public string name;

    /// <summary>0 keeps no speed after a hit; 1 bounces back at full speed.</summary>
    public float bounciness;

    /// <summary>Friction while sliding.</summary>
    public float dynamicFriction = 0.6f;

    /// <summary>Friction at rest (the solver uses the larger of the two).</summary>
    public float staticFriction = 0.6f;
}
