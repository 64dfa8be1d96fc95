using System.Runtime.CompilerServices;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Core;

/// <summary>
/// Base of everything that lives in the scene graph. A destroyed object compares equal to null and
/// converts to false, so "a slot whose object was destroyed is empty" is one comparison.
/// </summary>
/// <remarks>
/// Use <c>obj == null</c> or <c>if (obj)</c>; <c>obj is null</c> and <c>obj?.x</c> bypass the
/// destroyed check. Destruction is deferred to the end of the frame unless immediate.
/// </remarks>
public abstract class EngineObject
{
    private static int nextInstanceId;
    private readonly int instanceId = Interlocked.Increment(ref nextInstanceId);

    internal bool isDestroyed;

    /// <summary>The object's name.</summary>
    public abstract string name { get; set; }

    /// <summary>A process-unique id, in creation order.</summary>
    public int GetInstanceID() => instanceId;

    internal int InstanceId => instanceId;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.isDestroyed;
        bool bNull = b is null || b.isDestroyed;
        if (aNull || bNull)
        {
            return aNull && bNull;
        }

        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>True when the object exists and is not destroyed.</summary>
    public static implicit operator bool(EngineObject? o) => o is not null && !o.isDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && isDestroyed;

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => isDestroyed ? "null" : name;

    /// <summary>Copies a template or a live object with its whole hierarchy into the active scene.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject => Instantiator.Copy(original, null, false, null, null);

    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject =>
        Instantiator.Copy(original, parent, false, null, null);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject =>
        Instantiator.Copy(original, parent, worldPositionStays, null, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject =>
        Instantiator.Copy(original, null, true, position, rotation);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : EngineObject =>
        Instantiator.Copy(original, parent, true, position, rotation);

    /// <summary>Destroys a game object (with its children) or a component at the end of this frame, or after a delay in seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.isDestroyed)
        {
            return;
        }

        Engine.RequireCurrent().Destroyer.Schedule(obj, delay);
    }

    /// <summary>Destroys at once. Prefer <see cref="Destroy"/> inside frame handlers.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.isDestroyed)
        {
            return;
        }

        Engine.RequireCurrent().Destroyer.DestroyNow(obj);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        GameObject? go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go is null || go.isDestroyed)
        {
            return;
        }

        Engine.RequireCurrent().Scenes.KeepAcrossLoads(go.transform.root.gameObject);
    }

    /// <summary>First active component of a type in the loaded scenes, in creation order.</summary>
    public static T? FindObjectOfType<T>() where T : Component
    {
        List<GameObject> all = Engine.RequireCurrent().Objects.All;
        for (int i = 0; i < all.Count; i++)
        {
            GameObject go = all[i];
            if (!go.isDestroyed && go.activeInHierarchy)
            {
                T? c = go.GetComponent<T>();
                if (c is not null)
                {
                    return c;
                }
            }
        }

        return null;
    }

    /// <summary>Every active component of a type in the loaded scenes, in creation order.</summary>
    public static T[] FindObjectsOfType<T>() where T : Component
    {
        var result = new List<T>();
        List<GameObject> all = Engine.RequireCurrent().Objects.All;
        for (int i = 0; i < all.Count; i++)
        {
            GameObject go = all[i];
            if (!go.isDestroyed && go.activeInHierarchy)
            {
                go.GetComponents(result, append: true);
            }
        }

        return result.ToArray();
    }
}
