/*
 * Merges the sub-meshes of one render group's renderers into GPU meshes by material. Rebuild sorts
 * the pieces by material, and Build cuts each material's list into chunks and uploads every chunk
 * twice, in full detail and as coloured boxes. Matches tells whether the last merge still fits a
 * list of renderers and their stamps. Each merged vertex carries the index of its renderer in the
 * chunk's part array, so the order of that array must stay as it was built.
 */
using PalmIsle.Platform.Rendering;
using Bounds = PalmIsle.Platform.Maths.Bounds;
using EngineMesh = PalmIsle.Platform.Rendering.Mesh;

namespace PalmIsle.Platform.Desktop.Rendering;

/// <summary>One render group's merged draws: its parts, what they were merged from, and this frame's box.</summary>
internal sealed class GroupBatch : IDisposable
{
    public GroupBatch(RenderGroup group) => Group = group;

    public RenderGroup Group { get; }

    /// <summary>The group's renderers as of the last merge, in hierarchy order.</summary>
    public List<MeshRenderer> Members { get; } = new();

    /// <summary>Per member: whether its plain sub-meshes are in a merged draw (mirrored parts are not).</summary>
    public List<bool> Merged { get; } = new();

    /// <summary>
    /// Runs parallel to FarBatches: the same index holds the same material and the same part array
    /// in both lists.
    /// </summary>
    public List<PartBatch> Batches { get; } = new();

    /// <summary>The same parts drawn as boxes in their mean colours, for a figure small on screen.</summary>
    public List<PartBatch> FarBatches { get; } = new();

    /// <summary>World box of every member this frame.</summary>
    public Bounds Bounds;

    public bool Empty;

    /// <summary>Left out by the camera being drawn (not seen, too small) or drawn as boxes: its other sub-meshes are skipped.</summary>
    public bool Hidden;

    public int Frame;

    /// <summary>
    /// One stamp per member, at the same index as in Members; a different stamp makes Matches fail
    /// even when the renderers are the same.
    /// </summary>
    private readonly List<long> stamps = new();

    /// <summary>
    /// Compares by position, so the same renderers in another order do not match. The new stamps
    /// must be at least as many as the renderers.
    /// </summary>
    public bool Matches(List<MeshRenderer> renderers, List<long> newStamps)
    {
        if (renderers.Count != Members.Count)
        {
            return false;
        }

        for (int i = 0; i < renderers.Count; i++)
        {
            if (!ReferenceEquals(renderers[i], Members[i]) || newStamps[i] != stamps[i])
            {
                return false;
            }
        }

        return true;
    }

    public void Rebuild(List<MeshRenderer> renderers, List<long> newStamps)
    {
        // Frees the old GPU meshes and empties the lists, since everything below only appends. The
        // renderers passed in must therefore not be this batch's own Members list.
        Dispose();
        Members.AddRange(renderers);
        stamps.AddRange(newStamps);
        var keys = new List<Material?>();
        var pieces = new List<List<(MeshRenderer Renderer, int SubMesh)>>();
        foreach (MeshRenderer r in renderers)
        {
            EngineMesh? mesh = r.mesh;
            // A negative determinant means the transform mirrors the part, which reverses the
            // winding of its triangles.
            bool mirrored = r.transform.localToWorldMatrix.GetDeterminant() < 0f;
            bool merged = false;
            // Static parts stay in the static batches.
            if (mesh is not null && !mirrored && !r.isStatic)
            {
                Material[] mats = r.sharedMaterials;
                for (int s = 0; s < mesh.subMeshCount; s++)
                {
                    // A sub-mesh beyond the last material uses the last one: with two materials,
                    // sub-mesh 3 takes mats[1]. With no materials the key is null.
                    Material? m = mats.Length == 0 ? null : mats[Math.Min(s, mats.Length - 1)];
                    // Dropping empty sub-meshes here is what lets UploadBoxes read the first index
                    // and divide by the index count.
                    if (!GroupBatcher.Mergeable(m) || mesh.GetTriangles(s).Length == 0)
                    {
                        continue;
                    }

                    int k = keys.IndexOf(m);
                    if (k < 0)
                    {
                        keys.Add(m);
                        pieces.Add(new List<(MeshRenderer, int)>());
                        k = keys.Count - 1;
                    }

                    pieces[k].Add((r, s));
                    merged = true;
                }
            }

            // Added for skipped renderers too, so that Merged keeps the same indices as Members.
            Merged.Add(merged);
        }

        for (int k = 0; k < keys.Count; k++)
        {
            Build(keys[k], pieces[k]);
        }
    }

    /// <summary>
    /// Leaves the object empty but usable, which is why Rebuild can start with it.
    /// </summary>
    public void Dispose()
    {
        foreach (PartBatch b in Batches)
        {
            MeshUploader.Unload(b.Mesh);
        }

        foreach (PartBatch b in FarBatches)
        {
            MeshUploader.Unload(b.Mesh);
        }

        Batches.Clear();
        FarBatches.Clear();
        Members.Clear();
        Merged.Clear();
        stamps.Clear();
    }

