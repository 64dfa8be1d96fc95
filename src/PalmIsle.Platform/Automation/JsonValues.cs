/*
 * Turns live objects into JSON trees by reflection, and JSON arguments back into typed values. The
 * public ToNode starts a recursive walk at depth 0; the private overload handles leaves and
 * collections itself and passes objects it has no case for to Members, which calls back one level
 * deeper. Convert is the separate reverse path: it tries the target type case by case and leaves
 * the remaining types to the JSON serializer. No state is kept between calls, and Convert reports
 * an argument that does not fit by throwing.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Automation;

/// <summary>Converts game values to JSON for answers and JSON arguments to parameter types.</summary>
public static class JsonValues
{
    /// <summary>
    /// Bounds the walk, which also ends cycles between objects. The root is at depth 0, and plain
    /// objects at depths 0 to 2 are expanded. At depth 3 an object becomes its ToString text, while
    /// a list is still an array but with text items, so the number 5 in it becomes "5".
    /// </summary>
    private const int MaxDepth = 3;
    /// <summary>
    /// Limit for one list, not for the whole answer. Items past it are dropped without a marker,
    /// and dictionaries are not limited.
    /// </summary>
    private const int MaxItems = 2000;

    /// <summary>
    /// A value as JSON: numbers, text and booleans as themselves, enumerations by name, vectors and
    /// colours as arrays, scene objects by name, lists as arrays, other objects by their public members.
    /// </summary>
    public static JsonNode? ToNode(object? value) => ToNode(value, 0);

    /// <summary>
    /// Case order matters: string and IDictionary are also IEnumerable, so they must be matched
    /// before the general list case, or text would become an array of characters.
    /// </summary>
    private static JsonNode? ToNode(object? value, int depth)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                // The object's own bool conversion decides here, so a reference that is not null
                // can still be answered as null.
                return eo ? JsonValue.Create(eo.name) : null;
            case string s:
                return JsonValue.Create(s);
            case bool b:
                return JsonValue.Create(b);
            case Enum e:
                return JsonValue.Create(e.ToString());
            case int or long or short or byte or uint or ushort or sbyte or ulong:
                // System.Convert is written in full because plain Convert means this class's own
                // method.
                return JsonValue.Create(System.Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
            case float f:
                // JSON has no NaN or infinity, so those are sent as text. Rounding after widening
                // removes float noise: 0.1f widens to about 0.10000000149 and is sent as 0.1.
                return float.IsFinite(f) ? JsonValue.Create(Math.Round((double)f, 5)) : JsonValue.Create(f.ToString(System.Globalization.CultureInfo.InvariantCulture));
            case double d:
                return double.IsFinite(d) ? JsonValue.Create(d) : JsonValue.Create(d.ToString(System.Globalization.CultureInfo.InvariantCulture));
            case decimal m:
                return JsonValue.Create(m);
            case char c:
                return JsonValue.Create(c.ToString());
            case Vector2 v2:
                return Numbers(v2.x, v2.y);
            case Vector3 v3:
                return Numbers(v3.x, v3.y, v3.z);
            case Quaternion q:
                return Numbers(q.x, q.y, q.z, q.w);
            case Color col:
                return Numbers(col.r, col.g, col.b, col.a);
            case Rect r:
                return Numbers(r.x, r.y, r.width, r.height);
            case DateTime dt:
                return JsonValue.Create(dt.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            case IDictionary dict:
            {
                var obj = new JsonObject();
                foreach (DictionaryEntry entry in dict)
                {
                    // Keys are reduced to their text; if two keys share the same text, the later
                    // entry replaces the earlier one.
                    obj[entry.Key.ToString() ?? string.Empty] = depth < MaxDepth ? ToNode(entry.Value, depth + 1) : JsonValue.Create(entry.Value?.ToString());
                }

                return obj;
            }

            case IEnumerable items:
            {
                var array = new JsonArray();
                foreach (object? item in items)
                {
                    if (array.Count >= MaxItems)
                    {
                        break;
                    }

                    array.Add(depth < MaxDepth ? ToNode(item, depth + 1) : JsonValue.Create(item?.ToString()));
                }

                return array;
            }

            default:
                return depth < MaxDepth ? Members(value, depth) : JsonValue.Create(value.ToString());
        }
    }

    private static JsonArray Numbers(params float[] values)
    {
        var array = new JsonArray();
        foreach (float v in values)
        {
            array.Add(Math.Round((double)v, 5));
        }

        return array;
    }

    private static JsonObject Members(object value, int depth)
    {
        var obj = new JsonObject();
        Type type = value.GetType();
        foreach (FieldInfo f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            obj[f.Name] = ToNode(f.GetValue(value), depth + 1);
        }

        foreach (PropertyInfo p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // An indexer cannot be read without arguments, and a write-only property has no getter
            // to call.
            if (p.GetIndexParameters().Length > 0 || p.GetMethod is null)
            {
                continue;
            }

            try
            {
                // Reflection wraps what the getter itself throws, and only that is caught below; a
                // failure while converting the returned value can still reach the caller.
                obj[p.Name] = ToNode(p.GetValue(value), depth + 1);
            }
            catch (TargetInvocationException)
            {
                // A property that cannot be read in this state is left out.
            }
        }

        return obj;
    }

    /// <summary>Converts a JSON argument to a parameter type: numbers, text, enums by name, vectors from arrays, objects by name.</summary>
    public static object? Convert(JsonElement value, Type type)
    {
        // Unwrapped first so that the checks below see the underlying type: for int?, null gives
        // null and 5 is converted as a plain int.
        Type? nullable = Nullable.GetUnderlyingType(type);
        if (nullable is not null)
        {
            return value.ValueKind == JsonValueKind.Null ? null : Convert(value, nullable);
        }

        if (value.ValueKind == JsonValueKind.Null)
        {
            return type.IsValueType ? throw new InvalidCastException($"null cannot be a {type.Name}.") : null;
        }

        if (type.IsEnum)
        {
            if (value.ValueKind == JsonValueKind.String)
            {
                // Names must match in case. TryParse also accepts a number written as text.
                return Enum.TryParse(type, value.GetString(), ignoreCase: false, out object? parsed)
                    ? parsed
                    : throw new FormatException($"'{value.GetString()}' is not a value of {type.Name}.");
            }

            // ToObject does not check that the number is a defined member, so an undefined one
            // passes through.
            return Enum.ToObject(type, value.GetInt32());
        }

        if (type == typeof(string))
        {
            return value.ValueKind == JsonValueKind.String ? value.GetString() : throw new InvalidCastException($"Expected text, got {value.ValueKind}.");
        }

        if (type == typeof(int))
        {
            return value.GetInt32();
        }

        if (type == typeof(long))
        {
            return value.GetInt64();
        }

        if (type == typeof(float))
        {
            return value.GetSingle();
        }

        if (type == typeof(double))
        {
            return value.GetDouble();
        }

        if (type == typeof(bool))
        {
            return value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw new InvalidCastException($"Expected true or false, got {value.ValueKind}."),
            };
        }

        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Quaternion) || type == typeof(Color))
        {
            float[] n = value.EnumerateArray().Select(e => e.GetSingle()).ToArray();
            // Missing trailing components take the default d and extra ones are ignored. The
            // fourth defaults to 1, so a colour from [1, 0, 0] is opaque and a quaternion from []
            // is the identity.
            float At(int i, float d) => i < n.Length ? n[i] : d;
            if (type == typeof(Vector2))
            {
                return new Vector2(At(0, 0), At(1, 0));
            }

            if (type == typeof(Vector3))
            {
                return new Vector3(At(0, 0), At(1, 0), At(2, 0));
            }

            return type == typeof(Quaternion) ? new Quaternion(At(0, 0), At(1, 0), At(2, 0), At(3, 1)) : new Color(At(0, 0), At(1, 0), At(2, 0), At(3, 1));
        }

        // Only text is looked up by name; any other kind of JSON falls through to the serializer
        // at the end.
        if (type == typeof(GameObject) && value.ValueKind == JsonValueKind.String)
        {
            return GameObject.Find(value.GetString()!) ?? throw new InvalidOperationException($"No active object named '{value.GetString()}'.");
        }

        if (typeof(Component).IsAssignableFrom(type) && value.ValueKind == JsonValueKind.String)
        {
            GameObject go = GameObject.Find(value.GetString()!) ?? throw new InvalidOperationException($"No active object named '{value.GetString()}'.");
            return go.GetComponent(type) ?? throw new InvalidOperationException($"'{go.name}' has no {type.Name}.");
        }

        if (type == typeof(object))
        {
            // With no type to aim for, the JSON kind decides. The int case must precede the double
            // one: 3 becomes an int, while 1.5 and 3000000000 become doubles. Arrays and objects
            // are cloned so that they stay usable after their JSON document is disposed.
            return value.ValueKind switch
            {
                JsonValueKind.String => value.GetString(),
                JsonValueKind.Number when value.TryGetInt32(out int i) => i,
                JsonValueKind.Number => value.GetDouble(),
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => value.Clone(),
            };
        }

        // IncludeFields is needed because the serializer otherwise skips public fields.
        return value.Deserialize(type, new JsonSerializerOptions { IncludeFields = true })
            ?? throw new InvalidCastException($"Cannot make a {type.Name} from {value.ValueKind}.");
    }
}
