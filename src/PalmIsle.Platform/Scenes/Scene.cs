using PalmIsle.Platform.Core;

namespace PalmIsle.Platform.Scenes;

/// <summary>A loaded scene: a name, a build index and its root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    /// <summary>The index the scene was registered with; -1 for the engine's own scenes.</summary>
    public int buildIndex { get; }

    /// <summary>True once built and woken; false while its builder runs.</summary>
    public bool isLoaded { get; internal set; }

    public int rootCount => roots.Count;

    public GameObject[] GetRootGameObjects() => roots.ToArray();

    public override string ToString() => name;
}
