using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Physics;

/// <summary>A capsule volume: total <see cref="height"/> along <see cref="direction"/> (0 X, 1 Y, 2 Z), rounded by <see cref="radius"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private int directionValue = 1;

    /// <summary>Radius of the rounded ends and the body, in local units.</summary>
    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            MarkShapeDirty();
        }
    }

    /// <summary>Total length along the axis, ends included.</summary>
    public float height
    {
        get => heightValue;
        set
        {
            heightValue = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The local axis of the capsule: 0 X, 1 Y (default), 2 Z.</summary>
    public int direction
    {
        get => directionValue;
        set
        {
            directionValue = Math.Clamp(value, 0, 2);
            MarkShapeDirty();
        }
    }

    internal override void ComputeWorldShape(Transform t)
    {
        Vector3 axis = directionValue == 0 ? Vector3.right : directionValue == 2 ? Vector3.forward : Vector3.up;
        Vector3 s = t.lossyScale;
        float axisScale = MathF.Abs(s[directionValue]);
        float radialScale = directionValue == 1 ? MathF.Max(MathF.Abs(s.x), MathF.Abs(s.z)) : directionValue == 0 ? MathF.Max(MathF.Abs(s.y), MathF.Abs(s.z)) : MathF.Max(MathF.Abs(s.x), MathF.Abs(s.y));
        float r = MathF.Max(0.001f, radiusValue * radialScale);
        float half = MathF.Max(0f, heightValue * axisScale * 0.5f - r);
        Vector3 c = t.TransformPoint(center);
        Vector3 a = t.rotation * axis * half;
        SetCapsule(c - a, c + a, r);
    }
}
