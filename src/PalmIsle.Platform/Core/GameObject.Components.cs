/*
 * Adds components to a game object and finds them by type on the object itself, down its children
 * or up its parents. AddComponent creates the instance and AttachComponent links and wakes it,
 * except for transforms, which replace the existing one. The searches read the components list in
 * its stored order and skip destroyed entries. Unless inactive objects are asked for, hierarchy
 * searches consider active objects and templates.
 */
namespace PalmIsle.Platform.Core;

public sealed partial class GameObject
{
    /// <summary>Adds a component; on an active object its Awake and OnEnable run at once.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        // Rejected before anything is created, so a bad type leaves the object unchanged.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"'{type.Name}' is not a component type that can be added.", nameof(type));
        }

        if (typeof(Transform).IsAssignableFrom(type))
        {
            // Adding the exact type of the present transform returns that transform. A base or
            // derived transform type counts as different and takes its place.
            if (type == transform.GetType())
            {
                return transform;
            }

            var replacement = (Transform)Activator.CreateInstance(type, nonPublic: true)!;
            ReplaceTransform(replacement);
            return replacement;
        }

        // A non-public parameterless constructor is accepted; without any parameterless
        // constructor, Activator throws.
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        AttachComponent(component);
        return component;
    }

    internal void AttachComponent(Component component)
    {
        component.owner = this;
        components.Add(component);
        // Owner and list are set first, so code run by the wake step can already find the
        // component. On an inactive object nothing is woken here and no current engine is needed.
        if (activeInHierarchyFlag)
        {
            Engine.RequireCurrent().Lifecycle.Wake(component);
        }
    }

    /// <summary>The first component assignable to <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        List<Component> list = components;
        for (int i = 0; i < list.Count; i++)
        {
            // Destroyed entries are filtered by their flag, because callers here test the result
            // with "is not null", which ignores the destroyed state.
            if (list[i] is T t && !list[i].isDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (Component c in components)
        {
            if (type.IsInstanceOfType(c) && !c.isDestroyed)
            {
                return c;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // When the method returns false, the out value is null despite its non-nullable type.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Fills a list with this object's components of a type, without allocating.</summary>
    public void GetComponents<T>(List<T> results, bool append = false) where T : class
    {
        if (!append)
        {
            results.Clear();
        }

        foreach (Component c in components)
        {
            if (c is T t && !c.isDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>The first component of a type on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch: with A over inactive B over C, a
        // search from A does not reach C. Templates pass even when their active flag is off.
        if (!includeInactive && !activeInHierarchyFlag && !isTemplate)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        Transform t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            T? found = t.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // Cleared once here, and the recursion just appends; clearing at each object would drop
        // what its ancestors and earlier siblings gave.
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchyFlag && !isTemplate)
        {
            return;
        }

        GetComponents(results, append: true);
        Transform t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            t.GetChild(i).gameObject.CollectInChildren(results, includeInactive);
        }
    }

    /// <summary>The first component of a type on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        Transform? t = transform;
        while (t is not null)
        {
            GameObject go = t.gameObject;
            // Unlike in the downward search, an inactive object is merely skipped and the climb
            // goes on, so an active grandparent above an inactive parent is still searched.
            if (includeInactive || go.activeInHierarchyFlag || go.isTemplate)
            {
                T? c = go.GetComponent<T>();
                if (c is not null)
                {
                    return c;
                }
            }

            t = t.parent;
        }

        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Transform? t = transform;
        while (t is not null)
        {
            GameObject go = t.gameObject;
            if (includeInactive || go.activeInHierarchyFlag || go.isTemplate)
            {
                // Appending on the way up puts the nearest object's components first.
                go.GetComponents(list, append: true);
            }

            t = t.parent;
        }

        return list.ToArray();
    }
}
