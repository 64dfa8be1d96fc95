using PalmIsle.Platform.Core;

namespace PalmIsle.Platform.Rendering;

/// <summary>
/// Fades everything a figure draws (the mesh renderers below its object, down to any object holding
/// a fade of its own) by an alpha: the camera uses it so the player, a pet or an officer right in
/// front of the lens turns see-through instead of filling the view.
/// </summary>
/// <remarks>
/// While faded each renderer draws blended copies of its materials (made once per material and kept),
/// so the window needs nothing new; at alpha 1 the renderers get their own materials back. Parts may
/// change while faded: a material another component puts on a renderer (a blink, a new hair colour)
/// is taken as that slot's own and faded too, a part that joins is faded, a part that leaves the
/// figure gets its materials back. Call <see cref="SetAlpha"/> each frame the fade should hold; once
/// every part has been seen it allocates nothing.
/// </remarks>
public sealed class FigureFade : Component
{
    [DoNotCopy]
    private readonly List<MeshRenderer> found = new(32);

    [DoNotCopy]
    private readonly List<Transform> stack = new(32);

    [DoNotCopy]
    private readonly List<Entry> entries = new(32);

    [DoNotCopy]
    private readonly Dictionary<Material, Material> copies = new(8, ReferenceEqualityComparer.Instance);

    [DoNotCopy]
    private int pass;

    /// <summary>The alpha last set: 1 draws the figure as it is.</summary>
    public float alpha { get; private set; } = 1f;

    /// <summary>How many renderers draw faded now.</summary>
    public int fadedCount => alpha < 1f ? entries.Count : 0;

    /// <summary>Draws the figure with an alpha (clamped to 0..1); 1 gives every renderer its own materials back.</summary>
    public void SetAlpha(float value)
    {
        value = Maths.Mathf.Clamp01(value);
        if (value >= 0.999f)
        {
            if (alpha < 1f)
            {
                RestoreAll();
            }

            alpha = 1f;
            return;
        }

        alpha = value;
        pass++;
        Collect();
        for (int i = 0; i < found.Count; i++)
        {
            Fade(found[i]);
        }

        // A part that left the figure (dropped, destroyed, hidden) draws as itself again.
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Pass != pass)
            {
                Restore(entries[i]);
                entries.RemoveAt(i);
            }
        }
    }

    private void Collect()
    {
        found.Clear();
        stack.Clear();
        stack.Add(transform);
        while (stack.Count > 0)
        {
            Transform t = stack[^1];
            stack.RemoveAt(stack.Count - 1);
            GameObject go = t.gameObject;
            if (!go.activeInHierarchy || (!ReferenceEquals(t, transform) && go.GetComponent<FigureFade>() is not null))
            {
                continue;
            }

            if (go.GetComponent<MeshRenderer>() is { enabled: true } r)
            {
                found.Add(r);
            }

            for (int i = t.childCount - 1; i >= 0; i--)
            {
                stack.Add(t.GetChild(i));
            }
        }
    }

    private void Fade(MeshRenderer r)
    {
        Entry? e = null;
        for (int i = 0; i < entries.Count; i++)
        {
            if (ReferenceEquals(entries[i].Renderer, r))
            {
                e = entries[i];
                break;
            }
        }

        Material[] current = r.sharedMaterials;
        if (e is null)
        {
            e = new Entry(r, current.Length);
            entries.Add(e);
        }
        else if (e.Shown.Length != current.Length)
        {
            e.Resize(current.Length);
        }

        e.Pass = pass;
        for (int s = 0; s < current.Length; s++)
        {
            Material m = current[s];
            if (!ReferenceEquals(m, e.Shown[s]))
            {
                // Someone else put this material on: it is the slot's own from now on.
                e.Own[s] = m;
                e.Shown[s] = CopyOf(m);
            }

            Material shown = e.Shown[s];
            Maths.Color c = e.Own[s].color;
            c.a *= alpha;
            if (shown.color != c)
            {
                shown.color = c;
            }
        }

        if (!ReferenceEquals(current, e.Shown))
        {
            r.sharedMaterials = e.Shown;
        }
    }

    private Material CopyOf(Material m)
    {
        if (!copies.TryGetValue(m, out Material? copy))
        {
            copy = new Material(m) { name = m.name + " (Faded)" };
            copies[m] = copy;
        }

        return copy;
    }

    private void RestoreAll()
    {
        for (int i = 0; i < entries.Count; i++)
        {
            Restore(entries[i]);
        }

        entries.Clear();
    }

    private static void Restore(Entry e)
    {
        MeshRenderer r = e.Renderer;
        if (r && ReferenceEquals(r.sharedMaterials, e.Shown))
        {
            // The renderer keeps this array as its own from now on.
            r.sharedMaterials = e.Own;
        }
    }

    private sealed class Entry
    {
        public Entry(MeshRenderer renderer, int slots)
        {
            Renderer = renderer;
            Own = new Material[slots];
            Shown = new Material[slots];
        }

        public MeshRenderer Renderer { get; }

        /// <summary>The slot's own materials, given back at the end.</summary>
        public Material[] Own { get; private set; }

        /// <summary>The faded copies the renderer draws meanwhile.</summary>
        public Material[] Shown { get; private set; }

        public int Pass { get; set; }

        public void Resize(int slots)
        {
            Own = new Material[slots];
            Shown = new Material[slots];
        }
    }
}
