/*
 * Paints soft-edged shapes into the pixel array of the texture. Each shape describes itself as a
 * distance function plus a bounding box and passes both to Shade, which samples the box and hands
 * partial coverage to BlendPixel. Circles go through FillEllipse and arcs through DrawLine, so
 * they end in the same two steps. Shapes blend over what is already there, so the order of calls
 * decides what lies on top. Nothing here raises the version; call Apply after the last shape.
 */
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Rendering;

public sealed partial class Texture2D
{
    /// <summary>Fills the whole image.</summary>
    public Texture2D Fill(Color color)
    {
        // Overwrites the pixels, alpha included, instead of blending, so a clear colour erases the
        // image.
        Array.Fill(pixels, color);
        return this;
    }

    /// <summary>Paints a colour over a pixel with its alpha (source over).</summary>
    public void BlendPixel(int x, int y, Color color, float coverage = 1f)
    {
        // A negative coordinate turns into a huge unsigned number, so one comparison per axis
        // rejects both sides.
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
        {
            return;
        }

        float a = Mathf.Clamp01(color.a * coverage);
        if (a <= 0f)
        {
            return;
        }

        ref Color d = ref pixels[y * width + x];
        // Colours are stored without alpha multiplied in, hence the weighting by alpha and the
        // division by outA below. Red at 0.5 over blue at 0.5 gives outA 0.75, red 0.5 / 0.75 =
        // 0.67 and blue 0.25 / 0.75 = 0.33.
        float outA = a + d.a * (1f - a);
        if (outA <= 0f)
        {
            d = Color.clear;
            return;
        }

        d = new Color(
            (color.r * a + d.r * d.a * (1f - a)) / outA,
            (color.g * a + d.g * d.a * (1f - a)) / outA,
            (color.b * a + d.b * d.a * (1f - a)) / outA,
            outA);
    }

    public Texture2D FillRect(float x, float y, float w, float h, Color color) => FillRoundedRect(x, y, w, h, 0f, color);

    /// <summary>A rectangle with rounded corners and smooth edges.</summary>
    public Texture2D FillRoundedRect(float x, float y, float w, float h, float radius, Color color)
    {
        // Capped at half the shorter side so hx and hy can't go negative: radius 20 on a 30 by 10
        // box becomes 5, a pill shape.
        radius = MathF.Min(radius, MathF.Min(w, h) * 0.5f);
        float cx = x + w * 0.5f, cy = y + h * 0.5f, hx = w * 0.5f - radius, hy = h * 0.5f - radius;
        return Shade(x, y, x + w, y + h, color, (px, py) =>
        {
            float qx = MathF.Max(MathF.Abs(px - cx) - hx, 0f);
            float qy = MathF.Max(MathF.Abs(py - cy) - hy, 0f);
            return MathF.Sqrt(qx * qx + qy * qy) - radius;
        });
    }

    public Texture2D FillCircle(float cx, float cy, float radius, Color color) => FillEllipse(cx, cy, radius, radius, color);

    /// <summary>An ellipse with smooth edges.</summary>
    public Texture2D FillEllipse(float cx, float cy, float rx, float ry, Color color)
    {
        // Scaling by the smaller radius turns the unitless result into pixels. It is exact for
        // circles and approximate otherwise: with rx 20 and ry 10, a point 1 pixel past the long
        // end measures 0.5.
        float r = MathF.Min(rx, ry);
        return Shade(cx - rx, cy - ry, cx + rx, cy + ry, color, (px, py) =>
        {
            float nx = (px - cx) / rx, ny = (py - cy) / ry;
            return (MathF.Sqrt(nx * nx + ny * ny) - 1f) * r;
        });
    }

