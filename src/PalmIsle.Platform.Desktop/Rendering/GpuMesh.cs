namespace PalmIsle.Platform.Desktop.Rendering;

/// <summary>A mesh on the GPU: one library mesh per sub-mesh (material slot), uploaded once per mesh version.</summary>
internal sealed class GpuMesh
{
    public GpuMesh(Raylib_cs.Mesh[] parts, int version)
    {
        Parts = parts;
        Version = version;
    }

    public Raylib_cs.Mesh[] Parts { get; }

    public int Version { get; }
}
