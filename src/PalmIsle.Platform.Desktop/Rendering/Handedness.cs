using System.Numerics;
using PalmIsle.Platform.Core;

namespace PalmIsle.Platform.Desktop.Rendering;

/// <summary>
/// The one place where the game's left-handed world (X right, Y up, Z forward) meets the GPU's
/// right-handed one: z is negated, so matrices are conjugated by the z mirror and triangle
/// winding is reversed on upload. Also turns row-vector matrices into the GPU library's layout.
/// </summary>
internal static class Handedness
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Maths.Vector3 v) => new(v.x, v.y, -v.z);

    public static Vector3 Point(float x, float y, float z) => new(x, y, -z);

    /// <summary>A left-handed local-to-world matrix as the right-handed one (row-vector convention).</summary>
    public static Matrix4x4 Matrix(in Matrix4x4 leftHanded) => MirrorZ * leftHanded * MirrorZ;

    /// <summary>A row-vector matrix in the memory layout the GPU library reads (its column-vector form).</summary>
    public static Matrix4x4 ToLibrary(in Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    /// <summary>The right-handed view matrix of a camera (looking down -Z of its own space).</summary>
    public static Matrix4x4 View(Transform camera)
    {
        Vector3 eye = Point(camera.position);
        Vector3 forward = Point(camera.forward);
        Vector3 up = Point(camera.up);
        return Matrix4x4.CreateLookAt(eye, eye + forward, up);
    }

    /// <summary>An OpenGL perspective projection (depth -1..1), row-vector convention.</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        var m = default(Matrix4x4);
        m.M11 = f / aspect;
        m.M22 = f;
        m.M33 = (far + near) / (near - far);
        m.M34 = -1f;
        m.M43 = 2f * far * near / (near - far);
        return m;
    }

    /// <summary>An OpenGL orthographic projection (depth -1..1), row-vector convention.</summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        var m = Matrix4x4.Identity;
        m.M11 = 1f / (halfHeight * aspect);
        m.M22 = 1f / halfHeight;
        m.M33 = -2f / (far - near);
        m.M43 = -(far + near) / (far - near);
        return m;
    }

    public static Raylib_cs.Color Color(Maths.Color c) => new(
        (byte)Math.Clamp((int)(c.r * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.g * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.b * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.a * 255f + 0.5f), 0, 255));
}