    // Chunks of at most MaxParts parts, each one GPU mesh.
    private void Build(Material? material, List<(MeshRenderer Renderer, int SubMesh)> list)
    {
        // The limit counts different renderers, not pieces, because sub-meshes of one renderer
        // share a part number. With a limit of 2, the pieces A, A, B, C give one chunk of A, A, B
        // and another of C.
        int start = 0;
        while (start < list.Count)
        {
            var parts = new List<MeshRenderer>();
            int end = start;
            while (end < list.Count)
            {
                MeshRenderer r = list[end].Renderer;
                if (!parts.Contains(r))
                {
                    if (parts.Count == LitShader.MaxParts)
                    {
                        break;
                    }

                    parts.Add(r);
                }

                end++;
            }

            MeshRenderer[] chunk = parts.ToArray();
            Batches.Add(new PartBatch(Upload(list, start, end, parts), material, chunk));
            FarBatches.Add(new PartBatch(UploadBoxes(list, start, end, parts), material, chunk));
            start = end;
        }
    }

    // Each piece as the box around its own triangles, in their mean colour (twelve triangles a part).
    private static Raylib_cs.Mesh UploadBoxes(List<(MeshRenderer Renderer, int SubMesh)> list, int start, int end, List<MeshRenderer> parts)
    {
        var boxes = new List<(EngineMesh Mesh, int SubMesh, float Part)>(end - start);
        for (int i = start; i < end; i++)
        {
            EngineMesh mesh = list[i].Renderer.mesh!;
            int[] tris = mesh.GetTriangles(list[i].SubMesh);
            Platform.Maths.Vector3[] v = mesh.vertices;
            Platform.Maths.Color[] c = mesh.colors;
            // Starts at a real vertex, because a box started at zero would always stretch to the
            // mesh's origin.
            var box = new Bounds(v[tris[0]], Platform.Maths.Vector3.zero);
            Platform.Maths.Color sum = default;
            foreach (int t in tris)
            {
                box.Encapsulate(v[t]);
                // Summed per index, so a vertex shared by triangles weighs once per use: in a quad
                // of six indices, each corner on the diagonal counts 2/6. Vertices without a
                // colour count as white.
                sum += t < c.Length ? c[t] : Platform.Maths.Color.white;
            }

            EngineMesh shape = new MeshBuilder { color = sum * (1f / tris.Length) }.Box(box.center, box.size).ToMesh("Part box");
            boxes.Add((shape, 0, parts.IndexOf(list[i].Renderer)));
        }

        return UploadPieces(boxes);
    }

    private static Raylib_cs.Mesh Upload(List<(MeshRenderer Renderer, int SubMesh)> list, int start, int end, List<MeshRenderer> parts)
    {
        var pieces = new List<(EngineMesh Mesh, int SubMesh, float Part)>(end - start);
        for (int i = start; i < end; i++)
        {
            pieces.Add((list[i].Renderer.mesh!, list[i].SubMesh, parts.IndexOf(list[i].Renderer)));
        }

        return UploadPieces(pieces);
    }

    // One GPU mesh of the pieces' expanded triangles, each vertex carrying its part's number.
    private static Raylib_cs.Mesh UploadPieces(List<(EngineMesh Mesh, int SubMesh, float Part)> pieces)
    {
        // Expanded triangles need one vertex per index, so this sum is the exact size of the
        // buffers filled below.
        int vertices = 0;
        foreach ((EngineMesh mesh, int sub, _) in pieces)
        {
            vertices += mesh.GetTriangles(sub).Length;
        }

        Raylib_cs.Mesh gm = MeshUploader.Allocate(vertices, secondUv: true);
        Span<float> pos = gm.VerticesAs<float>();
        Span<float> nrm = gm.NormalsAs<float>();
        Span<byte> col = gm.ColorsAs<byte>();
        Span<float> uv = gm.TexCoordsAs<float>();
        Span<float> part = gm.TexCoords2As<float>();
        // The second UV has two floats per vertex and only the first gets the part number, so the
        // other has to be zeroed here.
        part.Clear();
        int at = 0;
        foreach ((EngineMesh mesh, int sub, float index) in pieces)
        {
            int[] tris = mesh.GetTriangles(sub);
            MeshUploader.Fill(mesh, tris, Platform.Maths.Color.white, null, pos, nrm, col, uv, at);
            for (int v = at; v < at + tris.Length; v++)
            {
                // After a first piece of 36 vertices, the second starts at vertex 36 and writes
                // its number at float 72, then 74 and so on.
                part[v * 2] = index;
            }

            at += tris.Length;
        }

        // Has to follow the filling, as it works on the finished vertices, and come before the
        // upload, which sends the mesh it returns.
        gm = MeshIndexer.Index(gm);
        Raylib_cs.Raylib.UploadMesh(ref gm, false);
        return gm;
    }
}
