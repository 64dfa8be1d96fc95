namespace PalmIsle.Platform.Physics;

/// <summary>Whether a query reports trigger volumes.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>The project default: triggers are ignored.</summary>
    UseGlobal,
    Ignore,
    Collide,
}
