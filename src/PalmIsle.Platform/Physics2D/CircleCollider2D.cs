namespace PalmIsle.Platform.Physics2D;

/// <summary>A circle of <see cref="radius"/> around the offset.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radiusValue = 0.5f;

    /// <summary>Radius in local units.</summary>
    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            ShapeChanged();
        }
    }
}
