namespace PalmIsle.Platform.Desktop.Rendering;

/// <summary>
/// Shares the vertices of an expanded mesh: corners that are the same in every attribute are kept once
/// and the triangles point at them through a 16-bit index list.
/// </summary>
/// <remarks>
/// Under software GL the vertex shader runs on the drawing thread once per vertex drawn, so a quad of
/// two expanded triangles costs six runs and an indexed one four. A mesh whose shared vertices do not
/// fit 16-bit indices stays expanded.
/// </remarks>
internal static class MeshIndexer
{
    // Meshes are uploaded on the drawing thread only.
    private static readonly Dictionary<Corner, int> Seen = new();
    private static readonly List<int> Firsts = new();
    private static int[] remapScratch = [];

    /// <summary>The most vertices a 16-bit index list can point at.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    /// <summary>
    /// Returns an indexed copy of an expanded mesh that is not uploaded yet and frees the expanded one;
    /// returns the mesh itself when it is empty, already indexed or its shared vertices do not fit.
    /// </summary>
    public static unsafe Raylib_cs.Mesh Index(Raylib_cs.Mesh expanded)
    {
        if (expanded.VertexCount == 0 || expanded.Indices != null)
        {
            return expanded;
        }

        Raylib_cs.Mesh m = Share(expanded, positionsOnly: false);
        if (m.VertexCount > 0)
        {
            Free(expanded);
            return m;
        }

        return expanded;
    }

    /// <summary>
    /// A shadow caster's copy of an expanded mesh that is not uploaded yet: positions only, each corner
    /// kept once however many faces meet there (a box's eight), the expanded mesh left as it is; an empty
    /// mesh (no vertices) when the mesh is empty or its corners do not fit 16-bit indices.
    /// </summary>
    public static unsafe Raylib_cs.Mesh Caster(Raylib_cs.Mesh expanded) =>
        expanded.VertexCount == 0 || expanded.Indices != null ? default : Share(expanded, positionsOnly: true);

    // The shared-vertex copy, or an empty mesh when the vertices do not fit.
    private static unsafe Raylib_cs.Mesh Share(Raylib_cs.Mesh expanded, bool positionsOnly)
    {
        int count = expanded.VertexCount;
        ReadOnlySpan<int> pos = expanded.VerticesAs<int>();
        ReadOnlySpan<int> nrm = expanded.NormalsAs<int>();
        ReadOnlySpan<int> col = expanded.ColorsAs<int>();
        ReadOnlySpan<int> uv = expanded.TexCoordsAs<int>();
        bool second = !positionsOnly && expanded.TexCoords2 != null;
        ReadOnlySpan<int> uv2 = second ? expanded.TexCoords2As<int>() : default;

        // Scratch kept between calls: a figure that changes its outfit mid-play merges again without garbage.
        Dictionary<Corner, int> seen = Seen;
        List<int> firsts = Firsts;
        seen.Clear();
        firsts.Clear();
        if (remapScratch.Length < count)
        {
            remapScratch = new int[count];
        }

        int[] remap = remapScratch;
        for (int i = 0; i < count; i++)
        {
            var corner = positionsOnly
                ? new Corner(pos[i * 3], pos[i * 3 + 1], pos[i * 3 + 2], 0, 0, 0, 0, 0, 0, 0, 0)
                : new Corner(
                    pos[i * 3], pos[i * 3 + 1], pos[i * 3 + 2],
                    nrm[i * 3], nrm[i * 3 + 1], nrm[i * 3 + 2],
                    col[i],
                    uv[i * 2], uv[i * 2 + 1],
                    second ? uv2[i * 2] : 0, second ? uv2[i * 2 + 1] : 0);
            if (!seen.TryGetValue(corner, out int at))
            {
                at = firsts.Count;
                if (at == MaxVertices)
                {
                    return default;
                }

                seen.Add(corner, at);
                firsts.Add(i);
            }

            remap[i] = at;
        }

        var m = new Raylib_cs.Mesh { VertexCount = firsts.Count, TriangleCount = expanded.TriangleCount };
        m.AllocVertices();
        m.AllocIndices();
        Span<int> p = m.VerticesAs<int>();
        for (int v = 0; v < firsts.Count; v++)
        {
            pos.Slice(firsts[v] * 3, 3).CopyTo(p.Slice(v * 3, 3));
        }

        if (!positionsOnly)
        {
            CopyAttributes(expanded, ref m, firsts);
        }

        Span<ushort> indices = m.IndicesAs<ushort>();
        for (int i = 0; i < count; i++)
        {
            indices[i] = (ushort)remap[i];
        }

        return m;
    }

    // Normals, colours and uvs of each shared vertex from its first corner.
    private static unsafe void CopyAttributes(Raylib_cs.Mesh expanded, ref Raylib_cs.Mesh m, List<int> firsts)
    {
        ReadOnlySpan<int> nrm = expanded.NormalsAs<int>();
        ReadOnlySpan<int> col = expanded.ColorsAs<int>();
        ReadOnlySpan<int> uv = expanded.TexCoordsAs<int>();
        bool second = expanded.TexCoords2 != null;
        ReadOnlySpan<int> uv2 = second ? expanded.TexCoords2As<int>() : default;
        m.AllocNormals();
        m.AllocColors();
        m.AllocTexCoords();
        if (second)
        {
            m.AllocTexCoords2();
        }

        Span<int> n = m.NormalsAs<int>();
        Span<int> c = m.ColorsAs<int>();
        Span<int> t = m.TexCoordsAs<int>();
        Span<int> t2 = second ? m.TexCoords2As<int>() : default;
        for (int v = 0; v < firsts.Count; v++)
        {
            int s = firsts[v];
            nrm.Slice(s * 3, 3).CopyTo(n.Slice(v * 3, 3));
            c[v] = col[s];
            uv.Slice(s * 2, 2).CopyTo(t.Slice(v * 2, 2));
            if (second)
            {
                uv2.Slice(s * 2, 2).CopyTo(t2.Slice(v * 2, 2));
            }
        }
    }

    // Frees the arrays of a mesh that is not uploaded yet (no GPU buffers exist).
    private static unsafe void Free(Raylib_cs.Mesh expanded)
    {
        Raylib_cs.Raylib.MemFree(expanded.Vertices);
        Raylib_cs.Raylib.MemFree(expanded.Normals);
        Raylib_cs.Raylib.MemFree(expanded.Colors);
        Raylib_cs.Raylib.MemFree(expanded.TexCoords);
        Raylib_cs.Raylib.MemFree(expanded.TexCoords2);
    }

    // One corner's attributes, compared bit for bit (floats as their bits), so a shared vertex draws exactly as the copies did.
    private readonly record struct Corner(int Px, int Py, int Pz, int Nx, int Ny, int Nz, int Color, int U, int V, int U2, int V2);
}
