/*
 * Adds solid shapes, terrain and extruded outlines to the builder as triangles and quads, and
 * returns the builder so calls can be chained. Shape methods compute corner points in any
 * convenient order and leave the winding to TriangleFacing and QuadFacing, which compare the face
 * normal with a wanted direction and reverse the corners when it points away. Closed round shapes
 * and boxes take that direction from a point inside them, through TriangleOutward and QuadOutward;
 * planes, terrain and extrusions pass it outright. Extrusion also relies on SignedArea for the
 * outline's turning sense and on Triangulate for its caps.
 */
using Color = PalmIsle.Platform.Maths.Color;
using Mathf = PalmIsle.Platform.Maths.Mathf;
using Vector2 = PalmIsle.Platform.Maths.Vector2;
using Vector3 = PalmIsle.Platform.Maths.Vector3;

namespace PalmIsle.Platform.Rendering;

public sealed partial class MeshBuilder
{
    /// <summary>A box around a centre.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size)
    {
        Vector3 h = size * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        // The bits of i choose the corner: bit 0 is x, bit 1 is y, bit 2 is z, and a set bit means
        // the positive side. Corner 5 (binary 101) is therefore +x, -y, +z.
        for (int i = 0; i < 8; i++)
        {
            c[i] = center + new Vector3((i & 1) == 0 ? -h.x : h.x, (i & 2) == 0 ? -h.y : h.y, (i & 4) == 0 ? -h.z : h.z);
        }

        // Each quad lists its corners around the edge, so neighbours differ in one bit (0, 2, 6,
        // 4). An order such as 0, 2, 4, 6 would cross over itself.
        QuadOutward(c[0], c[2], c[6], c[4], center); // -X
        QuadOutward(c[1], c[3], c[7], c[5], center); // +X
        QuadOutward(c[0], c[1], c[5], c[4], center); // -Y
        QuadOutward(c[2], c[3], c[7], c[6], center); // +Y
        QuadOutward(c[0], c[1], c[3], c[2], center); // -Z
        QuadOutward(c[4], c[5], c[7], c[6], center); // +Z
        return this;
    }

    /// <summary>A low-poly globe: <paramref name="segments"/> around, <paramref name="rings"/> from pole to pole.</summary>
    public MeshBuilder Sphere(Vector3 center, float radius, int segments = 10, int rings = 6)
    {
        // Three sides are the fewest that enclose a volume, and two rings the fewest that put a
        // circle between the poles; smaller arguments are raised, not refused.
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        Globe(center, new Vector3(radius, radius, radius), 1f, segments, rings);
        return this;
    }

    /// <summary>An upright cylinder standing on <paramref name="baseCenter"/>.</summary>
    public MeshBuilder Cylinder(Vector3 baseCenter, float radius, float height, int segments = 8) =>
        Frustum(baseCenter, radius, radius, height, segments);

    /// <summary>An upright cone standing on <paramref name="baseCenter"/>, its tip <paramref name="height"/> above.</summary>
    public MeshBuilder Cone(Vector3 baseCenter, float radius, float height, int segments = 8) =>
        Frustum(baseCenter, radius, 0f, height, segments);

    /// <summary>An upright cut cone: bottom and top radii (a top of 0 is a cone).</summary>
    public MeshBuilder Frustum(Vector3 baseCenter, float bottomRadius, float topRadius, float height, int segments = 8)
    {
        segments = Math.Max(3, segments);
        // A point on the axis at half height, used to tell outward from inward for the sides and
        // both ends.
        Vector3 inside = baseCenter + new Vector3(0f, height * 0.5f, 0f);
        Vector3 top = baseCenter + new Vector3(0f, height, 0f);
        for (int s = 0; s < segments; s++)
        {
            // Each pass builds one slice of the shape; with 8 segments slice 0 spans 0 to 45
            // degrees and slice 7 ends at 360, where slice 0 began.
            Vector3 d0 = Around(360f * s / segments);
            Vector3 d1 = Around(360f * (s + 1) / segments);
            Vector3 b0 = baseCenter + d0 * bottomRadius;
            Vector3 b1 = baseCenter + d1 * bottomRadius;
            // With no top radius the two upper corners would coincide at the tip, so the side is a
            // single triangle and there is no top cap.
            if (topRadius <= 0f)
            {
                TriangleOutward(b0, top, b1, inside);
            }
            else
            {
                QuadOutward(b0, top + d0 * topRadius, top + d1 * topRadius, b1, inside);
                TriangleOutward(top, top + d0 * topRadius, top + d1 * topRadius, inside);
            }

            // The bottom is a fan around the base centre, one triangle per slice, and is added for
            // cones too.
            TriangleOutward(baseCenter, b0, b1, inside);
        }

        return this;
    }

