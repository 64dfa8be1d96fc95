/*
 * Works out by reflection which frame methods a behaviour type overrides and keeps the answer per
 * type, so Lifecycle can leave it out of lists it does not need.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace PalmIsle.Platform.Core;

/// <summary>Caches, per behaviour type, which frame moments it overrides.</summary>
internal static class MomentTable
{
    private static readonly ConcurrentDictionary<Type, Moments> cache = new();

    public static Moments For(Type type) => cache.GetOrAdd(type, Compute);

    private static Moments Compute(Type type)
    {
        Moments m = Moments.None;
        if (Overrides(type, "Update"))
        {
            m |= Moments.Update;
        }

        if (Overrides(type, "LateUpdate"))
        {
            m |= Moments.LateUpdate;
        }

        if (Overrides(type, "FixedUpdate"))
        {
            m |= Moments.FixedUpdate;
        }

        return m;
    }

    private static bool Overrides(Type type, string method)
    {
        // An override inherited from an intermediate base counts as well, since DeclaringType is
        // then that base and not Behaviour. The lookup is by name, so renaming a moment means
        // changing its string.
        MethodInfo? mi = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return mi is not null && mi.DeclaringType != typeof(Behaviour);
    }
}
