/*
 * Clones a game object with its whole subtree; given a component, it clones the owner and returns
 * that component's counterpart. CopyHierarchy first builds the objects and their unfilled
 * components outside any scene, recording original and copy in one InstanceMap. Two walks over
 * Pairs follow: the first fills fields through CopyFields, the second calls OnInstantiated, which
 * therefore finds the fields of the whole clone filled. Only then does Copy place the clone under
 * a parent or in a scene and apply a requested pose.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Scenes;

namespace PalmIsle.Platform.Core;

/// <summary>
/// Deep copies of object hierarchies. Children keep their order; component fields are copied, with
/// references to objects inside the copied hierarchy pointing at their copies. Lists and arrays are
/// copied too (so copies never share them); delegates and fields marked <see cref="DoNotCopyAttribute"/>
/// are left at their defaults; other references are shared. Copies keep the original's names.
/// </summary>
internal static class Instantiator
{
    /// <summary>
    /// Holds the copyable fields per component type, so the reflection in PlanFor is not repeated
    /// for each copy.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> plans = new();

    public static T Copy<T>(T original, Transform? parent, bool worldPositionStays, Vector3? position, Quaternion? rotation)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.isDestroyed)
        {
            throw new ArgumentException("The object to instantiate was destroyed.", nameof(original));
        }

        GameObject source = original switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException($"Cannot instantiate a {original.GetType().Name}.", nameof(original)),
        };

        Engine engine = Engine.RequireCurrent();
        Scene target = parent?.gameObject.sceneRef ?? engine.Scenes.CreationScene;
        var map = new InstanceMap();

        // Build the copy outside every scene so that nothing wakes before all fields are in place.
        GameObject root = CopyHierarchy(source, null, map);
        // The map must be complete before this pass. A field may refer to an object further down
        // the hierarchy, and a missing entry would leave the copy pointing at the original.
        foreach ((Component from, Component to) in Pairs(source, root))
        {
            CopyFields(from, to, map);
        }

        foreach ((Component from, Component to) in Pairs(source, root))
        {
            to.OnInstantiated(from, map);
        }

        if (parent is null)
        {
            engine.Objects.MoveRoot(root, target);
        }
        else
        {
            // A template with localPosition (1, 0, 0) ends up with localPosition (1, 0, 0) under
            // the new parent, because the pose is saved before SetParent and written back after
            // it. A given rotation still replaces the restored one below.
            if (position is null && !worldPositionStays)
            {
                // Local pose of the template taken as the pose under the new parent.
                Transform rt = root.transform;
                Vector3 lp = rt.localPosition;
                Quaternion lr = rt.localRotation;
                Vector3 ls = rt.localScale;
                rt.SetParent(parent, false);
                rt.localPosition = lp;
                rt.localRotation = lr;
                rt.localScale = ls;
            }
            else
            {
                root.transform.SetParent(parent, worldPositionStays);
            }
        }

        // Position and rotation are written after parenting, so the change of parent cannot shift
        // the requested pose.
        if (position is not null)
        {
            root.transform.position = position.Value;
        }

        if (rotation is not null)
        {
            root.transform.rotation = rotation.Value;
        }

        if (original is GameObject)
        {
            return (T)(EngineObject)root;
        }

        return map.Remap(original)!;
    }

    /// <summary>
    /// Copies one object, then recurses into its children in order with the same map. Component
    /// fields other than the transform's pose are left for CopyFields.
    /// </summary>
    private static GameObject CopyHierarchy(GameObject source, Transform? parent, InstanceMap map)
    {
        GameObject copy = GameObject.CreateTemplate(source.name);
        copy.tag = source.tag;
        copy.layer = source.layer;
        copy.activeSelfFlag = source.activeSelfFlag;
        // A template starts with a plain Transform, so a derived transform type has to be added
        // before the pose is copied and the map entry made; both read copy.transform afterwards.
        if (source.transform.GetType() != typeof(Transform))
        {
            copy.AddComponent(source.transform.GetType());
        }

        copy.transform.CopyPoseFrom(source.transform);
        map.Add(source, copy);
        map.Add(source.transform, copy.transform);

        // Slot 0 holds the transform, which is handled above. Destroyed components get no copy,
        // and Pairs has to skip them in the same way.
        for (int i = 1; i < source.components.Count; i++)
        {
            Component from = source.components[i];
            if (from.isDestroyed)
            {
                continue;
            }

            // Needs a parameterless constructor, which may be non-public; CreateInstance throws
            // without one. The owner is set by hand because the component is added to the list
            // directly.
            var to = (Component)Activator.CreateInstance(from.GetType(), nonPublic: true)!;
            to.owner = copy;
            copy.components.Add(to);
            map.Add(from, to);
        }

        if (parent is not null)
        {
            // The link is stored on both sides, and the two must agree: Pairs later finds this
            // child through its parent's child list.
            copy.transform.parentRef = parent;
            parent.children.Add(copy.transform);
        }

        Transform st = source.transform;
        for (int i = 0; i < st.childCount; i++)
        {
            CopyHierarchy(st.GetChild(i).gameObject, copy.transform, map);
        }

        return copy;
    }

    /// <summary>
    /// Matches components by position, with j counting only live ones. For a source of Transform,
    /// destroyed A, B and a copy of Transform, B, index 2 pairs with index 1. Component lists and
    /// child order must stay unchanged between building the copy and both walks.
    /// </summary>
    private static IEnumerable<(Component From, Component To)> Pairs(GameObject source, GameObject copy)
    {
        int j = 0;
        for (int i = 0; i < source.components.Count; i++)
        {
            if (source.components[i].isDestroyed)
            {
                continue;
            }

            yield return (source.components[i], copy.components[j++]);
        }

        for (int c = 0; c < source.transform.childCount; c++)
        {
            foreach ((Component, Component) pair in Pairs(source.transform.GetChild(c).gameObject, copy.transform.GetChild(c).gameObject))
            {
                yield return pair;
            }
        }
    }

    private static void CopyFields(Component from, Component to, InstanceMap map)
    {
        foreach (FieldInfo f in PlanFor(from.GetType()))
        {
            f.SetValue(to, CopyValue(f.GetValue(from), map));
        }
    }

    /// <summary>
    /// Case order matters: engine objects are tested first, so they are remapped or shared but
    /// never cloned, and a value that copies itself comes before the general array and list rules.
    /// </summary>
    private static object? CopyValue(object? value, InstanceMap map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return map.RemapObject(eo);
            case IInstanceCopyable copyable:
                return copyable.CopyForInstance(map);
            case string:
                return value;
            case Array array:
            {
                var copy = (Array)array.Clone();
                Type? element = array.GetType().GetElementType();
                // Clone already duplicates value-type elements. Reference elements go through
                // CopyValue again, so the rows of an int[][] become separate arrays too.
                if (element is not null && !element.IsValueType)
                {
                    for (int i = 0; i < copy.Length; i++)
                    {
                        copy.SetValue(CopyValue(copy.GetValue(i), map), i);
                    }
                }

                return copy;
            }

            // Only an exact List<> is rebuilt; other collection types, such as a dictionary, fall
            // to the default case and stay shared.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (object? item in list)
                {
                    copy.Add(CopyValue(item, map));
                }

                return copy;
            }

            default:
                return value;
        }
    }

    private static FieldInfo[] PlanFor(Type type) => plans.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Climbs the base types because reflection does not return inherited private fields.
        // Stopping at Component and EngineObject keeps their own state, which belongs to each
        // instance, out of the copy.
        for (Type? k = t; k is not null && k != typeof(Component) && k != typeof(EngineObject); k = k.BaseType)
        {
            foreach (FieldInfo f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {

                if (f.IsDefined(typeof(DoNotCopyAttribute)) || typeof(Delegate).IsAssignableFrom(f.FieldType))
                {
                    continue;
                }

                if (k == typeof(Transform))
                {
                    // The pose is copied explicitly and the hierarchy is rebuilt.
                    continue;
                }

                fields.Add(f);
            }
        }

        return fields.ToArray();
    });
}
