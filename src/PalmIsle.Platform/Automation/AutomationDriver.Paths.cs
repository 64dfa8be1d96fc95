/*
 * Walks dotted paths through live objects by reflection, for the "get" and "call" commands.
 * SplitPath cuts the text into steps, Root turns the first step into a type or a scene object, and
 * Member follows each later step, applying its bracketed indexes before moving on. A type has no
 * instance, so Root returns it beside a null value and the callers pass it to the first Member
 * only; after that the runtime type of the current value decides. ResolvePath walks to the end,
 * while Call stops one step short and invokes the last step as a method. A step that matches
 * nothing throws AutomationError.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using PalmIsle.Platform.Core;

namespace PalmIsle.Platform.Automation;

public sealed partial class AutomationDriver
{
    /// <summary>
    /// Maps simple type names to types for all drivers in the process, so access goes through the
    /// lock in FindType. Names that matched nothing are not stored.
    /// </summary>
    private static readonly Dictionary<string, Type?> typeCache = new(StringComparer.Ordinal);

    /// <summary>
    /// Reads a value by path: a type name and its static members ("GameManager.instance.s_money"), or an
    /// object name followed by components and members ("Player.Transform.position"); "[n]" indexes lists.
    /// </summary>
    public object? ResolvePath(string path)
    {
        List<string> parts = SplitPath(path);
        object? value = Root(parts[0], parts.Count > 1 ? parts[1] : null, out bool isStatic, out Type? staticType);
        for (int i = 1; i < parts.Count; i++)
        {
            // For "GameManager.instance.s_money" the first pass reads the static "instance" from
            // the type with a null value; the second reads "s_money" from the object found, with
            // the type dropped.
            value = Member(value, parts[i], isStatic ? staticType : null, string.Join('.', parts.Take(i + 1)));
            isStatic = false;
        }

        // The flag is still set only when the path had a single step, since the loop clears it.
        return isStatic ? throw new AutomationError($"'{path}' names a type, not a value.") : value;
    }

    /// <summary>
    /// Invokes the public method named by the last step, choosing the overload by the JSON
    /// arguments. An exception thrown by the method itself does not lead to the next overload; it
    /// leaves wrapped in TargetInvocationException, which Execute unwraps.
    /// </summary>
    private object? Call(JsonElement cmd)
    {
        string path = RequiredString(cmd, "path");
        List<string> parts = SplitPath(path);
        if (parts.Count < 2)
        {
            throw new AutomationError("A call path ends with a method name after its target: \"GameManager.instance.SetScene\".");
        }

        object? target = Root(parts[0], parts[1], out bool isStatic, out Type? staticType);
        for (int i = 1; i < parts.Count - 1; i++)
        {
            target = Member(target, parts[i], isStatic ? staticType : null, string.Join('.', parts.Take(i + 1)));
            isStatic = false;
        }

        string methodName = parts[^1];
        Type type = isStatic ? staticType! : target?.GetType() ?? throw new AutomationError($"'{string.Join('.', parts.SkipLast(1))}' is null.");
        JsonElement[] args = cmd.TryGetProperty("args", out JsonElement a) && a.ValueKind == JsonValueKind.Array
            ? a.EnumerateArray().ToArray()
            : Array.Empty<JsonElement>();

        // An instance target also reaches static methods of its type, which is why the invocation
        // below passes null as the target for those.
        BindingFlags flags = BindingFlags.Public | (isStatic ? BindingFlags.Static : BindingFlags.Instance | BindingFlags.Static);
        List<string> reasons = new();
        // Overloads with fewer parameters are tried first, and the first whose arguments all
        // convert wins. Generic definitions are left out because they cannot be invoked without
        // type arguments.
        foreach (MethodInfo m in type.GetMethods(flags).Where(m => m.Name == methodName && !m.IsGenericMethodDefinition).OrderBy(m => m.GetParameters().Length))
        {
            ParameterInfo[] ps = m.GetParameters();
            // Optional parameters may be omitted: with two required and one optional, 2 or 3
            // arguments fit, 1 or 4 do not.
            if (args.Length > ps.Length || args.Length < ps.Count(p => !p.IsOptional))
            {
                continue;
            }

            object?[] converted = new object?[ps.Length];
            try
            {
                for (int i = 0; i < ps.Length; i++)
                {
                    converted[i] = i < args.Length ? JsonValues.Convert(args[i], ps[i].ParameterType) : ps[i].DefaultValue;
                }
            }
            catch (Exception e) when (e is FormatException or InvalidCastException or JsonException or OverflowException or AutomationError or InvalidOperationException)
            {
                // A failed conversion only rules out this overload; its message is kept for the
                // final error in case none fits.
                reasons.Add(e.Message);
                continue;
            }

            object? result = m.Invoke(m.IsStatic ? null : target, converted);
            return m.ReturnType == typeof(void) ? null : result;
        }

        string why = reasons.Count > 0 ? " (" + string.Join("; ", reasons) + ")" : string.Empty;
        throw new AutomationError($"No public method '{methodName}' of {type.Name} takes these {args.Length} arguments{why}.");
    }

    private object? Root(string first, string? next, out bool isStatic, out Type? staticType)
    {
        (string name, List<string> indexes) = SplitIndexes(first);
        staticType = FindType(name);

        // A type wins when the next step is one of its static members; otherwise the name is an object's.
        string? nextName = next is null ? null : SplitIndexes(next).Name;
        // Without a next step the type's name alone is enough. Otherwise the type must have that
        // public static member, methods included, so an object that shares its name with a type
        // stays reachable through its instance members.
        bool typeFits = staticType is not null && (nextName is null
            || staticType.GetMember(nextName, BindingFlags.Public | BindingFlags.Static).Length > 0);
        if (typeFits && indexes.Count == 0)
        {
            isStatic = true;
            return null;
        }

        // Drops a type that was found but did not fit, so the callers treat the result as an
        // instance.
        isStatic = false;
        staticType = null;
        // FindAny is the second try: it ignores the active state and the scene, and skips only
        // destroyed objects.
        GameObject? go = GameObject.Find(name) ?? FindAny(name)
            ?? throw new AutomationError($"'{name}' is neither a known type nor an object in the scene.");
        return ApplyIndexes(go, indexes, first);
    }

    private GameObject? FindAny(string name)
    {
        foreach (GameObject go in Engine.Objects.All)
        {
            if (!go.isDestroyed && go.name == name)
            {
                return go;
            }
        }

        return null;
    }

    /// <summary>
    /// Reads one step from a static type or from the current value. On a GameObject a component
    /// name is tried before a field or property of that name, which lets
    /// "Player.Transform.position" pass through the component.
    /// </summary>
    private static object? Member(object? current, string segment, Type? staticType, string pathSoFar)
    {
        (string name, List<string> indexes) = SplitIndexes(segment);
        Type type = staticType ?? current?.GetType() ?? throw new AutomationError($"'{pathSoFar}' cannot be read: the value before it is null.");
        object? value;
        if (staticType is null && current is GameObject go && FindComponent(go, name) is { } component)
        {
            value = component;
        }
        else
        {
            BindingFlags flags = BindingFlags.Public | (staticType is null ? BindingFlags.Instance | BindingFlags.Static : BindingFlags.Static);
            // Fields come before properties, and names are case-sensitive. Indexers are refused
            // because no index arguments are supplied here.
            MemberInfo? member = (MemberInfo?)type.GetField(name, flags) ?? type.GetProperty(name, flags);
            value = member switch
            {
                FieldInfo f => f.GetValue(f.IsStatic ? null : current),
                PropertyInfo p when p.GetIndexParameters().Length == 0 => p.GetValue(p.GetMethod!.IsStatic ? null : current),
                _ => throw new AutomationError($"{type.Name} has no public field or property '{name}' (at '{pathSoFar}')."),
            };
        }

        return ApplyIndexes(value, indexes, pathSoFar);
    }

    private static Component? FindComponent(GameObject go, string typeName)
    {
        foreach (Component c in go.components)
        {
            // Climbing the base types lets a step name a base class of the component. The climb
            // stops before Component itself, which would match whichever component came first.
            for (Type? t = c.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
            {
                if (t.Name == typeName && !c.isDestroyed)
                {
                    return c;
                }
            }
        }

        return null;
    }

    private static object? ApplyIndexes(object? value, List<string> indexes, string pathSoFar)
    {
        foreach (string index in indexes)
        {
            // The arms are tried in order: a Transform takes a number as a child index, a list
            // takes it as a position, and a dictionary takes the text, outer quotes stripped, as a
            // string key. Several indexes apply left to right, each to the previous result.
            value = value switch
            {
                Transform t when int.TryParse(index, out int c) => c >= 0 && c < t.childCount ? t.GetChild(c)
                    : throw new AutomationError($"'{pathSoFar}' has {t.childCount} children; there is no child {c}."),
                IList list when int.TryParse(index, out int i) => i >= 0 && i < list.Count ? list[i]
                    : throw new AutomationError($"Index {i} is outside '{pathSoFar}' (it has {list.Count} items)."),
                IDictionary dict => dict.Contains(index.Trim('"')) ? dict[index.Trim('"')] : throw new AutomationError($"'{pathSoFar}' has no key {index}."),
                null => throw new AutomationError($"'{pathSoFar}' is null."),
                _ => throw new AutomationError($"'{pathSoFar}' is not a list."),
            };
        }

        return value;
    }

    /// <summary>
    /// Cuts at dots outside brackets, so stock["a.b"].count gives two steps, stock["a.b"] and
    /// count. An empty step, as in "a..b" or an empty path, is an error.
    /// </summary>
    private static List<string> SplitPath(string path)
    {
        var parts = new List<string>();
        int depth = 0;
        int start = 0;
        for (int i = 0; i < path.Length; i++)
        {
            char c = path[i];
            if (c == '[')
            {
                depth++;
            }
            else if (c == ']')
            {
                depth--;
            }
            else if (c == '.' && depth == 0)
            {
                parts.Add(path[start..i]);
                start = i + 1;
            }
        }

        parts.Add(path[start..]);
        if (parts.Any(p => p.Length == 0))
        {
            throw new AutomationError($"'{path}' is not a valid path.");
        }

        return parts;
    }

    /// <summary>
    /// Separates a name from its indexes without interpreting them: "grid[2][0]" gives "grid" with
    /// "2" and "0". Each index ends at the first ']', so a key cannot contain one.
    /// </summary>
    private static (string Name, List<string> Indexes) SplitIndexes(string segment)
    {
        int open = segment.IndexOf('[');
        if (open < 0)
        {
            return (segment, new List<string>());
        }

        var indexes = new List<string>();
        string rest = segment[open..];
        while (rest.StartsWith('['))
        {
            int close = rest.IndexOf(']');
            if (close < 0)
            {
                throw new AutomationError($"'{segment}' has an unclosed '['.");
            }

            indexes.Add(rest[1..close]);
            rest = rest[(close + 1)..];
        }

        return (segment[..open], indexes);
    }

    private static Type? FindType(string name)
    {
        lock (typeCache)
        {
            if (typeCache.TryGetValue(name, out Type? cached))
            {
                return cached;
            }

            Type? found = null;
            // True sorts above false here, so assemblies whose name starts with PalmIsle are
            // searched first and win over a same-named type elsewhere.
            foreach (Assembly asm in AppDomain.CurrentDomain.GetAssemblies().OrderByDescending(a => a.GetName().Name?.StartsWith("PalmIsle", StringComparison.Ordinal) == true))
            {
                // GetExportedTypes is not supported on dynamic assemblies.
                if (asm.IsDynamic)
                {
                    continue;
                }

                Type[] types;
                try
                {
                    types = asm.GetExportedTypes();
                }
                catch (Exception e) when (e is ReflectionTypeLoadException or NotSupportedException or FileNotFoundException)
                {
                    continue;
                }

                // Compares the simple name without its namespace and takes the first match in the
                // assembly.
                found = types.FirstOrDefault(t => t.Name == name && !t.IsGenericTypeDefinition);
                if (found is not null)
                {
                    break;
                }
            }

            // Only game and engine assemblies are asked first; a later load may still bring a match.
            if (found is not null)
            {
                typeCache[name] = found;
            }

            return found;
        }
    }
}
