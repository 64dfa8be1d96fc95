using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Physics2D;

/// <summary>A rectangle of <see cref="size"/> around the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 sizeValue = Vector2.one;

    /// <summary>Width and height in local units.</summary>
    public Vector2 size
    {
        get => sizeValue;
        set
        {
            sizeValue = value;
            ShapeChanged();
        }
    }
}
