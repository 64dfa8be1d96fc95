using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.UI;

/// <summary>
/// Keeps an element inside its canvas: when the canvas (at a large interface size or in a small
/// window) is smaller than the element plus a margin, the element shrinks evenly until it fits; it
/// never grows past its designed size.
/// </summary>
/// <remarks>
/// Several siblings laid out around a common centre (a phone with its clock and buttons beside the
/// frame) share one <see cref="designSize"/> and set <see cref="scalePosition"/>, so they shrink
/// together and keep their places relative to each other. Checked every frame; it only writes when
/// the scale changes.
/// </remarks>
public sealed class FitInside : MonoBehaviour
{
    /// <summary>Canvas units kept free on each side.</summary>
    public float margin = 12f;

    /// <summary>The size that must fit; zero uses the element's own size.</summary>
    public Vector2 designSize;

    /// <summary>Also scale the element's position from its anchor (for siblings sharing a design size).</summary>
    public bool scalePosition;

    private Canvas? root;
    private Vector2 designPosition;
    private bool positionTaken;

    protected override void Update() => Fit();

    protected override void OnEnable() => Fit();

    // The canvas the element is laid out in: the outermost one above it.
    private Canvas? RootCanvas(RectTransform rt)
    {
        if (root)
        {
            return root;
        }

        for (Transform? t = rt; t is not null; t = t.parent)
        {
            if (t is RectTransform r && r.canvas is { } c)
            {
                root = c;
            }
        }

        return root;
    }

    /// <summary>Applies the fitting scale now.</summary>
    public void Fit()
    {
        if (transform is not RectTransform rt || RootCanvas(rt) is not { } canvas)
        {
            return;
        }

        if (!positionTaken)
        {
            designPosition = rt.anchoredPosition;
            positionTaken = true;
        }

        Vector2 room = canvas.size - new Vector2(2f * margin, 2f * margin);
        Vector2 own = designSize.x > 0f && designSize.y > 0f ? designSize : rt.sizeDelta;
        float s = 1f;
        if (own.x > 0f && own.y > 0f && room.x > 0f && room.y > 0f)
        {
            s = Math.Min(1f, Math.Min(room.x / own.x, room.y / own.y));
        }

        if (rt.localScale.x != s || rt.localScale.y != s)
        {
            rt.localScale = new Vector3(s, s, 1f);
        }

        if (scalePosition)
        {
            Vector2 wanted = designPosition * s;
            if (rt.anchoredPosition != wanted)
            {
                rt.anchoredPosition = wanted;
            }
        }
    }
}
