using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.World;

/// <summary>
/// Collects coloured low-poly shapes of one place (a building, a street, a room) into one static
/// mesh, and remembers which boxes are solid so they get colliders.
/// </summary>
public sealed class MeshBatch
{
    private static readonly Material Shared = new("Town", Color.white);
    private readonly MeshBuilder builder = new();
    private readonly List<(Vector3 Center, Vector3 Size, Quaternion Rotation)> solids = new();

    /// <summary>The material every static town piece draws with (vertex colours carry the look).</summary>
    public static Material TownMaterial => Shared;

    public int vertexCount => builder.vertexCount;

    /// <summary>Whether the emitted piece throws shadows (flat ground and roads need not).</summary>
    public bool castShadows { get; set; } = true;

    /// <summary>
    /// What the next shapes are made of (plain by default): each surface is a sub-mesh of the merged
    /// piece drawn with its own painted texture. Stays until changed.
    /// </summary>
    public MeshBatch Use(Surface surface)
    {
        builder.SetSubMesh((int)surface);
        return this;
    }

    /// <summary>A box; <paramref name="solid"/> boxes block walking.</summary>
    public MeshBatch Box(Vector3 center, Vector3 size, Color color, bool solid = true)
    {
        builder.ResetTransform();
        builder.SetColor(color);
        builder.Box(center, size);
        if (solid)
        {
            solids.Add((center, size, Quaternion.identity));
        }

        return this;
    }

    /// <summary>A box turned about the vertical axis by <paramref name="yaw"/> degrees.</summary>
    public MeshBatch BoxYaw(Vector3 center, Vector3 size, float yaw, Color color, bool solid = true)
    {
        Quaternion r = Quaternion.Euler(0f, yaw, 0f);
        builder.SetTransform(center, r, Vector3.one);
        builder.SetColor(color);
        builder.Box(Vector3.zero, size);
        builder.ResetTransform();
        if (solid)
        {
            solids.Add((center, size, r));
        }

        return this;
    }

    /// <summary>A box under any rotation (ramps, roofs); solid ones block walking.</summary>
    public MeshBatch BoxRotated(Vector3 center, Vector3 size, Quaternion rotation, Color color, bool solid = true)
    {
        builder.SetTransform(center, rotation, Vector3.one);
        builder.SetColor(color);
        builder.Box(Vector3.zero, size);
        builder.ResetTransform();
        if (solid)
        {
            solids.Add((center, size, rotation));
        }

        return this;
    }

    public MeshBatch Cylinder(Vector3 baseCenter, float radius, float height, Color color, int segments = 8)
    {
        builder.ResetTransform();
        builder.SetColor(color);
        builder.Cylinder(baseCenter, radius, height, segments);
        return this;
    }

    public MeshBatch Cone(Vector3 baseCenter, float radius, float height, Color color, int segments = 8)
    {
        builder.ResetTransform();
        builder.SetColor(color);
        builder.Cone(baseCenter, radius, height, segments);
        return this;
    }

    public MeshBatch Frustum(Vector3 baseCenter, float bottom, float top, float height, Color color, int segments = 8)
    {
        builder.ResetTransform();
        builder.SetColor(color);
        builder.Frustum(baseCenter, bottom, top, height, segments);
        return this;
    }

    /// <summary>A tapering round section from one point to another (a trunk's ring that leans), overlapping the next a little so joints close.</summary>
    public MeshBatch FrustumBetween(Vector3 from, Vector3 to, float bottom, float top, Color color, int segments = 8)
    {
        Vector3 axis = to - from;
        float length = axis.magnitude;
        Quaternion tilt = Quaternion.FromToRotation(Vector3.up, axis / MathF.Max(length, 0.0001f));
        builder.SetTransform(from, tilt, Vector3.one);
        builder.SetColor(color);
        builder.Frustum(Vector3.zero, bottom, top, length + top * 0.5f, segments);
        builder.ResetTransform();
        return this;
    }

