namespace PalmIsle.Platform.Physics;

/// <summary>Surface response of a collider: bounce and friction, each 0..1.</summary>
public sealed class PhysicMaterial
{
    /// <summary>A material with no bounce and friction 0.6.</summary>
    public PhysicMaterial(string name = "Material")
    {
        this.name = name;
    }

    /// <summary>A name for logs and tools.</summary>
    public string name;

    /// <summary>0 keeps no speed after a hit; 1 bounces back at full speed.</summary>
    public float bounciness;

    /// <summary>Friction while sliding.</summary>
    public float dynamicFriction = 0.6f;

    /// <summary>Friction at rest (the solver uses the larger of the two).</summary>
    public float staticFriction = 0.6f;
}
