using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.UI;

/// <summary>
/// The root of an interface drawn over the screen. Its children are drawn in hierarchy order (later
/// children on top) and laid out against a reference resolution scaled to fit the window.
/// </summary>
/// <remarks>
/// The canvas covers the screen with its lower-left corner at the screen's; its units are reference
/// pixels and its scale turns them into screen pixels, so every element's world position is in screen
/// pixels. Canvases are drawn by ascending <see cref="sortingOrder"/>, then in the order they woke.
/// </remarks>
public sealed class Canvas : UIBehaviour
{
    /// <summary>The layout size the interface was designed for.</summary>
    public Vector2 referenceResolution = new(1280f, 720f);

    /// <summary>0 fits the width, 1 the height, between them a logarithmic blend of both.</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>Canvases with a higher order are drawn above and hit first.</summary>
    public int sortingOrder;

    /// <summary>Screen pixels per canvas unit, recomputed from the window size each layout pass.</summary>
    public float scaleFactor { get; private set; } = 1f;

    /// <summary>The canvas's size in its own units.</summary>
    public Vector2 size { get; private set; } = new(1280f, 720f);

    internal int wakeOrder;

    /// <summary>The scale that fits the reference resolution into a screen of the given size.</summary>
    public static float ScaleFor(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.x <= 0f || screen.y <= 0f || reference.x <= 0f || reference.y <= 0f)
        {
            return 1f;
        }

        float logW = MathF.Log2(screen.x / reference.x);
        float logH = MathF.Log2(screen.y / reference.y);
        return MathF.Pow(2f, logW + (logH - logW) * Math.Clamp(match, 0f, 1f));
    }

    internal override void Attach(RectTransform rt) => rt.canvas = this;

    internal override void Detach(RectTransform rt)
    {
        if (rt.canvas == this)
        {
            rt.canvas = null;
        }
    }

    protected override void OnEnable() => ui.AddCanvas(this);

    protected override void OnDisable() => ui.RemoveCanvas(this);

    /// <summary>Fits the canvas to the screen; only a root canvas places itself.</summary>
    internal void Fit(Vector2 screen, float interfaceScale = 1f)
    {
        RectTransform rt = rectTransform;
        if (rt.parent is RectTransform)
        {
            return;
        }

        float s = ScaleFor(screen, referenceResolution, matchWidthOrHeight) * interfaceScale;
        scaleFactor = s;
        var wanted = new Vector2(screen.x / s, screen.y / s);
        if (size != wanted || rt.sizeDelta != wanted || rt.anchorMin != Vector2.zero || rt.pivot != Vector2.zero)
        {
            rt.Set(Vector2.zero, Vector2.zero, Vector2.zero, Vector2.zero, wanted);
        }

        size = wanted;
        if (rt.localScale.x != s || rt.localScale.y != s)
        {
            rt.localScale = new Vector3(s, s, 1f);
        }

        if (rt.anchoredPosition != Vector2.zero)
        {
            rt.anchoredPosition = Vector2.zero;
        }
    }
}
