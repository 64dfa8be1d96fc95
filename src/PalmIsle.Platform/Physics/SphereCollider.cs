using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Physics;

/// <summary>A sphere volume of <see cref="radius"/> around <see cref="Collider.center"/>.</summary>
public sealed class SphereCollider : Collider
{
    private float radiusValue = 0.5f;

    /// <summary>Radius in local units (scaled by the largest axis).</summary>
    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            MarkShapeDirty();
        }
    }

    internal override void ComputeWorldShape(Transform t)
    {
        Vector3 c = t.TransformPoint(center);
        SetCapsule(c, c, MathF.Max(0.001f, radiusValue * MaxAbs(t.lossyScale)));
    }
}
