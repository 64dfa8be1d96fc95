using System.Text.Json;
using PalmIsle.Platform.Automation;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.UI;

/// <summary>An on/off switch (or a box with an assigned mark graphic), clicked to flip.</summary>
/// <remarks>Draws its switch at the left of its rectangle; a label is a separate <see cref="Text"/> child.</remarks>
public sealed class Toggle : Selectable, IPointerClickHandler, IAutomationValueTarget
{
    private bool isOnValue;

    /// <summary>Raised with the new state whenever <see cref="isOn"/> changes (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public ToggleEvent onValueChanged = new();

    /// <summary>A graphic shown while on, instead of the drawn check mark.</summary>
    public Graphic? graphic;

    /// <summary>The current state; setting a different one raises <see cref="onValueChanged"/>.</summary>
    public bool isOn
    {
        get => isOnValue;
        set
        {
            if (isOnValue == value)
            {
                return;
            }

            SetIsOnWithoutNotify(value);
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without raising the event (filling a form from saved values).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOnValue = value;
        if (graphic is not null)
        {
            graphic.enabled = value;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == 0 && IsInteractable())
        {
            Select();
            isOn = !isOn;
        }
    }

    string? IAutomationValueTarget.AutomationSet(JsonElement value)
    {
        if (!IsInteractable())
        {
            return $"'{name}' cannot be changed now (not interactable).";
        }

        bool? wanted = value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            JsonValueKind.Number when value.TryGetInt32(out int n) && n is 0 or 1 => n == 1,
            _ => null,
        };
        if (wanted is null)
        {
            return $"A toggle takes true or false, not {value.GetRawText()}.";
        }

        isOn = wanted.Value;
        return null;
    }

    protected override void Start() => SetIsOnWithoutNotify(isOnValue);

    protected internal override void OnDraw(ICanvasPainter painter)
    {
        // A switch: a pill-shaped track with a round knob that sits right while on.
        Rect r = screenRect;
        float s = pixelScale;
        float h = Math.Min(r.height, 32f * s);
        float w = h * 1.75f;
        var track = new Rect(r.x, r.y + (r.height - h) * 0.5f, w, h);
        painter.FillRect(track, Tinted(isOnValue ? UiStyle.Positive : UiStyle.FieldLine), h * 0.5f);
        if (graphic is null)
        {
            float inset = h * 0.12f;
            float knob = h - inset * 2f;
            float x = isOnValue ? track.xMax - inset - knob : track.x + inset;
            painter.FillRect(new Rect(x, track.y + inset, knob, knob), Tinted(Color.white), knob * 0.5f);
        }

        if (isSelected)
        {
            painter.StrokeRect(Inflate(track, 3f * s), UiStyle.Focus, 2f * s, h * 0.5f + 3f * s);
        }
    }

    internal static Rect Inflate(Rect r, float by) => new(r.x - by, r.y - by, r.width + by * 2f, r.height + by * 2f);
}
