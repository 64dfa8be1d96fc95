/*
 * Turns a remote call's method name and arguments into something that can be invoked by
 * reflection. For gives the shared table of a component type, TryGet looks up the name in it, and
 * Bind then fits the received arguments to the method found. A miss or a misfit comes back as
 * false or null, not as an exception.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace PalmIsle.Platform.Networking;

/// <summary>The <see cref="RoomRpcAttribute"/> methods of a component type, by name (cached per type).</summary>
internal sealed class RpcMethodTable
{
    private static readonly ConcurrentDictionary<Type, RpcMethodTable> tables = new();
    private readonly Dictionary<string, MethodInfo> methods = new(StringComparer.Ordinal);

    private RpcMethodTable(Type type)
    {
        // Walks up the base types one by one, since reflection on a derived type does not return
        // private methods of its bases.
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.GetCustomAttribute<RoomRpcAttribute>() is not null)
                {
                    // The most derived type is visited first, so its method keeps the name and a
                    // base method of that name is ignored.
                    methods.TryAdd(m.Name, m);
                }
            }
        }
    }

    public static RpcMethodTable For(Type type) => tables.GetOrAdd(type, static t => new RpcMethodTable(t));

    public bool TryGet(string name, out MethodInfo method) => methods.TryGetValue(name, out method!);

    /// <summary>Matches received arguments to the method's parameters; null when they do not fit.</summary>
    public static object?[]? Bind(MethodInfo method, object?[] args, RpcInfo info)
    {
        ParameterInfo[] ps = method.GetParameters();
        // A trailing RpcInfo is filled in here, not sent: a method taking (int, RpcInfo) expects
        // one argument.
        bool wantsInfo = ps.Length > 0 && ps[^1].ParameterType == typeof(RpcInfo);
        int expected = wantsInfo ? ps.Length - 1 : ps.Length;
        if (args.Length != expected)
        {
            return null;
        }

        var bound = new object?[ps.Length];
        for (int i = 0; i < expected; i++)
        {
            Type pt = ps[i].ParameterType;
            object? a = args[i];
            if (a is null)
            {
                if (pt.IsValueType && Nullable.GetUnderlyingType(pt) is null)
                {
                    return null;
                }
            }
            else if (pt.IsEnum && a is int n)
            {
                // Enums arrive as plain ints, and a boxed int is not an instance of the enum type.
                a = Enum.ToObject(pt, n);
            }
            else if (!pt.IsInstanceOfType(a))
            {
                // No numeric conversion takes place: an int sent to a float parameter is refused.
                return null;
            }

            bound[i] = a;
        }

        if (wantsInfo)
        {
            bound[^1] = info;
        }

        return bound;
    }
}
