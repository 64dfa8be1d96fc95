using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Physics2D;

/// <summary>A chain of line segments through <see cref="points"/> (local space), solid from both sides.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] pointsValue = { new(-0.5f, 0f), new(0.5f, 0f) };

    /// <summary>The chain's points in local space; at least two.</summary>
    public Vector2[] points
    {
        get => (Vector2[])pointsValue.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length < 2)
            {
                throw new ArgumentException("An edge needs at least two points.", nameof(value));
            }

            pointsValue = (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    /// <summary>Number of points.</summary>
    public int pointCount => pointsValue.Length;

    internal Vector2[] RawPoints => pointsValue;
}
