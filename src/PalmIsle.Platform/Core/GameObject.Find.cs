/*
 * Looks up scene objects by name, tag or slash-separated path with linear scans of the running
 * engine's object list, so the cost grows with the number of objects. The flat scans pass over
 * destroyed entries and objects inactive in the hierarchy, and compare text ordinally, so case
 * matters. Single lookups stop at the first hit and give null when there is none. A name
 * containing '/' goes to FindByPath, which picks a root from the same list and then descends
 * through Transform.Find.
 */
namespace PalmIsle.Platform.Core;

public sealed partial class GameObject
{
    /// <summary>
    /// The first active object with this name in the loaded scenes, in creation order. A path with
    /// '/' ("Canvas/Panel/Button") walks from a root object by child names.
    /// </summary>
    public static GameObject? Find(string name)
    {
        Engine engine = Engine.RequireCurrent();
        if (name.Contains('/'))
        {
            return FindByPath(engine, name);
        }

        List<GameObject> all = engine.Objects.All;
        for (int i = 0; i < all.Count; i++)
        {
            GameObject go = all[i];
            if (!go.isDestroyed && go.activeInHierarchyFlag && string.Equals(go.nameValue, name, StringComparison.Ordinal))
            {
                return go;
            }
        }

        return null;
    }

    /// <summary>The first active object with this tag, in creation order.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        List<GameObject> all = Engine.RequireCurrent().Objects.All;
        for (int i = 0; i < all.Count; i++)
        {
            GameObject go = all[i];
            if (!go.isDestroyed && go.activeInHierarchyFlag && go.CompareTag(tag))
            {
                return go;
            }
        }

        return null;
    }

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    /// <summary>Every active object with this tag, in creation order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        // No match gives an empty array, not null.
        var result = new List<GameObject>();
        List<GameObject> all = Engine.RequireCurrent().Objects.All;
        for (int i = 0; i < all.Count; i++)
        {
            GameObject go = all[i];
            if (!go.isDestroyed && go.activeInHierarchyFlag && go.CompareTag(tag))
            {
                result.Add(go);
            }
        }

        return result.ToArray();
    }

    private static GameObject? FindByPath(Engine engine, string path)
    {
        // Outer slashes are dropped: "/Canvas" gives the single part "Canvas", so the descent
        // below takes no steps and only a root object can match.
        string[] parts = path.Trim('/').Split('/');
        List<GameObject> all = engine.Objects.All;
        for (int i = 0; i < all.Count; i++)
        {
            GameObject go = all[i];
            if (go.isDestroyed || go.transform.parent is not null || !string.Equals(go.nameValue, parts[0], StringComparison.Ordinal))
            {
                continue;
            }

            Transform? t = go.transform;
            for (int p = 1; p < parts.Length && t is not null; p++)
            {
                t = t.Find(parts[p]);
            }

            // Activity is tested only at the end of the path, because this flag already depends on
            // the ancestors. If the branch fails, the scan goes on to the next root with the same
            // name.
            if (t is not null && t.gameObject.activeInHierarchyFlag)
            {
                return t.gameObject;
            }
        }

        return null;
    }
}
