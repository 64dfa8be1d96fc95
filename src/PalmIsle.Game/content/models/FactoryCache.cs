using System.Runtime.CompilerServices;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.Models;

/// <summary>
/// What the model factory made for one engine: templates (engine objects belong to their engine),
/// materials, sprites and meshes, each made once on first request.
/// </summary>
internal sealed class FactoryCache
{
    private static readonly ConditionalWeakTable<Engine, FactoryCache> PerEngine = new();

    public readonly Dictionary<string, GameObject> Templates = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Material> Materials = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Mesh> Meshes = new(StringComparer.Ordinal);

    /// <summary>The material of parts coloured by their vertices.</summary>
    public readonly Material VertexColour = new("VertexColour", Color.white);

    /// <summary>The cache of the engine running on this thread.</summary>
    public static FactoryCache Current => PerEngine.GetValue(Engine.RequireCurrent(), static _ => new FactoryCache());

    /// <summary>A mesh made once per engine by name.</summary>
    public Mesh Mesh(string name, Func<Mesh> make)
    {
        if (!Meshes.TryGetValue(name, out Mesh? mesh))
        {
            mesh = make();
            mesh.isReadOnly = true;
            Meshes.Add(name, mesh);
        }

        return mesh;
    }
}
