using PalmIsle.Platform.Scenes;

namespace PalmIsle.Platform.Core;

/// <summary>
/// Every object of the loaded scenes in creation order (what the finding functions search), and the
/// scene membership of hierarchies as they move.
/// </summary>
internal sealed class ObjectRegistry(Engine engine)
{
    private int destroyedSinceCompact;

    /// <summary>Objects in scenes, in creation order; may hold destroyed objects until the next compaction.</summary>
    public List<GameObject> All { get; } = new(4096);

    public void Attach(GameObject go, Scene scene, bool asRoot)
    {
        go.sceneRef = scene;
        Insert(go);
        if (asRoot)
        {
            scene.roots.Add(go);
            engine.Lifecycle.RefreshActive(go, scene.isLoaded);
        }
    }

    /// <summary>After a parent change: scene membership of the subtree, then active state.</summary>
    public void Reparented(GameObject go)
    {
        Transform? parent = go.transform.parent;
        Scene? target = parent is null ? go.sceneRef : parent.gameObject.sceneRef;
        go.sceneRef?.roots.Remove(go);
        if (!ReferenceEquals(target, go.sceneRef))
        {
            MoveSubtree(go, target);
        }

        if (parent is null)
        {
            go.sceneRef?.roots.Add(go);
        }

        bool parentActive = parent is null ? go.sceneRef is { isLoaded: true } : parent.gameObject.activeInHierarchyFlag;
        engine.Lifecycle.RefreshActive(go, parentActive);
    }

    /// <summary>Moves a root hierarchy into another scene.</summary>
    public void MoveRoot(GameObject root, Scene target)
    {
        root.sceneRef?.roots.Remove(root);
        MoveSubtree(root, target);
        target.roots.Add(root);
        engine.Lifecycle.RefreshActive(root, target.isLoaded);
    }

    public void Removed(GameObject go)
    {
        go.sceneRef?.roots.Remove(go);
        destroyedSinceCompact++;
    }

    public void Compact()
    {
        if (destroyedSinceCompact == 0)
        {
            return;
        }

        destroyedSinceCompact = 0;
        int write = 0;
        for (int read = 0; read < All.Count; read++)
        {
            GameObject go = All[read];
            if (!go.isDestroyed && go.sceneRef is not null)
            {
                All[write++] = go;
            }
        }

        All.RemoveRange(write, All.Count - write);
    }

    private void MoveSubtree(GameObject go, Scene? target)
    {
        bool wasInScene = go.sceneRef is not null;
        go.sceneRef = target;
        if (target is not null && !wasInScene)
        {
            Insert(go);
        }
        else if (target is null && wasInScene)
        {
            destroyedSinceCompact++;
        }

        Transform t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            MoveSubtree(t.GetChild(i).gameObject, target);
        }
    }

    private void Insert(GameObject go)
    {
        // Almost always the newest object: append; otherwise keep creation order.
        int id = go.InstanceId;
        if (All.Count == 0 || All[^1].InstanceId < id)
        {
            All.Add(go);
            return;
        }

        int lo = 0;
        int hi = All.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (All[mid].InstanceId < id)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        if (lo < All.Count && ReferenceEquals(All[lo], go))
        {
            return;
        }

        All.Insert(lo, go);
    }
}
