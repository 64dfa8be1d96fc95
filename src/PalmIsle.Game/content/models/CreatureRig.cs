using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.Animation.Controllers;

namespace PalmIsle.Game.Content.Models;

/// <summary>
/// The shared frame of every non-humanoid character: a root with an animator, child 0 the body with
/// the interface root and the marker group at the same child positions as a humanoid's (so the rig
/// finds the name label and popup of pets, crocodiles and bulls too), then the bones.
/// </summary>
internal sealed class CreatureRig
{
    public CreatureRig(string name, AnimatorController controller, float labelHeight)
    {
        Root = GameObject.CreateTemplate(name);
        Animator = Root.AddComponent<Animator>();
        Animator.runtimeAnimatorController = controller;
        Root.AddComponent<RenderGroup>();
        Body = Parts.Node("Body", Root.transform, Vector3.zero).transform;
        HumanoidBuilder.BuildInterface(Body, labelHeight);
        GameObject group = Parts.Node("Rig", Body, Vector3.zero);
        HumanoidBuilder.BuildMarkers(group.transform, labelHeight / 2.1f);
        Parts.Node("Clothes", group.transform, Vector3.zero);
        Parts.Node("Hair", group.transform, Vector3.zero);
    }

    public GameObject Root { get; }

    public Animator Animator { get; }

    public Transform Body { get; }

    /// <summary>A bone node with its role and, optionally, a mesh.</summary>
    public Transform Bone(HumanBodyBones role, Transform parent, Vector3 local, Mesh? mesh = null)
    {
        GameObject go = Parts.Node(role.ToString(), parent, local);
        Animator.SetBoneTransform(role, go.transform);
        if (mesh is not null)
        {
            Parts.Show(go, mesh, FactoryCache.Current.VertexColour);
        }

        return go.transform;
    }

    /// <summary>Finishes the template: visibility relays on every renderer.</summary>
    public GameObject Done()
    {
        Parts.RelayVisibility(Root);
        return Root;
    }
}
