using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Animation;

/// <summary>
/// A pose as offsets from the rig's bind pose, per bone role: Euler angles in degrees (applied after the
/// bind rotation), a local position offset and a scale factor.
/// </summary>
public sealed class Pose
{
    /// <summary>The number of bone roles a pose holds.</summary>
    public const int BoneCount = (int)HumanBodyBones.LastBone;

    /// <summary>Euler offsets in degrees (x pitch, y yaw, z roll), local to the bone.</summary>
    public readonly Vector3[] rotation = new Vector3[BoneCount];

    /// <summary>Local position offsets in the parent's space.</summary>
    public readonly Vector3[] offset = new Vector3[BoneCount];

    /// <summary>Scale factors (1 = bind scale).</summary>
    public readonly Vector3[] scale = new Vector3[BoneCount];

    public Pose() => Clear();

    /// <summary>Back to the bind pose.</summary>
    public void Clear()
    {
        Array.Clear(rotation);
        Array.Clear(offset);
        Array.Fill(scale, Vector3.one);
    }

    public void CopyFrom(Pose other)
    {
        Array.Copy(other.rotation, rotation, BoneCount);
        Array.Copy(other.offset, offset, BoneCount);
        Array.Copy(other.scale, scale, BoneCount);
    }

    /// <summary>This pose becomes the mix of <paramref name="a"/> and <paramref name="b"/> (t = 0 gives a).</summary>
    public void Blend(Pose a, Pose b, float t)
    {
        for (int i = 0; i < BoneCount; i++)
        {
            rotation[i] = Vector3.LerpUnclamped(a.rotation[i], b.rotation[i], t);
            offset[i] = Vector3.LerpUnclamped(a.offset[i], b.offset[i], t);
            scale[i] = Vector3.LerpUnclamped(a.scale[i], b.scale[i], t);
        }
    }

    /// <summary>Moves this pose toward <paramref name="target"/> for the bones of a mask by weight t.</summary>
    public void BlendToward(Pose target, float t, ReadOnlySpan<HumanBodyBones> mask)
    {
        foreach (HumanBodyBones bone in mask)
        {
            int i = (int)bone;
            rotation[i] = Vector3.LerpUnclamped(rotation[i], target.rotation[i], t);
            offset[i] = Vector3.LerpUnclamped(offset[i], target.offset[i], t);
            scale[i] = Vector3.LerpUnclamped(scale[i], target.scale[i], t);
        }
    }

    /// <summary>Moves one bone's rotation toward a target by weight t (layers and masks).</summary>
    public void BlendRotation(HumanBodyBones bone, Vector3 target, float t)
    {
        ref Vector3 r = ref rotation[(int)bone];
        r = Vector3.LerpUnclamped(r, target, t);
    }

    /// <summary>Sets a bone's rotation offset.</summary>
    public void Rotate(HumanBodyBones bone, float x, float y = 0f, float z = 0f) => rotation[(int)bone] = new Vector3(x, y, z);

    /// <summary>Adds to a bone's rotation offset.</summary>
    public void AddRotation(HumanBodyBones bone, float x, float y = 0f, float z = 0f)
    {
        ref Vector3 r = ref rotation[(int)bone];
        r = new Vector3(r.x + x, r.y + y, r.z + z);
    }

    public void Move(HumanBodyBones bone, float x, float y, float z) => offset[(int)bone] = new Vector3(x, y, z);

    public void Scale(HumanBodyBones bone, float x, float y, float z) => scale[(int)bone] = new Vector3(x, y, z);
}
