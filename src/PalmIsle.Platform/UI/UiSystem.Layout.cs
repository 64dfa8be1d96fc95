/*
 * Turns the canvas tree into two flat lists that the rest of the system reads: draw entries in
 * painting order and hit rectangles in the same order. Layout sorts the canvases, empties both
 * lists and walks each root depth-first through Visit, which passes alpha, blocking and clip down
 * by value, so a change reaches descendants but not siblings. Draw repeats the layout and replays
 * the entries, while Raycast scans the hits backwards to find the topmost. Both lists describe
 * only the latest pass.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.UI;

// The layout pass: fits canvases, places elements, records drawing order, clips and hit targets.
public sealed partial class UiSystem
{
    private readonly List<DrawEntry> entries = new(1024);
    private readonly List<HitEntry> hits = new(512);

    /// <summary>Count of graphics drawn by the last layout pass.</summary>
    public int drawnCount { get; private set; }

    /// <summary>Lays out every canvas now (the input step and <see cref="Draw"/> do it each frame).</summary>
    public void Layout()
    {
        SortCanvases();
        entries.Clear();
        hits.Clear();
        drawnCount = 0;
        Vector2 screen = Engine.Input.screenSize;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            // A canvas under a RectTransform is reached by Visit through its parent; starting it
            // here too would record its elements twice.
            if (!c.isActiveAndEnabled || c.transform.parent is RectTransform)
            {
                continue;
            }

            c.Fit(screen, scale);
            Visit(c.rectTransform, default, 1f, true, default, false);
        }
    }

    /// <summary>Draws every canvas (after laying it out again) and the open list on top.</summary>
    public void Draw(ICanvasPainter with)
    {
        Layout();
        for (int i = 0; i < entries.Count; i++)
        {
            DrawEntry e = entries[i];
            switch (e.kind)
            {
                // Alpha is tested at replay, so a fully faded graphic paints nothing yet keeps its
                // entry. Clip entries have no such test, which keeps pushes and pops paired.
                case DrawKind.Graphic when e.graphic!.groupAlpha > 0f:
                    e.graphic.OnDraw(with);
                    break;
                case DrawKind.AfterChildren when e.graphic!.groupAlpha > 0f:
                    e.graphic.OnDrawAfterChildren(with);
                    break;
                case DrawKind.PushClip:
                    with.PushClip(e.clip);
                    break;
                case DrawKind.PopClip:
                    with.PopClip();
                    break;
            }
        }

        openDropdown?.DrawList(with);
    }

    private void Visit(Transform t, Rect parentRect, float alpha, bool blocks, Rect clip, bool hasClip)
    {
        if (!t.gameObject.activeInHierarchy)
        {
            return;
        }

        Graphic? widget = null;
        RectMask? mask = null;
        Rect ownRect = default;
        if (t is RectTransform rt)
        {
            rt.Sync(parentRect);
            if (rt.group is { enabled: true } g)
            {
                // Alphas multiply down the tree: a 0.5 group inside a 0.5 group gives 0.25, or 0.5
                // if the inner one ignores its parents. Blocking needs every group in that chain
                // to agree.
                alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                blocks = g.ignoreParentGroups ? g.blocksRaycasts : blocks && g.blocksRaycasts;
            }

            if (rt.layoutGroup is { enabled: true } layout)
            {
                layout.Arrange(rt);
                // Synced again so the rectangle read below reflects what Arrange did.
                rt.Sync(parentRect);
            }

            ownRect = rt.RectIn(parentRect);
            Vector3 p = rt.position;
            Vector3 scale = rt.lossyScale;
            // The local rectangle is scaled, then offset from the position: position 400, local x
            // -50, width 100 and scale 2 give x 300 and width 200.
            var screenRect = new Rect(p.x + ownRect.x * scale.x, p.y + ownRect.y * scale.y, ownRect.width * scale.x, ownRect.height * scale.y);
            rt.screenRect = screenRect;
            rt.clipRect = clip;
            rt.clipped = hasClip;
            Add(rt.graphic, alpha, blocks, screenRect, clip, hasClip);
            widget = rt.widget;
            Add(widget, alpha, blocks, screenRect, clip, hasClip);
            if (widget is Selectable s)
            {
                (s.targetGraphic ?? rt.graphic ?? s).tinter = s;
            }

            mask = rt.mask is { enabled: true } m ? m : null;
            if (mask is not null)
            {
                // Narrowed only after the element's own graphics were added, so a mask clips its
                // descendants but not its own background; nested masks intersect.
                clip = hasClip ? Intersect(clip, screenRect) : screenRect;
                hasClip = true;
                entries.Add(new DrawEntry(DrawKind.PushClip, null, clip));
            }
        }

        List<Transform> children = t.children;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(children[i], t is RectTransform ? ownRect : default, alpha, blocks, clip, hasClip);
        }

        // Must come after the children and before the pop, so this late drawing covers the
        // children and stays inside the element's own mask.
        if (widget is { drawsAfterChildren: true, enabled: true })
        {
            entries.Add(new DrawEntry(DrawKind.AfterChildren, widget, default));
        }

        if (mask is not null)
        {
            entries.Add(new DrawEntry(DrawKind.PopClip, null, default));
        }
    }

    private void Add(Graphic? g, float alpha, bool blocks, Rect screenRect, Rect clip, bool hasClip)
    {
        if (g is null || !g.enabled)
        {
            return;
        }

        g.groupAlpha = alpha;
        // Taken before the entry is added, so it equals that entry's index; a higher value is
        // painted later, which TopmostCloseButton relies on.
        g.drawIndex = entries.Count;
        entries.Add(new DrawEntry(DrawKind.Graphic, g, default));
        drawnCount++;
        if (g.raycastTarget && blocks)
        {
            // Parts cut off by a mask take no pointer hits, and an element clipped away entirely
            // gets no hit entry.
            Rect r = hasClip ? Intersect(screenRect, clip) : screenRect;
            if (r.width > 0f && r.height > 0f)
            {
                hits.Add(new HitEntry(g, r));
            }
        }
    }

    private void SortCanvases()
    {
        // Insertion sort: stable, allocation-free, and the list is nearly always sorted already.
        for (int i = 1; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.wakeOrder < b.wakeOrder);

    internal static Rect Intersect(Rect a, Rect b)
    {
        float x0 = Math.Max(a.x, b.x);
        float y0 = Math.Max(a.y, b.y);
        float x1 = Math.Min(a.xMax, b.xMax);
        float y1 = Math.Min(a.yMax, b.yMax);
        // Clamping gives disjoint rectangles an empty result: spans 0 to 10 and 20 to 30 yield x
        // 20, width 0 rather than -10.
        return new Rect(x0, y0, Math.Max(0f, x1 - x0), Math.Max(0f, y1 - y0));
    }

    private enum DrawKind
    {
        Graphic,
        AfterChildren,
        PushClip,
        PopClip,
    }

    /// <summary>
    /// The graphic is null for the two clip kinds, and the clip is meaningful only for PushClip.
    /// </summary>
    private readonly record struct DrawEntry(DrawKind kind, Graphic? graphic, Rect clip);

    private readonly record struct HitEntry(Graphic graphic, Rect rect);
}
