using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.UI;

// Content geometry, clamping, the elastic spring, inertia and the scroll bar.
public sealed partial class ScrollRect
{
    [Core.DoNotCopy]
    private RectTransform? maskedViewport;



    private RectTransform View => viewport ?? rectTransform;

    protected internal override void OnDrawAfterChildren(ICanvasPainter painter)
    {
        if (scrollbarColor.a <= 0f || content is null)
        {
            return;
        }

        (float over, float range) = VerticalState();
        if (!vertical || range <= 0.5f)
        {
            return;
        }

        Rect view = View.screenRect;
        float s = pixelScale;
        float share = Math.Clamp(view.height / (view.height + range * s), 0.08f, 1f);
        float barH = view.height * share;
        float t = Math.Clamp(over / range, 0f, 1f);
        float barW = 5f * s;
        var bar = new Rect(view.xMax - barW - 3f * s, view.yMax - barH - (view.height - barH) * t, barW, barH);
        Color c = scrollbarColor;
        c.a *= groupAlpha;
        painter.FillRect(bar, c, barW * 0.5f);
    }

    // How far the content's top sits above the viewport's top (0 = at the top), and how far it can go.
    private (float Over, float Range) VerticalState()
    {
        if (content is null)
        {
            return (0f, 0f);
        }

        Rect view = View.rect;
        Rect c = ContentInView();
        return (c.yMax - view.yMax, c.height - view.height);
    }

    // How far the content's left edge sits left of the viewport's, and how far it can go.
    private (float Over, float Range) HorizontalState()
    {
        if (content is null)
        {
            return (0f, 0f);
        }

        Rect view = View.rect;
        Rect c = ContentInView();
        return (view.x - c.x, c.width - view.width);
    }

    // Lays the content out now, so rows added this frame count when a position is set right after.
    private void RefreshContent()
    {
        // Looked up directly: during a scene's build the components have not woken yet.
        if (content?.gameObject.GetComponent<LayoutGroup>() is { enabled: true } layout)
        {
            layout.Arrange(content);
        }
    }

    private Rect ContentInView()
    {
        RectTransform c = content!;

        Rect r = c.rect;
        c.Sync();
        Vector3 local = c.localPosition;
        return new Rect(local.x + r.x, local.y + r.y, r.width, r.height);
    }

    // Distance past the allowed range on each axis (content units); zero inside it.
    private Vector2 Overshoot()
    {
        Vector2 o = Vector2.zero;
        if (vertical)
        {
            (float over, float range) = VerticalState();
            float max = Math.Max(0f, range);
            o.y = over < 0f ? over : over > max ? over - max : 0f;
        }

        if (horizontal)
        {
            (float over, float range) = HorizontalState();
            float max = Math.Max(0f, range);
            o.x = over < 0f ? -over : over > max ? -(over - max) : 0f;
        }

        return o;
    }

    private void MoveContent(Vector2 delta, bool clamp = false)
    {
        if (content is null || (delta.x == 0f && delta.y == 0f))
        {
            return;
        }

        content.anchoredPosition += delta;
        if (clamp)
        {
            Vector2 o = Overshoot();
            if (o.x != 0f || o.y != 0f)
            {
                content.anchoredPosition -= o;
            }
        }
    }

    private void Coast(float dt)
    {
        Vector2 o = Overshoot();
        if (o.x != 0f || o.y != 0f)
        {
            if (movementType == ScrollMovement.Clamped)
            {
                content!.anchoredPosition -= o;
                velocity = Vector2.zero;
                return;
            }

            // Spring back: each frame removes the same share of the distance past the end.
            float keep = MathF.Exp(-dt / Math.Max(0.01f, elasticity) * 1.5f);
            Vector2 back = o * (1f - keep);
            if (o.sqrMagnitude < 0.25f)
            {
                back = o;
            }

            content!.anchoredPosition -= back;
            velocity = Vector2.zero;
            return;
        }

        if (!inertia || velocity.sqrMagnitude < 1f)
        {
            velocity = Vector2.zero;
            return;
        }

        velocity *= MathF.Pow(decelerationRate, dt);
        MoveContent(Mask(velocity * dt), clamp: movementType == ScrollMovement.Clamped);
    }

    private Vector2 Mask(Vector2 v) => new(horizontal ? v.x : 0f, vertical ? v.y : 0f);

    // Past an end, the content follows the pointer less and less.
    private Vector2 RubberBand(Vector2 delta)
    {
        Vector2 o = Overshoot();
        Rect view = View.rect;
        if (o.y != 0f && Math.Sign(delta.y) == Math.Sign(o.y))
        {
            delta.y *= 1f / (1f + Math.Abs(o.y) * 3f / Math.Max(1f, view.height));
        }

        if (o.x != 0f && Math.Sign(delta.x) == Math.Sign(o.x))
        {
            delta.x *= 1f / (1f + Math.Abs(o.x) * 3f / Math.Max(1f, view.width));
        }

        return delta;
    }

    private void EnsureMask()
    {
        RectTransform view = View;
        if (ReferenceEquals(maskedViewport, view))
        {
            return;
        }

        maskedViewport = view;
        if (view.gameObject.GetComponent<RectMask>() is null)
        {
            view.gameObject.AddComponent<RectMask>();
        }
    }
}
