namespace PalmIsle.Platform.Core;

/// <summary>Maps objects of an original hierarchy to their copies while instantiating.</summary>
public sealed class InstanceMap
{
    private readonly Dictionary<EngineObject, EngineObject> map = new(ReferenceEqualityComparer.Instance);

    internal void Add(EngineObject original, EngineObject copy) => map[original] = copy;

    /// <summary>The copy of an object inside the copied hierarchy, or the object itself when it lies outside.</summary>
    public T? Remap<T>(T? original) where T : EngineObject
    {
        if (original is null)
        {
            return null;
        }

        return map.TryGetValue(original, out EngineObject? copy) ? (T)copy : original;
    }

    internal object? RemapObject(object? original) =>
        original is EngineObject eo && map.TryGetValue(eo, out EngineObject? copy) ? copy : original;
}
