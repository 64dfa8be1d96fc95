using Color = PalmIsle.Platform.Maths.Color;
using Vector3 = PalmIsle.Platform.Maths.Vector3;

namespace PalmIsle.Platform.Rendering;

public sealed partial class MeshBuilder
{
    /// <summary>A box mesh centred on its origin.</summary>
    public static Mesh CreateBox(Vector3 size, Color? color = null) =>
        new MeshBuilder { color = color ?? Color.white }.Box(Vector3.zero, size).ToMesh("Box");

    /// <summary>A low-poly sphere mesh centred on its origin.</summary>
    public static Mesh CreateSphere(float radius, Color? color = null, int segments = 10, int rings = 6) =>
        new MeshBuilder { color = color ?? Color.white }.Sphere(Vector3.zero, radius, segments, rings).ToMesh("Sphere");

    /// <summary>An upright cylinder mesh standing on its origin.</summary>
    public static Mesh CreateCylinder(float radius, float height, Color? color = null, int segments = 8) =>
        new MeshBuilder { color = color ?? Color.white }.Cylinder(Vector3.zero, radius, height, segments).ToMesh("Cylinder");

    /// <summary>An upright cone mesh standing on its origin.</summary>
    public static Mesh CreateCone(float radius, float height, Color? color = null, int segments = 8) =>
        new MeshBuilder { color = color ?? Color.white }.Cone(Vector3.zero, radius, height, segments).ToMesh("Cone");

    /// <summary>An upright capsule mesh centred on its origin.</summary>
    public static Mesh CreateCapsule(float radius, float height, Color? color = null, int segments = 8) =>
        new MeshBuilder { color = color ?? Color.white }.Capsule(Vector3.zero, radius, height, segments).ToMesh("Capsule");

    /// <summary>A flat upward-facing plane mesh centred on its origin.</summary>
    public static Mesh CreatePlane(float width, float depth, Color? color = null, int cells = 1) =>
        new MeshBuilder { color = color ?? Color.white }.Plane(Vector3.zero, width, depth, cells, cells).ToMesh("Plane");
}
