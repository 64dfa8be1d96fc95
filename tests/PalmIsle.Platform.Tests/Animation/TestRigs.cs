/*
 * Builds bare bone trees for the animation tests: a root with an Animator and a controller, then
 * one object per bone role. Both builders go through Bone, which parents the object, places it and
 * registers it with the animator under its role. Parents have to be made before their children,
 * because each call needs the parent's transform.
 */
using PalmIsle.Platform.Animation;
using PalmIsle.Platform.Animation.Controllers;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Tests.Animation;

/// <summary>Small bone hierarchies with an animator, built like the game's rigs but without meshes.</summary>
internal static class TestRigs
{
    public static Animator Humanoid(string name = "Rig", bool template = false)
    {
        GameObject root = template ? GameObject.CreateTemplate(name) : new GameObject(name);
        Animator animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = HumanoidController.Instance;
        // Offsets are relative to the parent and add up along the chain: hips 0.9, spine 1.0,
        // chest 1.25, neck 1.55 and head 1.63 above the root.
        Transform hips = Bone(animator, root.transform, HumanBodyBones.Hips, 0f, 0.9f, 0f);
        Transform spine = Bone(animator, hips, HumanBodyBones.Spine, 0f, 0.1f, 0f);
        Transform chest = Bone(animator, spine, HumanBodyBones.Chest, 0f, 0.25f, 0f);
        Transform neck = Bone(animator, chest, HumanBodyBones.Neck, 0f, 0.3f, 0f);
        Bone(animator, neck, HumanBodyBones.Head, 0f, 0.08f, 0f);
        // One pass per side: -1 builds the left limbs at negative x, +1 mirrors them to the right,
        // so the upper arms sit at -0.22 and 0.22.
        foreach (int side in new[] { -1, 1 })
        {
            bool left = side < 0;
            Transform upper = Bone(animator, chest, left ? HumanBodyBones.LeftUpperArm : HumanBodyBones.RightUpperArm, 0.22f * side, 0.25f, 0f);
            Transform lower = Bone(animator, upper, left ? HumanBodyBones.LeftLowerArm : HumanBodyBones.RightLowerArm, 0f, -0.28f, 0f);
            Bone(animator, lower, left ? HumanBodyBones.LeftHand : HumanBodyBones.RightHand, 0f, -0.25f, 0f);
            Transform leg = Bone(animator, hips, left ? HumanBodyBones.LeftUpperLeg : HumanBodyBones.RightUpperLeg, 0.1f * side, 0f, 0f);
            Bone(animator, leg, left ? HumanBodyBones.LeftLowerLeg : HumanBodyBones.RightLowerLeg, 0f, -0.45f, 0f);
        }

        return animator;
    }

    /// <summary>
    /// The body lies along z instead of standing up: the head ends at 0.8 and the tail tip at -0.6.
    /// Front legs use the upper-arm roles, and there is no chest, hand or lower leg, so lookups for
    /// those find no bone.
    /// </summary>
    public static Animator Quadruped(AnimatorController controller)
    {
        var root = new GameObject("Animal");
        Animator animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        Transform hips = Bone(animator, root.transform, HumanBodyBones.Hips, 0f, 0.4f, 0f);
        Transform spine = Bone(animator, hips, HumanBodyBones.Spine, 0f, 0f, 0.4f);
        Transform neck = Bone(animator, spine, HumanBodyBones.Neck, 0f, 0.1f, 0.2f);
        Transform head = Bone(animator, neck, HumanBodyBones.Head, 0f, 0f, 0.2f);
        Bone(animator, head, HumanBodyBones.Jaw, 0f, -0.05f, 0.05f);
        Bone(animator, spine, HumanBodyBones.LeftUpperArm, -0.15f, 0f, 0f);
        Bone(animator, spine, HumanBodyBones.RightUpperArm, 0.15f, 0f, 0f);
        Bone(animator, hips, HumanBodyBones.LeftUpperLeg, -0.15f, 0f, 0f);
        Bone(animator, hips, HumanBodyBones.RightUpperLeg, 0.15f, 0f, 0f);
        Transform tail = Bone(animator, hips, HumanBodyBones.Tail, 0f, 0f, -0.3f);
        Bone(animator, tail, HumanBodyBones.TailTip, 0f, 0f, -0.3f);
        return animator;
    }

    private static Transform Bone(Animator animator, Transform parent, HumanBodyBones role, float x, float y, float z)
    {
        // A bone follows its parent's kind, so a template rig consists of templates all the way
        // down.
        GameObject go = parent.gameObject.isTemplate ? GameObject.CreateTemplate(role.ToString()) : new GameObject(role.ToString());
        // Passing false skips keeping the world position; the local offset set next then decides
        // where the bone sits.
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(x, y, z);
        // Without this registration the object would exist, but GetBoneTransform could not find it
        // by role.
        animator.SetBoneTransform(role, go.transform);
        return go.transform;
    }
}
