using PalmIsle.Platform.Core;

namespace PalmIsle.Platform.Scenes;

/// <summary>
/// The scene registry and switching. Scenes are builders registered by name and build index; a load
/// requested during a frame completes at the scene-switch step of the next frame (a background load
/// runs one builder stage per frame). Objects marked to survive loads live in a scene of their own.
/// </summary>
public sealed class SceneSystem
{
    private readonly Engine engine;
    private readonly List<(string Name, SceneBuilder Builder)> registry = new();
    private readonly Scene persistent = new("DontDestroyOnLoad", -1) { isLoaded = true };
    private PendingLoad? pending;
    private Scene? building;

    internal SceneSystem(Engine engine)
    {
        this.engine = engine;
        Active = new Scene("Untitled", -1) { isLoaded = true };
    }

    /// <summary>The scene new objects join.</summary>
    public Scene Active { get; private set; }

    /// <summary>Registered scene names in build-index order.</summary>
    public IReadOnlyList<string> Names => registry.ConvertAll(r => r.Name);

    internal Scene CreationScene => building ?? Active;

    /// <summary>Registers a scene; its build index is its registration position. Registering a name again replaces its builder.</summary>
    public int Register(string name, SceneBuilder builder)
    {
        int existing = IndexOf(name);
        if (existing >= 0)
        {
            registry[existing] = (name, builder);
            return existing;
        }

        registry.Add((name, builder));
        return registry.Count - 1;
    }

    /// <summary>Registers a scene built in one go.</summary>
    public int Register(string name, Action<Scene> build) => Register(name, scene => OneStage(build, scene));

    public bool Exists(string name) => IndexOf(name) >= 0;

    public int IndexOf(string name) => registry.FindIndex(r => string.Equals(r.Name, name, StringComparison.Ordinal));

    /// <summary>Replaces the active scene at the next frame's scene-switch step.</summary>
    public void Load(string name) => pending = new PendingLoad(Resolve(name), null);

    public void Load(int buildIndex) => Load(NameOf(buildIndex));

    /// <summary>Loads in the background, one builder stage per frame; the old scene stays until the new one is complete.</summary>
    public AsyncOperation LoadAsync(string name)
    {
        var op = new AsyncOperation(name);
        pending = new PendingLoad(Resolve(name), op);
        return op;
    }

    public AsyncOperation LoadAsync(int buildIndex) => LoadAsync(NameOf(buildIndex));

    /// <summary>Builds and activates a scene at once (hosts and tests; game code uses <see cref="Load(string)"/>).</summary>
    public void LoadNow(string name)
    {
        var load = new PendingLoad(Resolve(name), null);
        while (!load.Advance(this, allAtOnce: true))
        {
        }

        pending = null;
    }

    internal void KeepAcrossLoads(GameObject root) => engine.Objects.MoveRoot(root, persistent);

    internal void ProcessPending()
    {
        if (pending is null)
        {
            return;
        }

        PendingLoad load = pending;
        if (load.Advance(this, allAtOnce: load.Operation is null) && ReferenceEquals(pending, load))
        {
            pending = null;
        }
    }

    private int Resolve(string name)
    {
        int index = IndexOf(name);
        if (index < 0)
        {
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        }

        return index;
    }

    private string NameOf(int buildIndex)
    {
        if ((uint)buildIndex >= (uint)registry.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}.");
        }

        return registry[buildIndex].Name;
    }

    private static IEnumerable<float> OneStage(Action<Scene> build, Scene scene)
    {
        build(scene);
        yield return 1f;
    }

    private void Activate(Scene next)
    {
        Scene old = Active;
        foreach (GameObject root in old.roots.ToArray())
        {
            engine.Destroyer.DestroyNow(root);
        }

        old.isLoaded = false;
        Active = next;
        next.isLoaded = true;
        engine.Lifecycle.RefreshActive(next.roots.ToArray(), true);

        engine.Logger.Info($"Scene '{next.name}' loaded.");
        engine.SceneLoaded(next);
    }

    private sealed class PendingLoad(int index, AsyncOperation? operation)
    {
        private Scene? scene;
        private IEnumerator<float>? stages;

        public AsyncOperation? Operation => operation;

        /// <summary>Runs one stage (or all); true once the scene is active.</summary>
        public bool Advance(SceneSystem owner, bool allAtOnce)
        {
            (string name, SceneBuilder builder) = owner.registry[index];
            scene ??= new Scene(name, index);
            stages ??= builder(scene).GetEnumerator();
            owner.building = scene;
            bool more;
            try
            {
                do
                {
                    more = stages.MoveNext();
                    if (more && operation is not null)
                    {
                        // Building is 90% of a load; activation is the rest.
                        operation.progress = Math.Clamp(stages.Current, 0f, 1f) * 0.9f;
                    }
                }
                while (more && allAtOnce);
            }
            finally
            {
                owner.building = null;
            }

            if (more)
            {
                return false;
            }

            owner.Activate(scene);
            operation?.Complete();
            return true;
        }
    }
}