    /// <summary>An upright capsule around a centre; <paramref name="height"/> includes both round ends.</summary>
    public MeshBuilder Capsule(Vector3 center, float radius, float height, int segments = 8, int capRings = 2)
    {
        segments = Math.Max(3, segments);
        capRings = Math.Max(1, capRings);
        // Half the length of the straight part. A height below twice the radius gives 0, so the
        // shape becomes a sphere of the full radius, taller than the height asked for.
        float half = MathF.Max(0f, height * 0.5f - radius);
        // Both caps plus one ring for the straight part; at least 3, so the first and last rings
        // are always different ones.
        int rings = capRings * 2 + 1;
        for (int r = 0; r < rings; r++)
        {
            // Rings 0..capRings-1 are the bottom cap, the middle ring the straight part, the rest the top cap.
            (float lat0, float y0) = CapsuleRing(r, capRings, half);
            (float lat1, float y1) = CapsuleRing(r + 1, capRings, half);
            for (int s = 0; s < segments; s++)
            {
                float lon0 = 360f * s / segments;
                float lon1 = 360f * (s + 1) / segments;
                // The corners go around the facet: a and d lie on the lower circle, b and c on the
                // upper. The y offset moves each cap to its end of the straight part.
                Vector3 a = center + OnSphere(lat0, lon0) * radius + new Vector3(0f, y0, 0f);
                Vector3 b = center + OnSphere(lat1, lon0) * radius + new Vector3(0f, y1, 0f);
                Vector3 c = center + OnSphere(lat1, lon1) * radius + new Vector3(0f, y1, 0f);
                Vector3 d = center + OnSphere(lat0, lon1) * radius + new Vector3(0f, y0, 0f);
                // At the bottom pole a and d are the same point, so a quad would have an edge of
                // no length.
                if (r == 0)
                {
                    TriangleOutward(a, b, c, center);
                }
                else if (r == rings - 1)
                {
                    // At the top pole b and c coincide instead, which leaves a, b and d.
                    TriangleOutward(a, b, d, center);
                }
                else
                {
                    QuadOutward(a, b, c, d, center);
                }
            }
        }

        return this;
    }

    /// <summary>A flat ground on the XZ plane facing up, split into cells.</summary>
    public MeshBuilder Plane(Vector3 center, float width, float depth, int cellsX = 1, int cellsZ = 1)
    {
        // At least one cell each way, which also keeps the divisions below from dividing by zero.
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        float x0 = center.x - width * 0.5f;
        float z0 = center.z - depth * 0.5f;
        float cw = width / cellsX;
        float cd = depth / cellsZ;
        for (int i = 0; i < cellsX; i++)
        {
            for (int j = 0; j < cellsZ; j++)
            {
                // Computed from the cell's index instead of by adding steps up, so rounding does
                // not build up across a wide plane.
                var a = new Vector3(x0 + i * cw, center.y, z0 + j * cd);
                QuadFacing(a, a + new Vector3(0f, 0f, cd), a + new Vector3(cw, 0f, cd), a + new Vector3(cw, 0f, 0f), Vector3.up);
            }
        }

        return this;
    }

    /// <summary>
    /// A terrain from heights[x, z] sampled every <paramref name="cellSize"/> from <paramref name="origin"/>,
    /// facing up; <paramref name="colorAt"/> may colour each facet from its centre (sand, grass, rock).
    /// </summary>
    public MeshBuilder Heightfield(float[,] heights, float cellSize, Vector3 origin, Func<Vector3, Color>? colorAt = null)
    {
        ArgumentNullException.ThrowIfNull(heights);
        int nx = heights.GetLength(0);
        int nz = heights.GetLength(1);
        // The builder's colour is overwritten for each facet when colorAt is given, so it is kept
        // here and put back at the end for the shapes that follow.
        Color keep = color;
        // Samples are cell corners, so nx by nz heights make (nx - 1) by (nz - 1) cells of two
        // triangles: 3 by 3 samples give 8 triangles. Fewer than two samples either way add
        // nothing.
        for (int i = 0; i + 1 < nx; i++)
        {
            for (int j = 0; j + 1 < nz; j++)
            {
                Vector3 p00 = origin + new Vector3(i * cellSize, heights[i, j], j * cellSize);
                Vector3 p10 = origin + new Vector3((i + 1) * cellSize, heights[i + 1, j], j * cellSize);
                Vector3 p01 = origin + new Vector3(i * cellSize, heights[i, j + 1], (j + 1) * cellSize);
                Vector3 p11 = origin + new Vector3((i + 1) * cellSize, heights[i + 1, j + 1], (j + 1) * cellSize);

                // Alternate the diagonal so facets do not all lean one way.
                bool otherDiagonal = ((i + j) & 1) == 1;
                // Both triangles must share the same diagonal or the cell would have a hole and an
                // overlap. Even cells are split along p00-p11, odd ones along p10-p01.
                Vector3 a1 = p00, b1 = p01, c1 = otherDiagonal ? p10 : p11;
                Vector3 a2 = otherDiagonal ? p10 : p00, b2 = otherDiagonal ? p01 : p11, c2 = otherDiagonal ? p11 : p10;
                if (colorAt is not null)
                {
                    // The colour must be set before the triangle is added. The centre includes the
                    // origin, so colorAt sees the same coordinates as the vertices.
                    color = colorAt((a1 + b1 + c1) / 3f);
                }

                TriangleFacing(a1, b1, c1, Vector3.up);
                if (colorAt is not null)
                {
                    color = colorAt((a2 + b2 + c2) / 3f);
                }

                TriangleFacing(a2, b2, c2, Vector3.up);
            }
        }

        color = keep;
        return this;
    }

