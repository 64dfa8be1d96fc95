using System.Runtime.CompilerServices;
using PalmIsle.Platform.Rendering;
using Bounds = PalmIsle.Platform.Maths.Bounds;

namespace PalmIsle.Platform.Desktop.Rendering;

/// <summary>
/// Draws each <see cref="RenderGroup"/> (a character and its clothes, hair and held things) with one
/// draw per plain material: the parts' meshes are merged once into one GPU mesh whose vertices carry
/// their part's number, and each frame only the parts' matrices are sent. Textured, transparent and
/// mirrored parts stay with the ordinary pass. A group small on screen is drawn as a box per part, one
/// too small is left out whole.
/// </summary>
internal sealed class GroupBatcher : IDisposable
{
    private readonly Dictionary<RenderGroup, GroupBatch> byGroup = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<MeshRenderer, (GroupBatch Group, bool Merged)> byRenderer = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> scratch = new(64);
    private readonly List<long> scratchStamps = new(64);
    private readonly List<RenderGroup> gone = new(8);
    private int frame;

    public int Rebuilds { get; private set; }

    /// <summary>Groups drawn and groups left out for their size in the last frame, over every camera.</summary>
    public int Drawn { get; private set; }

    public int Culled { get; private set; }

    /// <summary>Groups of the last frame drawn as boxes for being small on screen.</summary>
    public int Simplified { get; private set; }

    /// <summary>True for a plain material: opaque and untextured, so its parts can share one draw.</summary>
    public static bool Mergeable(Material? m) => m is null || (!m.isTransparent && m.mainTexture is null);

    /// <summary>Once per frame: finds each group's parts, merges again where they changed, and measures the groups.</summary>
    public void Update(RenderSystem rs)
    {
        frame++;
        Drawn = 0;
        Culled = 0;
        Simplified = 0;
        byRenderer.Clear();
        IReadOnlyList<RenderGroup> groups = rs.Groups;
        for (int i = 0; i < groups.Count; i++)
        {
            RenderGroup g = groups[i];
            if (!byGroup.TryGetValue(g, out GroupBatch? batch))
            {
                byGroup[g] = batch = new GroupBatch(g);
            }

            batch.Frame = frame;
            Collect(g);
            if (!batch.Matches(scratch, scratchStamps))
            {
                batch.Rebuild(scratch, scratchStamps);
                Rebuilds++;
            }

            bool any = false;
            Bounds box = default;
            for (int m = 0; m < batch.Members.Count; m++)
            {
                MeshRenderer r = batch.Members[m];
                Bounds b = r.bounds;
                if (any)
                {
                    box.Encapsulate(b);
                }
                else
                {
                    box = b;
                    any = true;
                }

                // Static parts belong to the static batches, not to the group.
                if (!r.isStatic)
                {
                    byRenderer[r] = (batch, batch.Merged[m]);
                }
            }

            batch.Bounds = box;
            batch.Empty = !any;
        }

        foreach (KeyValuePair<RenderGroup, GroupBatch> kv in byGroup)
        {
            if (kv.Value.Frame != frame)
            {
                gone.Add(kv.Key);
            }
        }

        for (int i = 0; i < gone.Count; i++)
        {
            byGroup[gone[i]].Dispose();
            byGroup.Remove(gone[i]);
        }

        gone.Clear();
    }

    /// <summary>The group a renderer belongs to, if any, and whether its plain sub-meshes are in the group's merged draws.</summary>
    public (GroupBatch? Group, bool Merged) GroupOf(MeshRenderer r) => byRenderer.TryGetValue(r, out (GroupBatch, bool) g) ? g : (null, false);

