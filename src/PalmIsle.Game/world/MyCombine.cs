using PalmIsle.Game.Content.World;
using PalmIsle.Platform.Physics;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.World;

/// <summary>
/// Merges the static pieces of a building into one mesh when the scene starts: every mesh of the object
/// and its active children goes into one mesh (the pieces' colours kept), drawn by the object's own
/// renderer and used by its mesh collider; the pieces are then switched off. The merged renderer is
/// static, so the renderer's static batching takes it in with the rest of the town.
/// </summary>
public sealed class MyCombine : MonoBehaviour
{
    /// <summary>Pieces merged by the last pass.</summary>
    public int combined { get; private set; }

    protected override void Start()
    {
        // 1-2: the pieces, in hierarchy order, placed relative to the object's parent (where the merged mesh stands).
        Transform? parent = transform.parent;
        System.Numerics.Matrix4x4 toParent = parent ? parent!.worldToLocalMatrix : System.Numerics.Matrix4x4.Identity;
        var batch = new MeshBatch();
        MeshFilter[] holders = GetComponentsInChildren<MeshFilter>(false);
        combined = 0;
        for (int i = 0; i < holders.Length; i++)
        {
            MeshFilter holder = holders[i];
            if (holder.sharedMesh is not { } mesh)
            {
                continue;
            }

            Renderer? look = holder.GetComponent<Renderer>();
            Color? tint = look && look!.sharedMaterial is { } m ? m.color : null;
            batch.Mesh(mesh, holder.transform.localToWorldMatrix * toParent, tint);
            combined++;
            if (holder.gameObject != gameObject)
            {
                holder.gameObject.SetActive(false);
            }
        }

        // 3: the object's own holder, renderer and collider take the merged mesh.
        Mesh merged = batch.Bake(name + "_combined");
        MeshFilter own = GetComponent<MeshFilter>() ?? gameObject.AddComponent<MeshFilter>();
        own.sharedMesh = merged;
        MeshRenderer renderer = GetComponent<MeshRenderer>() ?? gameObject.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = MeshBatch.TownMaterial;
        renderer.isStatic = true;
        if (GetComponent<MeshCollider>() is { } collider)
        {
            collider.sharedMesh = merged;
        }

        // 4: built relative to the parent, so the object itself sits at the parent's origin.
        gameObject.SetActive(true);
        transform.localScale = Vector3.one;
        transform.localRotation = Quaternion.identity;
        transform.localPosition = Vector3.zero;
    }
}
