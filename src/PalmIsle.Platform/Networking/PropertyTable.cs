namespace PalmIsle.Platform.Networking;

/// <summary>
/// Key-value table of room or player properties. Values are null, bool, byte, short, int, long,
/// float, double, string, <see cref="Maths.Vector3"/> or <see cref="Maths.Quaternion"/>; a null
/// value removes the key when the table is merged.
/// </summary>
public sealed class PropertyTable : Dictionary<string, object?>
{
    public PropertyTable()
        : base(StringComparer.Ordinal)
    {
    }

    public PropertyTable(IDictionary<string, object?> source)
        : base(source, StringComparer.Ordinal)
    {
    }

    /// <summary>Copies every entry of another table into this one; null values remove keys.</summary>
    public void Merge(IReadOnlyDictionary<string, object?> changes)
    {
        foreach (KeyValuePair<string, object?> kv in changes)
        {
            if (kv.Value is null)
            {
                Remove(kv.Key);
            }
            else
            {
                this[kv.Key] = kv.Value;
            }
        }
    }
}
