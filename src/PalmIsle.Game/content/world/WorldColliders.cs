using PalmIsle.Platform.Physics;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.World;

/// <summary>Gives the world's static pieces and volumes their physics shapes.</summary>
public static class WorldColliders
{
    // Corner k has x from bit 0, z from bit 1 and y from bit 2; two triangles close each face, outward.
    private static readonly int[] BoxTriangles =
    {
        0, 1, 3, 0, 3, 2, // bottom
        4, 7, 5, 4, 6, 7, // top
        0, 5, 1, 0, 4, 5, // back (-z)
        2, 3, 7, 2, 7, 6, // front (+z)
        0, 2, 6, 0, 6, 4, // left (-x)
        1, 7, 3, 1, 5, 7, // right (+x)
    };

    /// <summary>One static mesh collider for a piece's solid boxes (the piece sits at the world origin).</summary>
    public static void AddBoxes(GameObject piece, IReadOnlyList<(Vector3 Center, Vector3 Size, Quaternion Rotation)> boxes)
    {
        // A flat box (no height, width or depth) has no volume to collide with.
        var solid = new List<(Vector3 Center, Vector3 Size, Quaternion Rotation)>(boxes.Count);
        for (int i = 0; i < boxes.Count; i++)
        {
            Vector3 s = boxes[i].Size;
            if (s.x > 0.01f && s.y > 0.01f && s.z > 0.01f)
            {
                solid.Add(boxes[i]);
            }
        }

        if (solid.Count == 0)
        {
            return;
        }

        var positions = new Vector3[solid.Count * 8];
        var indices = new int[solid.Count * BoxTriangles.Length];
        for (int b = 0; b < solid.Count; b++)
        {
            (Vector3 c, Vector3 size, Quaternion r) = solid[b];
            Vector3 h = size * 0.5f;
            for (int k = 0; k < 8; k++)
            {
                var corner = new Vector3((k & 1) == 0 ? -h.x : h.x, (k & 4) == 0 ? -h.y : h.y, (k & 2) == 0 ? -h.z : h.z);
                positions[b * 8 + k] = c + r * corner;
            }

            for (int t = 0; t < BoxTriangles.Length; t++)
            {
                indices[b * BoxTriangles.Length + t] = b * 8 + BoxTriangles[t];
            }
        }

        piece.AddComponent<MeshCollider>().SetTriangles(positions, indices);
    }

    /// <summary>A static mesh collider from a triangle list (three world positions a triangle).</summary>
    public static void AddTriangles(GameObject piece, List<Vector3> triangles)
    {
        if (triangles.Count == 0)
        {
            return;
        }

        var indices = new int[triangles.Count];
        for (int i = 0; i < indices.Length; i++)
        {
            indices[i] = i;
        }

        piece.AddComponent<MeshCollider>().SetTriangles(triangles.ToArray(), indices);
    }

    /// <summary>Makes an object a trigger volume: a box of <paramref name="size"/> around <paramref name="center"/> (local).</summary>
    public static BoxCollider AddTrigger(GameObject volume, Vector3 size, Vector3 center)
    {
        BoxCollider box = volume.AddComponent<BoxCollider>();
        box.size = size;
        box.center = center;
        box.isTrigger = true;
        return box;
    }
}
