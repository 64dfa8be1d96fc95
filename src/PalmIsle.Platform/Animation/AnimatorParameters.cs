using PalmIsle.Platform.Core;

namespace PalmIsle.Platform.Animation;

/// <summary>
/// The named parameters of one animator: values by slot, each with its kind and the stamp of the last
/// time it was switched on (so the state machine knows which flag is the newest).
/// </summary>
/// <remarks>
/// A controller's own parameters take the first slots in its declared order, so it reads them by index
/// without hashing names each frame. Names set by callers that the controller does not know get new
/// slots on first use. Copies of an instantiated animator get their own table.
/// </remarks>
public sealed class AnimatorParameters : IInstanceCopyable
{
    private readonly Dictionary<string, int> slots = new(StringComparer.Ordinal);
    private string[] names = new string[16];
    private AnimatorControllerParameterType[] kinds = new AnimatorControllerParameterType[16];
    private float[] values = new float[16];
    private int[] stamps = new int[16];
    private int count;
    private int clock;

    /// <summary>The number of parameters.</summary>
    public int Count => count;

    /// <summary>The stamp the next switch-on gets; stamps only grow.</summary>
    public int Clock => clock;

    public string NameAt(int slot) => names[slot];

    public AnimatorControllerParameterType KindAt(int slot) => kinds[slot];

    public float ValueAt(int slot) => values[slot];

    public int StampAt(int slot) => stamps[slot];

    /// <summary>True for a bool that is on or a trigger that is set.</summary>
    public bool IsOn(int slot) => values[slot] != 0f;

    /// <summary>The slot of a name, or -1.</summary>
    public int Find(string name) => slots.TryGetValue(name, out int slot) ? slot : -1;

    /// <summary>The slot of a name, added with the given kind when missing.</summary>
    public int Ensure(string name, AnimatorControllerParameterType kind)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (slots.TryGetValue(name, out int slot))
        {
            return slot;
        }

        if (count == names.Length)
        {
            int size = count * 2;
            Array.Resize(ref names, size);
            Array.Resize(ref kinds, size);
            Array.Resize(ref values, size);
            Array.Resize(ref stamps, size);
        }

        slot = count++;
        names[slot] = name;
        kinds[slot] = kind;
        values[slot] = 0f;
        stamps[slot] = 0;
        slots.Add(name, slot);
        return slot;
    }

    /// <summary>Writes a value; a change from off to on takes a new stamp.</summary>
    public void Set(int slot, AnimatorControllerParameterType kind, float value)
    {
        kinds[slot] = kind;
        if (value != 0f && (values[slot] == 0f || kind == AnimatorControllerParameterType.Trigger))
        {
            stamps[slot] = ++clock;
        }

        values[slot] = value;
    }

    /// <summary>Clears a trigger (or any value) without a new stamp.</summary>
    public void Clear(int slot) => values[slot] = 0f;

    public object? CopyForInstance(InstanceMap map) => Clone();

    /// <summary>An independent copy with the same names, kinds, values and stamps.</summary>
    public AnimatorParameters Clone()
    {
        var copy = new AnimatorParameters
        {
            names = (string[])names.Clone(),
            kinds = (AnimatorControllerParameterType[])kinds.Clone(),
            values = (float[])values.Clone(),
            stamps = (int[])stamps.Clone(),
            count = count,
            clock = clock,
        };
        foreach (KeyValuePair<string, int> pair in slots)
        {
            copy.slots.Add(pair.Key, pair.Value);
        }

        return copy;
    }
}
