using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.UI;

/// <summary>
/// An on-screen stick: pressed and dragged inside its zone it gives the axis (by default "Joystick")
/// the knob's offset from the zone's centre, -1 to 1 on each axis, length at most 1, as a phone stick does.
/// </summary>
public sealed class VirtualJoystick : Graphic, IPointerDownHandler, IPointerUpHandler, IPointerHoldHandler
{
    // The knob's diameter as a share of its travel.
    private const float KnobShare = 0.9f;

    /// <summary>The control axis fed while held.</summary>
    public string axisName = "Joystick";

    /// <summary>Travel of the knob for full deflection, in canvas units; 0 means half the zone's smaller side.</summary>
    public float radius;

    /// <summary>Deflections shorter than this share of the radius count as none.</summary>
    public float deadZone = 0.08f;

    [DoNotCopy]
    private bool held;

    public VirtualJoystick() => color = new Color(1f, 1f, 1f, 0.9f);

    /// <summary>
    /// The stick's disc on the screen, in pixels: the knob's travel around the zone's centre plus the
    /// knob itself, which reaches past the zone when the travel is set large.
    /// </summary>
    public Rect drawnRect
    {
        get
        {
            Vector2 center = screenRect.center;
            float travel = Travel();
            float half = travel + travel * KnobShare * 0.5f;
            return new Rect(center.x - half, center.y - half, half * 2f, half * 2f);
        }
    }

    /// <summary>The stick's value this frame.</summary>
    public Vector2 value { get; private set; }

    protected internal override bool isWidget => true;

    public void OnPointerDown(PointerEventData eventData) => held = eventData.button == 0;

    public void OnPointerUp(PointerEventData eventData)
    {
        held = false;
        value = Vector2.zero;
    }

    public void OnPointerHold(PointerEventData eventData)
    {
        if (!held)
        {
            return;
        }

        Rect r = screenRect;
        float travel = Travel();
        Vector2 v = travel <= 0f ? Vector2.zero : Vector2.ClampMagnitude((eventData.position - r.center) / travel, 1f);
        value = v.magnitude < deadZone ? Vector2.zero : v;
        if (value != Vector2.zero)
        {
            Engine.RequireCurrent().Controls.FeedAxis(axisName, value);
        }
    }

    protected override void OnDisable()
    {
        held = false;
        value = Vector2.zero;
    }

    protected internal override void OnDraw(ICanvasPainter painter)
    {
        Rect r = screenRect;
        Color c = drawColor;
        if (c.a <= 0f)
        {
            return;
        }

        float travel = Travel();
        float knob = travel * KnobShare;
        Vector2 center = r.center;
        Rect baseRect = drawnRect;
        painter.FillRect(baseRect, new Color(0f, 0f, 0f, 0.22f * c.a), baseRect.width * 0.5f);
        painter.StrokeRect(baseRect, new Color(1f, 1f, 1f, 0.55f * c.a), 3f * pixelScale, baseRect.width * 0.5f);
        Vector2 k = center + value * travel;
        var knobRect = new Rect(k.x - knob * 0.5f, k.y - knob * 0.5f, knob, knob);
        painter.FillRect(knobRect, new Color(c.r, c.g, c.b, c.a * (held ? 1f : 0.85f)), knob * 0.5f);
    }

    // Knob travel in screen pixels.
    private float Travel()
    {
        Rect r = screenRect;
        return radius > 0f ? radius * pixelScale : Math.Min(r.width, r.height) * 0.5f * 0.62f;
    }
}
