using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Rendering;

public sealed partial class Camera
{
    /// <summary>A world point as screen pixels from the bottom-left; z is its distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        Vector3 v = WorldToViewportPoint(position);
        return new Vector3(v.x * pixelWidth + rect.x * ScreenSize().x, v.y * pixelHeight + rect.y * ScreenSize().y, v.z);
    }

    /// <summary>A world point in 0..1 across the view (bottom-left is 0, 0); z is its distance in front.</summary>
    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        Vector3 c = ToCameraSpace(position);
        (float sx, float sy) = HalfExtentsAt(c.z);
        float x = c.x / sx;
        float y = c.y / sy;
        return new Vector3(x * 0.5f + 0.5f, y * 0.5f + 0.5f, c.z);
    }

    /// <summary>The world point at a screen pixel and a distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 position) => ViewportToWorldPoint(ScreenToViewport(position));

    public Vector3 ViewportToWorldPoint(Vector3 position)
    {
        (float sx, float sy) = HalfExtentsAt(position.z);
        var c = new Vector3((position.x * 2f - 1f) * sx, (position.y * 2f - 1f) * sy, position.z);
        return transform.position + transform.rotation * c;
    }

    /// <summary>The ray from the near plane through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector3 position) => ViewportPointToRay(ScreenToViewport(position));

    public Ray ViewportPointToRay(Vector3 position)
    {
        Vector3 near = ViewportToWorldPoint(new Vector3(position.x, position.y, nearClipPlane));
        Vector3 far = ViewportToWorldPoint(new Vector3(position.x, position.y, nearClipPlane + 1f));
        return new Ray(near, far - near);
    }

    /// <summary>True when any part of a world box lies inside the view volume (near to far clip).</summary>
    public bool Sees(Bounds box)
    {
        Vector3 c = ToCameraSpace(box.center);
        float r = box.extents.magnitude;
        if (c.z + r < nearClipPlane || c.z - r > farClipPlane)
        {
            return false;
        }

        if (orthographic)
        {
            float hy = orthographicSize, hx = hy * aspect;
            return MathF.Abs(c.x) - r <= hx && MathF.Abs(c.y) - r <= hy;
        }

        // Side planes through the eye: a point is inside when |x| <= z * tan; distance of the centre
        // to each plane against the radius.
        float ty = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        float tx = ty * aspect;
        float nx = 1f / MathF.Sqrt(1f + tx * tx);
        float ny = 1f / MathF.Sqrt(1f + ty * ty);
        return (MathF.Abs(c.x) - c.z * tx) * nx <= r && (MathF.Abs(c.y) - c.z * ty) * ny <= r;
    }

    /// <summary>A world point in camera space: x right, y up, z forward.</summary>
    public Vector3 ToCameraSpace(Vector3 position) => Quaternion.Inverse(transform.rotation) * (position - transform.position);

    private Vector3 ScreenToViewport(Vector3 p)
    {
        Vector2 s = ScreenSize();
        return new Vector3((p.x - rect.x * s.x) / pixelWidth, (p.y - rect.y * s.y) / pixelHeight, p.z);
    }

    /// <summary>Half the view's width and height in world units at a distance.</summary>
    private (float X, float Y) HalfExtentsAt(float distance)
    {
        if (orthographic)
        {
            return (orthographicSize * aspect, orthographicSize);
        }

        // A point in the camera's own plane would divide by zero; it is treated as just in front.
        if (MathF.Abs(distance) < 1e-6f)
        {
            distance = 1e-6f;
        }

        float hy = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad) * distance;
        return (hy * aspect, hy);
    }
}