    public MeshBatch Sphere(Vector3 center, float radius, Color color, int segments = 8, int rings = 5)
    {
        builder.ResetTransform();
        builder.SetColor(color);
        builder.Sphere(center, radius, segments, rings);
        return this;
    }

    /// <summary>A flat ground patch (its top at <paramref name="center"/>.y), drawn only.</summary>
    public MeshBatch Patch(Vector3 center, float width, float depth, Color color)
    {
        builder.ResetTransform();
        builder.SetColor(color);
        builder.Plane(center, width, depth);
        return this;
    }

    /// <summary>A gable roof over a rectangle: two slopes meeting at a ridge along X, with end walls.</summary>
    public MeshBatch GableRoof(Vector3 eaveCenter, float width, float depth, float height, Color roof, Color gable, float yaw = 0f)
    {
        builder.SetTransform(eaveCenter, Quaternion.Euler(0f, yaw, 0f), Vector3.one);
        float hx = width * 0.5f + 0.3f, hz = depth * 0.5f + 0.3f;
        var a = new Vector3(-hx, 0f, -hz);
        var b = new Vector3(hx, 0f, -hz);
        var c = new Vector3(hx, 0f, hz);
        var d = new Vector3(-hx, 0f, hz);
        var r0 = new Vector3(-hx, height, 0f);
        var r1 = new Vector3(hx, height, 0f);
        builder.SetColor(roof);
        builder.QuadFacing(a, b, r1, r0, new Vector3(0f, 1f, -1f));
        builder.QuadFacing(c, d, r0, r1, new Vector3(0f, 1f, 1f));
        builder.SetColor(gable);
        builder.TriangleFacing(a, r0, d, new Vector3(-1f, 0f, 0f));
        builder.TriangleFacing(b, c, r1, new Vector3(1f, 0f, 0f));
        builder.ResetTransform();
        return this;
    }

    /// <summary>Adds a finished mesh (a figure, a shape from elsewhere) at a place.</summary>
    public MeshBatch Mesh(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color? tint = null)
    {
        builder.ResetTransform();
        builder.AddMesh(mesh, position, rotation, scale, tint);
        return this;
    }

    /// <summary>Adds a finished mesh under a placement matrix (a scene piece being merged), tinted.</summary>
    public MeshBatch Mesh(Mesh mesh, System.Numerics.Matrix4x4 placement, Color? tint = null)
    {
        builder.ResetTransform();
        builder.AddMesh(mesh, placement, tint);
        return this;
    }

    /// <summary>The mesh of everything collected, for a holder that already exists (a merged building).</summary>
    public Mesh Bake(string name) => builder.ToMesh(name);

    /// <summary>Adds shapes through the underlying builder (heightfields, extrusions).</summary>
    public MeshBuilder Raw
    {
        get
        {
            builder.ResetTransform();
            return builder;
        }
    }

    /// <summary>Adds a solid box for walking without drawing it (invisible walls, ground slabs).</summary>
    public MeshBatch Solid(Vector3 center, Vector3 size)
    {
        solids.Add((center, size, Quaternion.identity));
        return this;
    }

    /// <summary>Makes the static object that draws everything collected, under <paramref name="parent"/>.</summary>
    public GameObject Emit(string name, Transform? parent)
    {
        // The shapes are in world space: the piece sits at the world origin whatever its parent.
        var go = new GameObject(name);
        if (parent)
        {
            go.transform.SetParent(parent, true);
        }

        Mesh mesh = builder.ToMesh(name);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        if (mesh.subMeshCount > 1)
        {
            // Its own array: a piece that swaps one of its materials leaves the others' alone.
            r.sharedMaterials = (Material[])Surfaces.Materials.Clone();
        }
        else
        {
            r.sharedMaterial = Shared;
        }

        r.isStatic = true;
        r.castShadows = castShadows;
        WorldColliders.AddBoxes(go, solids);
        return go;
    }
}
