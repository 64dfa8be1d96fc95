using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Physics;

/// <summary>A box volume: <see cref="Collider.center"/> and <see cref="size"/> in local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 sizeValue = Vector3.one;

    /// <summary>Edge lengths in local space.</summary>
    public Vector3 size
    {
        get => sizeValue;
        set
        {
            sizeValue = value;
            MarkShapeDirty();
        }
    }

    internal override void ComputeWorldShape(Transform t)
    {
        Vector3 s = t.lossyScale;
        Vector3 half = new(MathF.Abs(s.x * sizeValue.x) * 0.5f, MathF.Abs(s.y * sizeValue.y) * 0.5f, MathF.Abs(s.z * sizeValue.z) * 0.5f);
        SetBox(t.TransformPoint(center), t.rotation, half);
    }
}
