using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.Models;

/// <summary>
/// A mesh being built from coloured primitives, each placed with its own position, angles and scale
/// (a thin layer over the engine's mesh builder that keeps recipes to one line per shape).
/// </summary>
internal sealed class Geo
{
    private readonly MeshBuilder builder = new();

    /// <summary>How many vertices the mesh has so far: a mark for <see cref="Lean"/>.</summary>
    public int Mark => builder.vertexCount;

    /// <summary>Leans the normals of the shapes added since a mark toward a direction (see MeshBuilder.LeanNormalsSince).</summary>
    public Geo Lean(int mark, Vector3 toward, float amount)
    {
        builder.LeanNormalsSince(mark, toward, amount);
        return this;
    }

    public Geo SubMesh(int index)
    {
        builder.SetSubMesh(index);
        return this;
    }

    public Geo Box(Color color, Vector3 center, Vector3 size, Vector3? euler = null)
    {
        Place(color, center, euler, Vector3.one);
        builder.Box(Vector3.zero, size);
        return this;
    }

    /// <summary>A smooth-shaded ball (scaled, it is an egg or a bean).</summary>
    public Geo Ball(Color color, Vector3 center, float radius, Vector3? scale = null, int segments = 10, int rings = 6, Vector3? euler = null)
    {
        Place(color, center, euler, scale ?? Vector3.one);
        int first = builder.vertexCount;
        builder.Sphere(Vector3.zero, radius, segments, rings);
        builder.SmoothSince(first);
        return this;
    }

    /// <summary>An upright smooth-shaded capsule centred on <paramref name="center"/> (turned by the angles).</summary>
    public Geo Capsule(Color color, Vector3 center, float radius, float height, Vector3? euler = null, int segments = 8, Vector3? scale = null)
    {
        Place(color, center, euler, scale ?? Vector3.one);
        int first = builder.vertexCount;
        builder.Capsule(Vector3.zero, radius, height, segments);
        builder.SmoothSince(first);
        return this;
    }

    /// <summary>A soft, low-poly rounded box for small parts (locks of hair, tufts).</summary>
    public Geo SoftBox(Color color, Vector3 center, Vector3 size, Vector3? euler = null) => Rounded(color, center, size, 0.6f, euler, 8, 4);

    /// <summary>A smooth box with rounded edges (0 nearly square, 1 an egg): torsos, soft toys, cushions.</summary>
    public Geo Rounded(Color color, Vector3 center, Vector3 size, float roundness = 0.45f, Vector3? euler = null, int segments = 12, int rings = 8)
    {
        Place(color, center, euler, Vector3.one);
        builder.RoundedBox(Vector3.zero, size, roundness, segments, rings);
        return this;
    }

    /// <summary>A cylinder standing on <paramref name="baseCenter"/> (turned by the angles about that point).</summary>
    public Geo Cylinder(Color color, Vector3 baseCenter, float radius, float height, Vector3? euler = null, int segments = 10, Vector3? scale = null)
    {
        Place(color, baseCenter, euler, scale ?? Vector3.one);
        builder.Cylinder(Vector3.zero, radius, height, segments);
        return this;
    }

    public Geo Frustum(Color color, Vector3 baseCenter, float bottom, float top, float height, Vector3? euler = null, int segments = 10, Vector3? scale = null)
    {
        Place(color, baseCenter, euler, scale ?? Vector3.one);
        builder.Frustum(Vector3.zero, bottom, top, height, segments);
        return this;
    }

    public Geo Cone(Color color, Vector3 baseCenter, float radius, float height, Vector3? euler = null, int segments = 8, Vector3? scale = null)
    {
        Place(color, baseCenter, euler, scale ?? Vector3.one);
        builder.Cone(Vector3.zero, radius, height, segments);
        return this;
    }

    /// <summary>A flat shape extruded upward from its outline on the XZ plane.</summary>
    public Geo Extrude(Color color, Vector3 origin, IReadOnlyList<Vector2> outline, float height, Vector3? euler = null, Vector3? scale = null)
    {
        Place(color, origin, euler, scale ?? Vector3.one);
        builder.Extrusion(outline, 0f, height);
        return this;
    }

    /// <summary>
    /// A textured quad facing <paramref name="facing"/>; corners as its viewer sees them: bottom-left,
    /// bottom-right, top-right, top-left (the texture is upright and unmirrored for that viewer).
    /// </summary>
    public Geo TexturedQuad(Color color, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing)
    {
        builder.ResetTransform();
        builder.SetColor(color);
        Vector2 ua = new(0f, 0f), ub = new(1f, 0f), uc = new(1f, 1f), ud = new(0f, 1f);
        if (Vector3.Dot(MeshBuilder.FaceNormal(a, b, c), facing) >= 0f)
        {
            builder.AddTriangle(a, b, c, ua, ub, uc);
            builder.AddTriangle(a, c, d, ua, uc, ud);
        }
        else
        {
            builder.AddTriangle(a, c, b, ua, uc, ub);
            builder.AddTriangle(a, d, c, ua, ud, uc);
        }

        return this;
    }

    public Mesh ToMesh(string name) => builder.ToMesh(name);

    private void Place(Color color, Vector3 position, Vector3? euler, Vector3 scale)
    {
        builder.SetColor(color);
        builder.SetTransform(position, euler is Vector3 e ? Quaternion.Euler(e) : Quaternion.identity, scale);
    }
}
