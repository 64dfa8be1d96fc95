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

    public List<PartBatch> Batches { get; } = new();

    /// <summary>World box of every member this frame.</summary>
    public Bounds Bounds;

    public bool Empty;

    /// <summary>Left out by the camera being drawn (not seen, or too small): its other sub-meshes are skipped too.</summary>
    public bool Hidden;

    public int Frame;

    private readonly List<long> stamps = new();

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
        Dispose();
        Members.AddRange(renderers);
        stamps.AddRange(newStamps);
        var keys = new List<Material?>();
        var pieces = new List<List<(MeshRenderer Renderer, int SubMesh)>>();
        foreach (MeshRenderer r in renderers)
        {
            EngineMesh? mesh = r.mesh;
            bool mirrored = r.transform.localToWorldMatrix.GetDeterminant() < 0f;
            bool merged = false;
            // Static parts stay in the static batches.
            if (mesh is not null && !mirrored && !r.isStatic)
            {
                Material[] mats = r.sharedMaterials;
                for (int s = 0; s < mesh.subMeshCount; s++)
                {
                    Material? m = mats.Length == 0 ? null : mats[Math.Min(s, mats.Length - 1)];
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

            Merged.Add(merged);
        }

        for (int k = 0; k < keys.Count; k++)
        {
            Build(keys[k], pieces[k]);
        }
    }

    public void Dispose()
    {
        foreach (PartBatch b in Batches)
        {
            MeshUploader.Unload(b.Mesh);
        }

        Batches.Clear();
        Members.Clear();
        Merged.Clear();
        stamps.Clear();
    }

    // Chunks of at most MaxParts parts, each one GPU mesh.
    private void Build(Material? material, List<(MeshRenderer Renderer, int SubMesh)> list)
    {
        int start = 0;
        while (start < list.Count)
        {
            var parts = new List<MeshRenderer>();
            int end = start;
            int vertices = 0;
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

                vertices += r.mesh!.GetTriangles(list[end].SubMesh).Length;
                end++;
            }

            Batches.Add(new PartBatch(Upload(list, start, end, parts, vertices), material, parts.ToArray()));
            start = end;
        }
    }

    private static unsafe Raylib_cs.Mesh Upload(List<(MeshRenderer Renderer, int SubMesh)> list, int start, int end, List<MeshRenderer> parts, int vertices)
    {
        Raylib_cs.Mesh gm = MeshUploader.Allocate(vertices, secondUv: true);
        Span<float> pos = gm.VerticesAs<float>();
        Span<float> nrm = gm.NormalsAs<float>();
        Span<byte> col = gm.ColorsAs<byte>();
        Span<float> uv = gm.TexCoordsAs<float>();
        Span<float> part = gm.TexCoords2As<float>();
        int at = 0;
        for (int i = start; i < end; i++)
        {
            EngineMesh mesh = list[i].Renderer.mesh!;
            int[] tris = mesh.GetTriangles(list[i].SubMesh);
            MeshUploader.Fill(mesh, tris, Platform.Maths.Color.white, null, pos, nrm, col, uv, at);
            float index = parts.IndexOf(list[i].Renderer);
            for (int v = at; v < at + tris.Length; v++)
            {
                part[v * 2] = index;
                part[v * 2 + 1] = 0f;
            }

            at += tris.Length;
        }

        Raylib_cs.Raylib.UploadMesh(ref gm, false);
        return gm;
    }
}
