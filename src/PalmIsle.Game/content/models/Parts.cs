using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.Models;

/// <summary>Building blocks of the recipes: template nodes and mesh parts.</summary>
internal static class Parts
{
    /// <summary>A template child node at a local position (and angles).</summary>
    public static GameObject Node(string name, Transform parent, Vector3 localPosition, Vector3? localEuler = null)
    {
        GameObject go = GameObject.CreateTemplate(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        if (localEuler is Vector3 e)
        {
            go.transform.localEulerAngles = e;
        }

        return go;
    }

    /// <summary>Puts a mesh with its materials on an object.</summary>
    public static MeshRenderer Show(GameObject go, Mesh mesh, params Material[] materials)
    {
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.sharedMaterials = materials;
        return r;
    }

    /// <summary>A node that shows a mesh coloured by its vertices.</summary>
    public static GameObject Piece(string name, Transform parent, Vector3 localPosition, Mesh mesh, Vector3? localEuler = null)
    {
        GameObject go = Node(name, parent, localPosition, localEuler);
        Show(go, mesh, FactoryCache.Current.VertexColour);
        return go;
    }

    /// <summary>Adds the visibility relay beside every renderer of a rig, so cull-completely works.</summary>
    public static void RelayVisibility(GameObject root)
    {
        foreach (Renderer r in root.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (r.GetComponent<AnimatorVisibility>() is null)
            {
                r.gameObject.AddComponent<AnimatorVisibility>();
            }
        }
    }

    /// <summary>Shorthand for a rotation in degrees.</summary>
    public static Quaternion Euler(float x, float y, float z) => Quaternion.Euler(x, y, z);
}
