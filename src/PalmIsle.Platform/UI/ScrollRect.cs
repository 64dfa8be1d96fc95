using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.UI;

/// <summary>
/// A scroll view: moves its content inside a clipped viewport by dragging or the wheel, with inertia
/// and an elastic pull at the ends. <see cref="verticalNormalizedPosition"/> is 1 at the top, 0 at the bottom.
/// </summary>
/// <remarks>The content must be a child of the viewport (the scroll view itself when no viewport is set).</remarks>
public sealed partial class ScrollRect : Graphic, Automation.IAutomationScrollTarget, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IPointerDownHandler
{
    /// <summary>The element moved.</summary>
    public RectTransform? content;

    /// <summary>The visible window; none means the scroll view's own rectangle.</summary>
    public RectTransform? viewport;

    public bool vertical = true;

    public bool horizontal;

    public ScrollMovement movementType = ScrollMovement.Elastic;

    /// <summary>Seconds-ish stiffness of the spring back from an end (smaller is snappier).</summary>
    public float elasticity = 0.1f;

    public bool inertia = true;

    /// <summary>Share of speed kept after one second of coasting.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Canvas units moved per wheel step.</summary>
    public float scrollSensitivity = 40f;

    /// <summary>Raised with the normalised position whenever the content moves.</summary>
    public ScrollRectEvent onValueChanged = new();

    /// <summary>Colour of the thin scroll bar drawn over the content while it can scroll; clear hides it.</summary>
    public Color scrollbarColor = new(0f, 0f, 0f, 0.28f);

    [DoNotCopy]
    private Vector2 velocity;

    [DoNotCopy]
    private bool draggingContent;

    [DoNotCopy]
    private Vector2 lastNormalized = new(float.NaN, float.NaN);

    public ScrollRect()
    {
        color = Color.clear;
    }

    protected internal override bool isWidget => true;

    protected internal override bool drawsAfterChildren => true;

    /// <summary>Vertical position: 1 shows the top of the content, 0 its bottom.</summary>
    public float verticalNormalizedPosition
    {
        get
        {
            (float over, float range) = VerticalState();
            return range <= 0f ? 1f : 1f - over / range;
        }
        set
        {
            RefreshContent();
            (float over, float range) = VerticalState();
            float wanted = (1f - Math.Clamp(value, 0f, 1f)) * Math.Max(0f, range);
            MoveContent(new Vector2(0f, wanted - over));
            velocity = Vector2.zero;
        }
    }

    /// <summary>How far the content can scroll up and down, in canvas units: 0 while it fits in the view.</summary>
    public float verticalScrollRange
    {
        get
        {
            RefreshContent();
            return Math.Max(0f, VerticalState().Range);
        }
    }

    /// <summary>Horizontal position: 0 shows the left of the content, 1 its right.</summary>
    public float horizontalNormalizedPosition
    {
        get
        {
            (float over, float range) = HorizontalState();
            return range <= 0f ? 0f : over / range;
        }
        set
        {
            RefreshContent();
            (float over, float range) = HorizontalState();
            float wanted = Math.Clamp(value, 0f, 1f) * Math.Max(0f, range);
            MoveContent(new Vector2(over - wanted, 0f));
            velocity = Vector2.zero;
        }
    }

    /// <summary>Both positions (x horizontal, y vertical).</summary>
    public Vector2 normalizedPosition => new(horizontalNormalizedPosition, verticalNormalizedPosition);

    /// <summary>Stops coasting at once.</summary>
    public void StopMovement() => velocity = Vector2.zero;

    public void OnPointerDown(PointerEventData eventData) => velocity = Vector2.zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        draggingContent = eventData.button == 0 && content is not null;
        velocity = Vector2.zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!draggingContent)
        {
            return;
        }

        float scale = Math.Max(1e-6f, pixelScale);
        Vector2 delta = Mask(eventData.delta / scale);
        if (movementType == ScrollMovement.Elastic)
        {
            delta = RubberBand(delta);
        }

        MoveContent(delta, clamp: movementType == ScrollMovement.Clamped);
        float dt = Math.Max(Engine.RequireCurrent().Clock.unscaledDeltaTime, 1e-4f);
        velocity = Vector2.Lerp(velocity, delta / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData eventData) => draggingContent = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null)
        {
            return;
        }

        Vector2 wheel = eventData.scrollDelta;
        Vector2 delta = vertical ? new Vector2(0f, -wheel.y * scrollSensitivity) : new Vector2(wheel.y * scrollSensitivity, 0f);
        if (horizontal && vertical)
        {
            delta.x = wheel.x * scrollSensitivity;
        }

        velocity = Vector2.zero;
        MoveContent(Mask(delta), clamp: true);
    }

    protected override void LateUpdate()
    {
        if (content is null)
        {
            return;
        }

        EnsureMask();
        float dt = Engine.RequireCurrent().Clock.unscaledDeltaTime;
        if (!draggingContent)
        {
            Coast(dt);
        }

        Vector2 n = normalizedPosition;
        if (n != lastNormalized)
        {
            bool first = float.IsNaN(lastNormalized.x);
            lastNormalized = n;
            if (!first)
            {
                onValueChanged.Invoke(n);
            }
        }
    }

    protected override void Start() => EnsureMask();

    string? Automation.IAutomationScrollTarget.AutomationScroll(float? position, float steps)
    {
        if (content is null)
        {
            return $"'{name}' has no content to scroll.";
        }

        if (position is { } p)
        {
            if (p < 0f || p > 1f)
            {
                return $"A scroll position runs from 0 (bottom) to 1 (top); {p} is outside.";
            }

            verticalNormalizedPosition = p;
        }

        if (steps != 0f)
        {
            velocity = Vector2.zero;
            Vector2 delta = vertical ? new Vector2(0f, -steps * scrollSensitivity) : new Vector2(steps * scrollSensitivity, 0f);
            MoveContent(Mask(delta), clamp: true);
        }

        return null;
    }
}