    /// <summary>A ring of a thickness centred on the radius.</summary>
    public Texture2D StrokeCircle(float cx, float cy, float radius, float thickness, Color color)
    {
        // The band reaches half the thickness to either side: radius 10 and thickness 4 cover
        // distances 8 to 12 from the centre.
        float half = thickness * 0.5f;
        return Shade(cx - radius - half, cy - radius - half, cx + radius + half, cy + radius + half, color, (px, py) =>
        {
            float d = MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy));
            return MathF.Abs(d - radius) - half;
        });
    }

    /// <summary>An arc of a ring from one angle to another (degrees, counter-clockwise from +X): smiles, frowns.</summary>
    public Texture2D StrokeArc(float cx, float cy, float radius, float fromDeg, float toDeg, float thickness, Color color)
    {
        // About one straight segment per 6 degrees, at least 4: a half circle gets 30. The round
        // ends of DrawLine close the joints.
        int steps = Math.Max(4, (int)(MathF.Abs(toDeg - fromDeg) / 6f));
        float prevX = cx + radius * MathF.Cos(fromDeg * Mathf.Deg2Rad), prevY = cy + radius * MathF.Sin(fromDeg * Mathf.Deg2Rad);
        for (int i = 1; i <= steps; i++)
        {
            // The difference keeps its sign, so a toDeg below fromDeg sweeps clockwise.
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * Mathf.Deg2Rad;
            float nx = cx + radius * MathF.Cos(a), ny = cy + radius * MathF.Sin(a);
            DrawLine(prevX, prevY, nx, ny, thickness, color);
            prevX = nx;
            prevY = ny;
        }

        return this;
    }

    /// <summary>A line with round ends.</summary>
    public Texture2D DrawLine(float x0, float y0, float x1, float y1, float thickness, Color color)
    {
        float half = thickness * 0.5f;
        float dx = x1 - x0, dy = y1 - y0, len2 = dx * dx + dy * dy;
        return Shade(MathF.Min(x0, x1) - half, MathF.Min(y0, y1) - half, MathF.Max(x0, x1) + half, MathF.Max(y0, y1) + half, color, (px, py) =>
        {
            // Position of the nearest point along the line, clamped to its ends, which makes the
            // caps round. A line of zero length uses t = 0 and becomes a dot.
            float t = len2 <= 0f ? 0f : Mathf.Clamp01(((px - x0) * dx + (py - y0) * dy) / len2);
            float ex = px - (x0 + dx * t), ey = py - (y0 + dy * t);
            return MathF.Sqrt(ex * ex + ey * ey) - half;
        });
    }

    /// <summary>A filled polygon (even-odd rule, so stars and arrows work) with smooth edges.</summary>
    public Texture2D FillPolygon(IReadOnlyList<Vector2> points, Color color)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 3)
        {
            return this;
        }

        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (Vector2 p in points)
        {
            minX = MathF.Min(minX, p.x);
            minY = MathF.Min(minY, p.y);
            maxX = MathF.Max(maxX, p.x);
            maxY = MathF.Max(maxY, p.y);
        }

        return Shade(minX, minY, maxX, maxY, color, (px, py) =>
        {
            bool inside = false;
            float best = float.MaxValue;
            // j trails i and starts at the last point, so the closing edge is included without
            // repeating the first point.
            for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
            {
                Vector2 a = points[i], b = points[j];
                // An edge crossed by a ray towards +X flips the state. Comparing both ends with
                // the same strict test counts a shared corner once and skips horizontal edges,
                // which would divide by zero.
                if ((a.y > py) != (b.y > py) && px < (b.x - a.x) * (py - a.y) / (b.y - a.y) + a.x)
                {
                    inside = !inside;
                }

                float ex = b.x - a.x, ey = b.y - a.y, l2 = ex * ex + ey * ey;
                float t = l2 <= 0f ? 0f : Mathf.Clamp01(((px - a.x) * ex + (py - a.y) * ey) / l2);
                float qx = px - (a.x + ex * t), qy = py - (a.y + ey * t);
                // Squared distances are enough to find the nearest edge; the root is taken once
                // after the loop.
                best = MathF.Min(best, qx * qx + qy * qy);
            }

            float d = MathF.Sqrt(best);
            return inside ? -d : d;
        });
    }

    /// <summary>Paints every pixel of a box by a signed distance (negative inside), half a pixel of soft edge.</summary>
    private Texture2D Shade(float x0, float y0, float x1, float y1, Color color, Func<float, float, float> distance)
    {
        // The margin leaves room for the soft edge, and clipping to the image leaves the loops
        // empty for a shape wholly outside.
        int ix0 = Math.Max(0, (int)MathF.Floor(x0) - 1), iy0 = Math.Max(0, (int)MathF.Floor(y0) - 1);
        int ix1 = Math.Min(width - 1, (int)MathF.Ceiling(x1) + 1), iy1 = Math.Min(height - 1, (int)MathF.Ceiling(y1) + 1);
        for (int y = iy0; y <= iy1; y++)
        {
            for (int x = ix0; x <= ix1; x++)
            {
                float d = distance(x + 0.5f, y + 0.5f);
                // Measured at the pixel centre: distance -0.5 or less gives full coverage, 0 gives
                // half, 0.5 or more gives none.
                float coverage = Mathf.Clamp01(0.5f - d);
                if (coverage > 0f)
                {
                    BlendPixel(x, y, color, coverage);
                }
            }
        }

        return this;
    }
}
