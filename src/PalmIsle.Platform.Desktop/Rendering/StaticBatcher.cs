using System.Numerics;
using System.Runtime.CompilerServices;
using PalmIsle.Platform.Rendering;
using Bounds = PalmIsle.Platform.Maths.Bounds;
using EngineMesh = PalmIsle.Platform.Rendering.Mesh;

namespace PalmIsle.Platform.Desktop.Rendering;

/// <summary>
/// Merges static, opaque mesh renderers into one mesh per 32-unit square of the ground and per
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
            h = h * 31 + RuntimeHelpers.GetHashCode(mats[i]) + mats[i].version;
        }

        return h;
    }

    private readonly record struct Key(int X, int Z, Texture? Texture, bool Unlit, bool Casts, float WorldMapping, Platform.Maths.Color Emission);

    private readonly record struct Piece(EngineMesh Mesh, int SubMesh, Platform.Maths.Color Tint, Matrix4x4 Matrix, Bounds Bounds);

    private void Rebuild()
    {
        Rebuilds++;
        Dispose();
        var groups = new Dictionary<Key, List<Piece>>();
        foreach (MeshRenderer r in members)
        {
            EngineMesh mesh = r.mesh!;
            Material[] mats = r.sharedMaterials;
            Matrix4x4 m = r.transform.localToWorldMatrix;
            Bounds wb = r.bounds;
            var key0 = new Key((int)MathF.Floor(wb.center.x / CellSize), (int)MathF.Floor(wb.center.z / CellSize), null, false, r.castShadows, 0f, default);
            for (int s = 0; s < mesh.subMeshCount; s++)
            {
                Material? mat = mats.Length == 0 ? null : mats[Math.Min(s, mats.Length - 1)];
                var key = key0 with
                {
                    Texture = mat?.mainTexture,
                    Unlit = mat?.shader == Material.Unlit,
                    WorldMapping = mat?.worldMapping ?? 0f,
                    Emission = mat?.emissionColor ?? default,
                };
                if (!groups.TryGetValue(key, out List<Piece>? list))
                {
                    groups[key] = list = new List<Piece>();
                }

                list.Add(new Piece(mesh, s, mat?.color ?? Platform.Maths.Color.white, m, wb));
            }
        }

        foreach (KeyValuePair<Key, List<Piece>> g in groups)
        {
            int count = 0;
            foreach (Piece p in g.Value)
            {
                count += p.Mesh.GetTriangles(p.SubMesh).Length;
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
                int[] tris = p.Mesh.GetTriangles(p.SubMesh);
                MeshUploader.Fill(p.Mesh, tris, p.Tint, p.Matrix, pos, nrm, col, uv, at);
                at += tris.Length;
                box.Encapsulate(p.Bounds);
            }

            Raylib_cs.Raylib.UploadMesh(ref gm, false);
            batches.Add(new StaticBatch
            {
                Mesh = gm,
                Bounds = box,
                Texture = g.Key.Texture,
                Unlit = g.Key.Unlit,
                CastsShadows = g.Key.Casts,
                WorldMapping = g.Key.WorldMapping,
                Emission = g.Key.Emission,
            });
        }
    }
}