    /// <summary>
    /// A prism: a simple polygon outline on the XZ plane (x, z as the vector's x, y), raised from
    /// <paramref name="bottom"/> by <paramref name="height"/>, with capped ends. Concave outlines work.
    /// </summary>
    public MeshBuilder Extrusion(IReadOnlyList<Vector2> outline, float bottom, float height, bool caps = true)
    {
        ArgumentNullException.ThrowIfNull(outline);
        if (outline.Count < 3)
        {
            throw new ArgumentException("An outline needs at least three points.", nameof(outline));
        }

        // The sign gives the turning sense, so outlines may run either way. It is used instead of
        // an inside point because in a concave outline a wall can face towards such a point.
        float area = SignedArea(outline);
        for (int i = 0; i < outline.Count; i++)
        {
            Vector2 p = outline[i];
            // The remainder joins the last point back to the first, so the outline should not
            // repeat its first point at the end.
            Vector2 q = outline[(i + 1) % outline.Count];
            Vector2 edge = q - p;

            // Outward on the XZ plane: right of the edge for a counter-clockwise outline.
            var outward = area > 0f ? new Vector3(edge.y, 0f, -edge.x) : new Vector3(-edge.y, 0f, edge.x);
            // For the square (0,0), (1,0), (1,1), (0,1) the area is 1 and the first edge is (1,
            // 0), so outward is (0, 0, -1), away from the square.
            var a = new Vector3(p.x, bottom, p.y);
            var b = new Vector3(q.x, bottom, q.y);
            QuadFacing(a, a + new Vector3(0f, height, 0f), b + new Vector3(0f, height, 0f), b, outward);
        }

        if (caps)
        {
            List<int> tris = Triangulate(outline);
            // Each index triple is used twice, for the top facing up and for the bottom facing
            // down; the facing call settles the winding for both.
            for (int t = 0; t < tris.Count; t += 3)
            {
                Vector2 p = outline[tris[t]], q = outline[tris[t + 1]], r = outline[tris[t + 2]];
                TriangleFacing(new Vector3(p.x, bottom + height, p.y), new Vector3(q.x, bottom + height, q.y), new Vector3(r.x, bottom + height, r.y), Vector3.up);
                TriangleFacing(new Vector3(p.x, bottom, p.y), new Vector3(q.x, bottom, q.y), new Vector3(r.x, bottom, r.y), Vector3.down);
            }
        }

        return this;
    }

