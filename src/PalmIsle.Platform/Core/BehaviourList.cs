namespace PalmIsle.Platform.Core;

/// <summary>
/// An ordered list of behaviours for one moment. Removal leaves a hole that is compacted after the
/// list's pass, so handlers may enable and disable others while it runs.
/// </summary>
internal sealed class BehaviourList(BehaviourList.SlotAccessor slot)
{
    public delegate ref int SlotAccessor(Behaviour b);

    private int holes;

    public List<Behaviour?> Items { get; } = new(1024);

    public int Count => Items.Count - holes;

    public void Add(Behaviour b)
    {
        ref int s = ref slot(b);
        if (s >= 0)
        {
            return;
        }

        s = Items.Count;
        Items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        ref int s = ref slot(b);
        if (s < 0)
        {
            return;
        }

        Items[s] = null;
        s = -1;
        holes++;
    }

    public void Compact()
    {
        if (holes == 0)
        {
            return;
        }

        int write = 0;
        for (int read = 0; read < Items.Count; read++)
        {
            Behaviour? b = Items[read];
            if (b is null)
            {
                continue;
            }

            slot(b) = write;
            Items[write++] = b;
        }

        Items.RemoveRange(write, Items.Count - write);
        holes = 0;
    }
}