    /// <summary>Draws every group a camera sees and decides, for this camera, which are left out.</summary>
    public void Draw(Camera camera, float viewHeight, LitShader shader, ref int drawCalls, ref int triangles)
    {
        foreach (GroupBatch g in byGroup.Values)
        {
            g.Hidden = true;
            RenderGroup group = g.Group;
            if (g.Empty || (camera.cullingMask & (1 << (group.gameObject.layer & 31))) == 0 || !camera.Sees(g.Bounds))
            {
                continue;
            }

            if (group.IsTooSmall(camera, g.Bounds, viewHeight))
            {
                Culled++;
                continue;
            }

            // A figure small on screen is drawn as boxes, and its textured details are left out.
            bool far = group.IsSimplified(camera, g.Bounds, viewHeight);
            List<PartBatch> batches = far ? g.FarBatches : g.Batches;
            g.Hidden = far;
            Drawn++;
            if (far)
            {
                Simplified++;
            }

            for (int b = 0; b < batches.Count; b++)
            {
                PartBatch p = batches[b];
                p.UpdateMatrices();
                shader.SetParts(p.Matrices, p.Parts.Length);
                Material? mat = p.Material;
                shader.SetUnlit(mat?.shader == Material.Unlit);
                shader.SetSurface(Handedness.Color(mat?.color ?? Platform.Maths.Color.white), null);
                Raylib_cs.Raylib.DrawMesh(p.Mesh, shader.Material, System.Numerics.Matrix4x4.Identity);
                drawCalls++;
                triangles += p.Mesh.TriangleCount;
            }
        }
    }

    /// <summary>Draws the depth of every group whose shadow can fall in the sun's map (merged draws; boxes for figures small on screen).</summary>
    public unsafe void DrawDepth(ShadowPass pass, Camera camera, float viewHeight, Raylib_cs.Shader shader, int partsLocation, Raylib_cs.Material material)
    {
        foreach (GroupBatch g in byGroup.Values)
        {
            RenderGroup group = g.Group;
            if (g.Empty || !pass.Touches(g.Bounds) || group.IsTooSmall(camera, g.Bounds, viewHeight))
            {
                continue;
            }

            // As the figure is drawn: a near one throws its own shape (it shades itself too), a small one its parts' boxes.
            List<PartBatch> batches = group.IsSimplified(camera, g.Bounds, viewHeight) ? g.FarBatches : g.Batches;
            for (int b = 0; b < batches.Count; b++)
            {
                PartBatch p = batches[b];
                p.UpdateMatrices();
                Raylib_cs.Rlgl.EnableShader(shader.Id);
                fixed (System.Numerics.Matrix4x4* m = p.Matrices)
                {
                    Raylib_cs.Rlgl.SetUniformMatrices(partsLocation, m, Math.Min(p.Parts.Length, LitShader.MaxParts));
                }

                Raylib_cs.Raylib.DrawMesh(p.Mesh, material, System.Numerics.Matrix4x4.Identity);
                pass.Count(p.Mesh);
            }
        }
    }

    public void Dispose()
    {
        foreach (GroupBatch g in byGroup.Values)
        {
            g.Dispose();
        }

        byGroup.Clear();
        byRenderer.Clear();
    }

    private void Collect(RenderGroup g)
    {
        g.CollectRenderers(scratch);
        scratchStamps.Clear();
        for (int i = 0; i < scratch.Count; i++)
        {
            scratchStamps.Add(Stamp(scratch[i]));
        }
    }

    // What a merge depends on: the mesh and its version, which material each plain sub-mesh uses, and
    // whether the part is mirrored or static. Texture swaps of a face (blinking) and colour edits change nothing.
    private static long Stamp(MeshRenderer r)
    {
        Platform.Rendering.Mesh? mesh = r.mesh;
        if (mesh is null)
        {
            return 0;
        }

        long h = RuntimeHelpers.GetHashCode(mesh) * 31L + mesh.version;
        h = h * 4 + (r.transform.localToWorldMatrix.GetDeterminant() < 0f ? 1 : 0) + (r.isStatic ? 2 : 0);
        Material[] mats = r.sharedMaterials;
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            Material? m = mats.Length == 0 ? null : mats[Math.Min(s, mats.Length - 1)];
            h = h * 31 + (Mergeable(m) ? (m is null ? 7 : RuntimeHelpers.GetHashCode(m)) : 1);
        }

        return h;
    }
}