    /// <summary>A triangle turned so its front faces <paramref name="direction"/>.</summary>
    public MeshBuilder TriangleFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 direction) =>
        Vector3.Dot(FaceNormal(a, b, c), direction) >= 0f ? AddTriangle(a, b, c) : AddTriangle(a, c, b);

    /// <summary>A quad a-b-c-d (in order around its edge) turned so its front faces <paramref name="direction"/>.</summary>
    public MeshBuilder QuadFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 direction) =>
        Vector3.Dot(FaceNormal(a, b, c), direction) >= 0f ? AddQuad(a, b, c, d) : AddQuad(a, d, c, b);

    /// <summary>
    /// Takes the direction from the inside point to the triangle's centre as outward. This holds
    /// for convex shapes around that point, so a concave shape needs an explicit direction.
    /// </summary>
    private MeshBuilder TriangleOutward(Vector3 a, Vector3 b, Vector3 c, Vector3 inside) =>
        TriangleFacing(a, b, c, (a + b + c) / 3f - inside);

    private MeshBuilder QuadOutward(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside) =>
        QuadFacing(a, b, c, d, (a + b + c + d) / 4f - inside);

    /// <summary>
    /// A unit vector on the sphere: latitude -90 is straight down and 90 straight up; longitude 0
    /// points along +X and 90 along +Z.
    /// </summary>
    private static Vector3 OnSphere(float latDeg, float lonDeg)
    {
        float lat = latDeg * Mathf.Deg2Rad;
        float lon = lonDeg * Mathf.Deg2Rad;
        float cl = MathF.Cos(lat);
        return new Vector3(cl * MathF.Cos(lon), MathF.Sin(lat), cl * MathF.Sin(lon));
    }

    /// <summary>
    /// The same turn as OnSphere at latitude 0: a unit vector on the XZ plane.
    /// </summary>
    private static Vector3 Around(float deg)
    {
        float a = deg * Mathf.Deg2Rad;
        return new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
    }

    /// <summary>
    /// Latitude and height offset of one circle between rings. With capRings 2, circles 0 to 5 have
    /// latitudes -90, -45, 0, 0, 45 and 90; the equator comes twice, at -half and at +half, and the
    /// straight part lies between the two.
    /// </summary>
    private static (float Lat, float Y) CapsuleRing(int ring, int capRings, float half)
    {
        if (ring <= capRings)
        {
            return (-90f + 90f * ring / capRings, -half);
        }

        return (90f * (ring - capRings - 1) / capRings, half);
    }

    /// <summary>
    /// Sums the cross product of each edge's end points and halves it. The result is positive when
    /// the points run counter-clockwise with x to the right and y up, negative when clockwise.
    /// </summary>
    private static float SignedArea(IReadOnlyList<Vector2> poly)
    {
        float a = 0f;
        for (int i = 0; i < poly.Count; i++)
        {
            Vector2 p = poly[i], q = poly[(i + 1) % poly.Count];
            a += p.x * q.y - q.x * p.y;
        }

        return a * 0.5f;
    }

    /// <summary>Ear clipping of a simple polygon; returns index triples.</summary>
    private static List<int> Triangulate(IReadOnlyList<Vector2> poly)
    {
        // A polygon of n points splits into n - 2 triangles, so an outline of 6 points gives 12
        // indices.
        var result = new List<int>((poly.Count - 2) * 3);
        var idx = new List<int>(poly.Count);
        for (int i = 0; i < poly.Count; i++)
        {
            idx.Add(i);
        }

        // Multiplying by the sign makes corner tests read the same for both turning senses.
        float sign = SignedArea(poly) >= 0f ? 1f : -1f;
        int guard = poly.Count * poly.Count;
        // Each pass removes one point or leaves the loop, so the guard is just an upper bound on
        // the passes.
        while (idx.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < idx.Count; i++)
            {
                int ia = idx[(i + idx.Count - 1) % idx.Count], ib = idx[i], ic = idx[(i + 1) % idx.Count];
                Vector2 a = poly[ia], b = poly[ib], c = poly[ic];
                // A corner that bends inwards or lies on a straight line cannot be cut off as an
                // ear.
                if (Cross(b - a, c - b) * sign <= 0f)
                {
                    continue;
                }

                bool empty = true;
                foreach (int k in idx)
                {
                    // Another remaining point inside the corner's triangle means the cut would
                    // cross the outline. Only remaining points are tested, as clipped ones no
                    // longer bound the shape.
                    if (k != ia && k != ib && k != ic && InTriangle(poly[k], a, b, c))
                    {
                        empty = false;
                        break;
                    }
                }

                if (empty)
                {
                    result.Add(ia);
                    result.Add(ib);
                    result.Add(ic);
                    // Removing the tip shifts the later entries, so the search starts again from
                    // the first corner.
                    idx.RemoveAt(i);
                    clipped = true;
                    break;
                }
            }

            // With no ear left the loop stops with more than three points remaining, and only the
            // triangles found so far are returned.
            if (!clipped)
            {
                break;
            }
        }

        if (idx.Count == 3)
        {
            result.Add(idx[0]);
            result.Add(idx[1]);
            result.Add(idx[2]);
        }

        return result;
    }

    /// <summary>
    /// Positive when b turns counter-clockwise from a, zero when they are parallel.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.x * b.y - a.y * b.x;

    /// <summary>
    /// The point is inside when it is not on different sides of two edges, so either winding works.
    /// A point exactly on an edge gives 0, counts as inside and blocks the ear.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
        bool neg = d1 < 0f || d2 < 0f || d3 < 0f;
        bool pos = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(neg && pos);
    }
}
