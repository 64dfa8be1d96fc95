using System.Numerics;
using System.Runtime.CompilerServices;
using PalmIsle.Platform.Rendering;
using Bounds = PalmIsle.Platform.Maths.Bounds;
using EngineMesh = PalmIsle.Platform.Rendering.Mesh;

namespace PalmIsle.Platform.Desktop.Rendering;

/// <summary>
/// Merges static, opaque mesh renderers into one mesh per 32-unit cube of the world (a piece larger
/// than that is cut up by where its triangles lie) and per
/// surface kind (texture and how it is laid, lit or unlit, glow, whether it casts shadows), colours baked in. A town of thousands of pieces becomes a
/// few dozen draws. Rebuilt only when the set of static renderers, a transform, a mesh or a
/// material of one of them changes.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    public const float CellSize = 32f;

    private readonly List<MeshRenderer> members = new(1024);
    private readonly List<long> stamps = new(1024);
    private readonly List<MeshRenderer> scratch = new(1024);
    private readonly List<long> scratchStamps = new(1024);
    private readonly List<StaticBatch> batches = new();

    public IReadOnlyList<StaticBatch> Batches => batches;

    /// <summary>The renderers in batches this frame (the dynamic pass skips them).</summary>
    public bool IsBatched(MeshRenderer r) => r.isStatic && IsBatchable(r);

    public int Rebuilds { get; private set; }

    /// <summary>Checks the static set and rebuilds the batches when it changed.</summary>
    public void Update(RenderSystem rs)
    {
        scratch.Clear();
        scratchStamps.Clear();
        IReadOnlyList<Renderer> all = rs.Renderers;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is MeshRenderer mr && mr.isStatic && IsBatchable(mr))
            {
                scratch.Add(mr);
                scratchStamps.Add(Stamp(mr));
            }
        }

        // Registration order is stable while nothing joins or leaves, so an ordered comparison suffices.
        bool same = scratch.Count == members.Count;
        for (int i = 0; same && i < scratch.Count; i++)
        {
            same = ReferenceEquals(scratch[i], members[i]) && scratchStamps[i] == stamps[i];
        }

        if (same)
        {
            return;
        }

        members.Clear();
        members.AddRange(scratch);
        stamps.Clear();
        stamps.AddRange(scratchStamps);
        Rebuild();
    }

    public void Dispose()
    {
        foreach (StaticBatch b in batches)
        {
            MeshUploader.Unload(b.Mesh);
            MeshUploader.Unload(b.Caster);
        }

        batches.Clear();
    }

    private static bool IsBatchable(MeshRenderer r)
    {
        if (r.mesh is null)
        {
            return false;
        }

        Material[] mats = r.sharedMaterials;
        for (int i = 0; i < mats.Length; i++)
        {
            if (mats[i].isTransparent || mats[i].mainTexture is RenderTexture)
            {
                return false;
            }
        }

        return true;
    }

    private static long Stamp(MeshRenderer r)
    {
        Platform.Maths.Vector3 p = r.transform.position;
        Platform.Maths.Quaternion q = r.transform.rotation;
        Platform.Maths.Vector3 s = r.transform.lossyScale;
        long h = HashCode.Combine(p.x, p.y, p.z, q.x, q.y, q.z, q.w, HashCode.Combine(s.x, s.y, s.z, r.castShadows));
        h = h * 31 + RuntimeHelpers.GetHashCode(r.mesh!) + r.mesh!.version;
        Material[] mats = r.sharedMaterials;
        for (int i = 0; i < mats.Length; i++)
        {
            h = h * 31 + RuntimeHelpers.GetHashCode(mats[i]) + mats[i].version + (mats[i].castShadows ? 0 : 1);
        }

        return h;
    }

    private readonly record struct Key(int X, int Y, int Z, Texture? Texture, bool Unlit, bool Casts, float WorldMapping, Platform.Maths.Color Emission);

    private readonly record struct Piece(EngineMesh Mesh, int[] Triangles, Platform.Maths.Color Tint, Matrix4x4 Matrix, Bounds Bounds);

    private static int Cell(float v) => (int)MathF.Floor(v / CellSize);

    private void Rebuild()
    {
        Rebuilds++;
        Dispose();
        var groups = new Dictionary<Key, List<Piece>>();
        var split = new Dictionary<(int X, int Y, int Z), (List<int> Triangles, Bounds Box)>();
        foreach (MeshRenderer r in members)
        {
            EngineMesh mesh = r.mesh!;
            Material[] mats = r.sharedMaterials;
            Matrix4x4 m = r.transform.localToWorldMatrix;
            Bounds wb = r.bounds;
            bool large = wb.size.x > CellSize || wb.size.y > CellSize || wb.size.z > CellSize;
            for (int s = 0; s < mesh.subMeshCount; s++)
            {
                Material? mat = mats.Length == 0 ? null : mats[Math.Min(s, mats.Length - 1)];
                var key = new Key(
                    Cell(wb.center.x),
                    Cell(wb.center.y),
                    Cell(wb.center.z),
                    mat?.mainTexture,
                    mat?.shader == Material.Unlit,
                    r.castShadows && (mat?.castShadows ?? true),
                    mat?.worldMapping ?? 0f,
                    mat?.emissionColor ?? default);
                Platform.Maths.Color tint = mat?.color ?? Platform.Maths.Color.white;
                int[] tris = mesh.GetTriangles(s);
                if (!large)
                {
                    Add(groups, key, new Piece(mesh, tris, tint, m, wb));
                    continue;
                }

                // A piece larger than a cell (a street's palms, the furniture of a whole avenue) is cut
                // up by where its triangles lie, so each part is culled, and shadowed, with its own area.
                split.Clear();
                Split(mesh, tris, m, split);
                foreach (KeyValuePair<(int X, int Y, int Z), (List<int> Triangles, Bounds Box)> part in split)
                {
                    Add(groups, key with { X = part.Key.X, Y = part.Key.Y, Z = part.Key.Z }, new Piece(mesh, part.Value.Triangles.ToArray(), tint, m, part.Value.Box));
                }
            }
        }

        foreach (KeyValuePair<Key, List<Piece>> g in groups)
        {
            int count = 0;
            foreach (Piece p in g.Value)
            {
                count += p.Triangles.Length;
            }

            if (count == 0)
            {
                continue;
            }

            Raylib_cs.Mesh gm = MeshUploader.Allocate(count);
            Span<float> pos = gm.VerticesAs<float>();
            Span<float> nrm = gm.NormalsAs<float>();
            Span<byte> col = gm.ColorsAs<byte>();
            Span<float> uv = gm.TexCoordsAs<float>();
            int at = 0;
            Bounds box = g.Value[0].Bounds;
            foreach (Piece p in g.Value)
            {
                MeshUploader.Fill(p.Mesh, p.Triangles, p.Tint, p.Matrix, pos, nrm, col, uv, at);
                at += p.Triangles.Length;
                box.Encapsulate(p.Bounds);
            }

            Raylib_cs.Mesh caster = default;
            if (g.Key.Casts)
            {
                caster = MeshIndexer.Caster(gm);
                if (caster.VertexCount > 0)
                {
                    Raylib_cs.Raylib.UploadMesh(ref caster, false);
                }
            }

            gm = MeshIndexer.Index(gm);
            Raylib_cs.Raylib.UploadMesh(ref gm, false);
            batches.Add(new StaticBatch
            {
                Mesh = gm,
                Caster = caster,
                Bounds = box,
                Texture = g.Key.Texture,
                Unlit = g.Key.Unlit,
                CastsShadows = g.Key.Casts,
                WorldMapping = g.Key.WorldMapping,
                Emission = g.Key.Emission,
            });
        }
    }

    private static void Add(Dictionary<Key, List<Piece>> groups, Key key, Piece piece)
    {
        if (!groups.TryGetValue(key, out List<Piece>? list))
        {
            groups[key] = list = new List<Piece>();
        }

        list.Add(piece);
    }

    // Sorts the triangles of one sub-mesh into cells by their centres (world space), with each cell's box.
    private static void Split(EngineMesh mesh, int[] tris, Matrix4x4 m, Dictionary<(int X, int Y, int Z), (List<int> Triangles, Bounds Box)> cells)
    {
        Platform.Maths.Vector3[] v = mesh.vertices;
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            Vector3 a = Vector3.Transform(v[tris[t]], m), b = Vector3.Transform(v[tris[t + 1]], m), c = Vector3.Transform(v[tris[t + 2]], m);
            Vector3 mid = (a + b + c) / 3f;
            (int, int, int) cell = (Cell(mid.X), Cell(mid.Y), Cell(mid.Z));
            if (!cells.TryGetValue(cell, out (List<int> Triangles, Bounds Box) entry))
            {
                entry = (new List<int>(), new Bounds(a, Platform.Maths.Vector3.zero));
            }

            entry.Triangles.Add(tris[t]);
            entry.Triangles.Add(tris[t + 1]);
            entry.Triangles.Add(tris[t + 2]);
            Bounds box = entry.Box;
            box.Encapsulate(a);
            box.Encapsulate(b);
            box.Encapsulate(c);
            cells[cell] = (entry.Triangles, box);
        }
    }
}
