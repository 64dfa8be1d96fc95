using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.UI;

/// <summary>An element that draws something and can take the pointer (images, labels, widgets).</summary>
/// <remarks>
/// One drawable graphic per element, plus at most one widget (<see cref="Selectable"/>). The layout pass
/// records each graphic's screen rectangle, clip and group alpha; drawing and hit tests use them.
/// </remarks>
public abstract class Graphic : UIBehaviour
{
    /// <summary>Base colour; its alpha multiplies with the groups' alpha.</summary>
    public Color color = Color.white;

    /// <summary>Whether the pointer can hit this graphic (hits pass on to the widgets above it).</summary>
    public bool raycastTarget = true;

    /// <summary>The widget that tints this graphic by its state (normal, highlighted, pressed, disabled).</summary>
    [Core.DoNotCopy]
    internal Selectable? tinter;

    [Core.DoNotCopy]
    internal float groupAlpha = 1f;

    // Position in the last layout pass's drawing order; -1 when not on a canvas.
    [Core.DoNotCopy]
    internal int drawIndex = -1;

    /// <summary>The colour to draw with now: base colour, widget tint and group alpha.</summary>
    protected Color drawColor
    {
        get
        {
            Color c = tinter is { } t ? color * t.currentTint : color;
            return new Color(Math.Min(c.r, 1f), Math.Min(c.g, 1f), Math.Min(c.b, 1f), Math.Min(c.a, 1f) * groupAlpha);
        }
    }

    /// <summary>Screen pixels per canvas unit at this element.</summary>
    protected float pixelScale => rectTransform.lossyScale.x;

    /// <summary>The on-screen rectangle found by the last layout pass.</summary>
    protected Rect screenRect => rectTransform.screenRect;

    internal override void Attach(RectTransform rt)
    {
        if (isWidget)
        {
            rt.widget ??= this;
        }
        else
        {
            rt.graphic ??= this;
        }
    }

    internal override void Detach(RectTransform rt)
    {
        if (rt.graphic == this)
        {
            rt.graphic = null;
        }

        if (rt.widget == this)
        {
            rt.widget = null;
        }
    }

    /// <summary>True for widgets (buttons, fields, scroll views, sticks), which may share an element with one plain graphic.</summary>
    protected internal virtual bool isWidget => false;

    /// <summary>Draws the element with a painter; called in hierarchy order.</summary>
    protected internal virtual void OnDraw(ICanvasPainter painter)
    {
    }

    /// <summary>Draws above the element's children (a scroll bar over its content).</summary>
    protected internal virtual void OnDrawAfterChildren(ICanvasPainter painter)
    {
    }

    /// <summary>True when this graphic draws above its children too.</summary>
    protected internal virtual bool drawsAfterChildren => false;

    /// <summary>True when a screen point hits this graphic (its rectangle by default).</summary>
    public virtual bool HitTest(Vector2 screenPoint) => screenRect.Contains(screenPoint);
}
