namespace PalmIsle.Game.World;

/// <summary>Lookups in the world's name tables: linear searches by exact name over tables built once.</summary>
public static class NameTables
{
    /// <summary>Separates the fields of a door's name: own key, destination key, arrival marker.</summary>
    public const char DoorFieldSeparator = '|';

    /// <summary>The door object named exactly so leads to another scene, named by its first child.</summary>
    public const string Portal = "Portal";

    /// <summary>The transform of the first entry whose name equals <paramref name="name"/>, else null.</summary>
    public static Transform? GetTransformChild(TransformWithName[]? table, string? name)
    {
        if (table is null || name is null)
        {
            return null;
        }

        for (int i = 0; i < table.Length; i++)
        {
            if (string.Equals(table[i].m_name, name, StringComparison.Ordinal))
            {
                return table[i].m_transform;
            }
        }

        return null;
    }

    /// <summary>The door a door leads to: the first whose own key equals the given door's destination key.</summary>
    public static Transform? GetTransformChildTeleport(TransformWithName[]? table, string? doorName)
    {
        if (table is null || doorName is null)
        {
            return null;
        }

        ReadOnlySpan<char> target = Field(doorName, 1);
        if (target.IsEmpty)
        {
            return null;
        }

        for (int i = 0; i < table.Length; i++)
        {
            if (Field(table[i].m_name, 0).SequenceEqual(target))
            {
                return table[i].m_transform;
            }
        }

        return null;
    }

    /// <summary>The n-th "|"-separated field of a door's name; empty when it has fewer fields.</summary>
    public static ReadOnlySpan<char> Field(string name, int index)
    {
        ReadOnlySpan<char> rest = name;
        for (int i = 0; i < index; i++)
        {
            int cut = rest.IndexOf(DoorFieldSeparator);
            if (cut < 0)
            {
                return ReadOnlySpan<char>.Empty;
            }

            rest = rest[(cut + 1)..];
        }

        int end = rest.IndexOf(DoorFieldSeparator);
        return end < 0 ? rest : rest[..end];
    }
}
