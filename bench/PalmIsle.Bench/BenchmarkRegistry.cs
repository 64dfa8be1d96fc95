/*
 * Finds the benchmark classes of this assembly by reflection, creates one instance of each and
 * looks them up by name, ignoring case.
 */
using System.Reflection;

namespace PalmIsle.Bench;

/// <summary>Every <see cref="IBenchmark"/> of this assembly, by name.</summary>
public static class BenchmarkRegistry
{
    public static IReadOnlyList<IBenchmark> All { get; } = Discover();

    public static IBenchmark? Find(string name)
    {
        foreach (IBenchmark b in All)
        {
            if (string.Equals(b.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return b;
            }
        }

        return null;
    }

    private static List<IBenchmark> Discover()
    {
        var list = new List<IBenchmark>();
        foreach (Type t in typeof(BenchmarkRegistry).Assembly.GetTypes())
        {
            // CreateInstance needs a public parameterless constructor here, so a class without one
            // is passed over silently.
            if (typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false } && t.GetConstructor(Type.EmptyTypes) is not null)
            {
                list.Add((IBenchmark)Activator.CreateInstance(t)!);
            }
        }

        // Ordinal order keeps the listing the same whatever the culture or the order reflection
        // returns.
        list.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return list;
    }
}
