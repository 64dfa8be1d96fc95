using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.UI;

/// <summary>
/// The transform of an interface element: a rectangle placed by anchors (fractions of the parent's
/// rectangle), a pivot, an anchored position and a size delta. World positions are screen pixels
/// from the bottom-left corner once the element sits under a <see cref="Canvas"/>.
/// </summary>
/// <remarks>
/// The anchored position is the source of truth for x and y: when the parent's rectangle changes the
/// element keeps its anchored position. Writing <c>localPosition</c> or <c>position</c> directly (a
/// slide transition does) is picked up at the next read and becomes the new anchored position.
/// Rotation is ignored by hit tests and drawing.
/// </remarks>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 anchoredValue;
    private Vector2 sizeDeltaValue = new(100f, 100f);

    // The local position this element last wrote itself; a different value means someone moved it.
    private Vector3 writtenLocal;
    private bool hasWritten;

    [DoNotCopy]
    internal Rect screenRect;

    [DoNotCopy]
    internal Rect clipRect;

    [DoNotCopy]
    internal bool clipped;

    // Interface components of this element, recorded when they wake (one drawable graphic per element).
    [DoNotCopy]
    internal Graphic? graphic;

    [DoNotCopy]
    internal Graphic? widget;

    [DoNotCopy]
    internal CanvasGroup? group;

    [DoNotCopy]
    internal RectMask? mask;

    [DoNotCopy]
    internal LayoutGroup? layoutGroup;

    [DoNotCopy]
    internal Canvas? canvas;

    /// <summary>Lower-left anchor as fractions of the parent's rectangle.</summary>
    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set => SetPlacement(value, anchorMaxValue, pivotValue);
    }

    /// <summary>Upper-right anchor as fractions of the parent's rectangle.</summary>
    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set => SetPlacement(anchorMinValue, value, pivotValue);
    }

    /// <summary>The point the element is positioned and sized about, as fractions of its own rectangle.</summary>
    public Vector2 pivot
    {
        get => pivotValue;
        set => SetPlacement(anchorMinValue, anchorMaxValue, value);
    }

    /// <summary>The pivot's position relative to the anchors' reference point, in canvas units.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            Sync();
            return anchoredValue;
        }
        set
        {
            Sync();
            anchoredValue = value;
            WriteLocal();
        }
    }

    /// <summary>The size beyond the anchors' span (the whole size when both anchors coincide).</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set
        {
            Sync();
            sizeDeltaValue = value;
            WriteLocal();
        }
    }

    /// <summary>The element's rectangle in its own units, relative to its pivot.</summary>
    public Rect rect
    {
        get
        {
            // The size never depends on the position, so no sync is needed here.
            Vector2 size = Size(ParentSize());
            return new Rect(-pivotValue.x * size.x, -pivotValue.y * size.y, size.x, size.y);
        }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - Vector2Scale(sizeDeltaValue, pivotValue);
        set
        {
            Vector2 change = value - offsetMin;
            sizeDeltaValue -= change;
            anchoredValue += Vector2Scale(change, Vector2.one - pivotValue);
            WriteLocal();
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + Vector2Scale(sizeDeltaValue, Vector2.one - pivotValue);
        set
        {
            Vector2 change = value - offsetMax;
            sizeDeltaValue += change;
            anchoredValue += Vector2Scale(change, pivotValue);
            WriteLocal();
        }
    }

    /// <summary>The element's rectangle on the screen in pixels from the bottom-left corner.</summary>
    public Rect worldRect
    {
        get
        {
            Rect r = rect;
            Vector3 p = position;
            Vector3 s = lossyScale;
            return new Rect(p.x + r.x * s.x, p.y + r.y * s.y, r.width * s.x, r.height * s.y);
        }
    }

    /// <summary>Sets anchors, pivot, position and size in one call (builders use it).</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        Sync();
        anchorMinValue = anchorMin;
        anchorMaxValue = anchorMax;
        pivotValue = pivot;
        anchoredValue = anchoredPosition;
        sizeDeltaValue = sizeDelta;
        WriteLocal();
    }

    /// <summary>Stretches over the whole parent with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        Set(Vector2.zero, Vector2.one, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        offsetMin = new Vector2(left, bottom);
        offsetMax = new Vector2(-right, -top);
    }

    /// <summary>True when a screen point lies inside the element's on-screen rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => worldRect.Contains(screenPoint);

    /// <summary>Converts a screen point to this element's own units (relative to its pivot).</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        Vector3 p = position;
        Vector3 s = lossyScale;
        return new Vector2(SafeDivide(screenPoint.x - p.x, s.x), SafeDivide(screenPoint.y - p.y, s.y));
    }

    /// <summary>Re-reads the parent's rectangle and keeps the anchored position (or adopts an outside move).</summary>
    internal void Sync() => Sync(parent is RectTransform p ? p.rect : default);

    /// <summary>Sync with the parent's rectangle already known (the layout pass walks down with it).</summary>
    internal void Sync(Rect parentRect)
    {
        Vector3 local = localPosition;
        Vector2 reference = AnchorReference(parentRect);
        if (hasWritten && local != writtenLocal)
        {
            anchoredValue = new Vector2(local.x - reference.x, local.y - reference.y);
            writtenLocal = local;
            return;
        }

        if (!hasWritten)
        {
            anchoredValue = new Vector2(local.x - reference.x, local.y - reference.y);
            hasWritten = true;
            writtenLocal = local;
            return;
        }

        var wanted = new Vector3(reference.x + anchoredValue.x, reference.y + anchoredValue.y, local.z);
        if (wanted != local)
        {
            localPosition = wanted;
            writtenLocal = wanted;
        }
    }

    /// <summary>The rectangle inside a parent of a known size.</summary>
    internal Rect RectIn(Rect parentRect)
    {
        Vector2 size = Size(new Vector2(parentRect.width, parentRect.height));
        return new Rect(-pivotValue.x * size.x, -pivotValue.y * size.y, size.x, size.y);
    }

    internal Vector2 Size(Vector2 parentSize) => new(
        parentSize.x * (anchorMaxValue.x - anchorMinValue.x) + sizeDeltaValue.x,
        parentSize.y * (anchorMaxValue.y - anchorMinValue.y) + sizeDeltaValue.y);

    internal override void AdoptFrom(Transform old)
    {
        base.AdoptFrom(old);
        hasWritten = false;
    }

    private void SetPlacement(Vector2 min, Vector2 max, Vector2 newPivot)
    {
        Sync();
        anchorMinValue = min;
        anchorMaxValue = max;
        pivotValue = newPivot;
        WriteLocal();
    }

    private void WriteLocal()
    {
        Vector2 reference = AnchorReference();
        var wanted = new Vector3(reference.x + anchoredValue.x, reference.y + anchoredValue.y, localPosition.z);
        localPosition = wanted;
        writtenLocal = wanted;
        hasWritten = true;
    }

    private Vector2 ParentSize()
    {
        if (parent is RectTransform p)
        {
            Rect r = p.rect;
            return new Vector2(r.width, r.height);
        }

        return Vector2.zero;
    }

    // The point, in the parent's units relative to its pivot, that the anchored position is measured from.
    private Vector2 AnchorReference() => parent is RectTransform p ? AnchorReference(p.rect) : Vector2.zero;

    private Vector2 AnchorReference(Rect pr)
    {
        float ax = anchorMinValue.x + (anchorMaxValue.x - anchorMinValue.x) * pivotValue.x;
        float ay = anchorMinValue.y + (anchorMaxValue.y - anchorMinValue.y) * pivotValue.y;
        return new Vector2(pr.x + pr.width * ax, pr.y + pr.height * ay);
    }

    private static Vector2 Vector2Scale(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;
}
