using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.UI;

/// <summary>
/// An invisible zone that turns a drag into an axis (by default "Touchpad"): each frame the finger's
/// movement in canvas units times <see cref="sensitivity"/>, as a phone's touchpad control gives.
/// </summary>
public sealed class TouchpadZone : Graphic, IPointerDownHandler, IPointerUpHandler, IPointerHoldHandler
{
    /// <summary>Axis value per canvas unit of movement: a drag of 100 units in a frame gives 2.</summary>
    public const float DefaultSensitivity = 0.02f;

    /// <summary>The control axis fed while dragged.</summary>
    public string axisName = "Touchpad";

    public float sensitivity = DefaultSensitivity;

    [DoNotCopy]
    private bool held;

    [DoNotCopy]
    private int pressFrame = -1;

    public TouchpadZone() => color = Color.clear;

    protected internal override bool isWidget => true;

    public void OnPointerDown(PointerEventData eventData)
    {
        held = eventData.button == 0;
        pressFrame = Engine.RequireCurrent().Clock.frameCount;
    }

    public void OnPointerUp(PointerEventData eventData) => held = false;

    public void OnPointerHold(PointerEventData eventData)
    {
        // The press frame's movement happened before the finger was down.
        if (!held || Engine.RequireCurrent().Clock.frameCount == pressFrame)
        {
            return;
        }

        Vector2 d = eventData.delta / Math.Max(1e-6f, pixelScale) * sensitivity;
        if (d.x != 0f || d.y != 0f)
        {
            Engine.RequireCurrent().Controls.FeedAxis(axisName, d);
        }
    }

    protected override void OnDisable() => held = false;
}
