/*
 * Keeps one number within two bounds and shows it as a track with a filled part and a round knob.
 * Pointer presses and drags go through MoveTo, which turns a screen x into a fraction, then
 * through normalizedValue and value into Set. Scripted input is checked in AutomationSet and takes
 * the same last step. Set is where the stored value is limited, rounded and compared before
 * listeners hear of it. OnDraw and MoveTo both work out the knob size and track width from
 * screenRect and pixelScale, so the two formulas must stay equal for the knob to sit under the
 * pointer.
 */
using System.Text.Json;
using PalmIsle.Platform.Automation;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.UI;

/// <summary>A horizontal slider from <see cref="minValue"/> to <see cref="maxValue"/>, pressed or dragged to a value.</summary>
public sealed class Slider : Selectable, IDragHandler, IAutomationValueTarget
{
    private float minValueField;
    private float maxValueField = 1f;
    private float valueField;
    private bool wholeNumbersField;

    /// <summary>Raised with the new value whenever <see cref="value"/> changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public SliderEvent onValueChanged = new();

    public float minValue
    {
        get => minValueField;
        set
        {
            minValueField = value;
            // Passing the current value through Set again pulls it inside the new bound: with
            // value 2, raising the minimum from 0 to 5 stores 5 and notifies.
            Set(valueField, true);
        }
    }

    public float maxValue
    {
        get => maxValueField;
        set
        {
            maxValueField = value;
            Set(valueField, true);
        }
    }

    /// <summary>True to round every value to a whole number.</summary>
    public bool wholeNumbers
    {
        get => wholeNumbersField;
        set
        {
            wholeNumbersField = value;
            Set(valueField, true);
        }
    }

    /// <summary>The value, kept between the bounds (and whole when asked); a change raises <see cref="onValueChanged"/>.</summary>
    public float value
    {
        get => valueField;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float normalizedValue
    {
        // A range of no width would divide by zero, so it reads as 0.
        get => Math.Abs(maxValueField - minValueField) < 1e-9f ? 0f : (valueField - minValueField) / (maxValueField - minValueField);
        set => this.value = minValueField + (maxValueField - minValueField) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button == 0 && IsInteractable())
        {
            Select();
            MoveTo(eventData.position);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.button == 0 && IsInteractable())
        {
            // The pointer may leave the element during a drag; the clamp in normalizedValue then
            // holds the value at an end.
            MoveTo(eventData.position);
        }
    }

    string? IAutomationValueTarget.AutomationSet(JsonElement input)
    {
        if (!IsInteractable())
        {
            return $"'{name}' cannot be changed now (not interactable).";
        }

        if (input.ValueKind != JsonValueKind.Number)
        {
            return $"A slider takes a number, not {input.GetRawText()}.";
        }

        float v = input.GetSingle();
        float lo = Math.Min(minValueField, maxValueField);
        float hi = Math.Max(minValueField, maxValueField);
        // Out-of-range input is refused with a message instead of being clamped silently as Set
        // would do.
        if (v < lo || v > hi)
        {
            return $"'{name}' takes values from {lo} to {hi}; {v} is outside.";
        }

        value = v;
        return null;
    }

    protected internal override void OnDraw(ICanvasPainter painter)
    {
        Rect r = screenRect;
        float s = pixelScale;
        float knob = Math.Min(r.height, 28f * s);
        float trackH = Math.Max(6f * s, knob * 0.3f);
        float left = r.x + knob * 0.5f;
        // Half a knob is left free at both ends so the knob stays inside: 228 wide with a knob of
        // 28 gives 200 of travel.
        float width = Math.Max(0f, r.width - knob);
        float cy = r.y + r.height * 0.5f;
        var track = new Rect(left, cy - trackH * 0.5f, width, trackH);
        painter.FillRect(track, Tinted(UiStyle.FieldLine), trackH * 0.5f);
        float x = left + width * Math.Clamp(normalizedValue, 0f, 1f);
        painter.FillRect(new Rect(left, track.y, x - left, trackH), Tinted(UiStyle.Accent), trackH * 0.5f);
        var knobRect = new Rect(x - knob * 0.5f, cy - knob * 0.5f, knob, knob);
        painter.FillRect(new Rect(knobRect.x, knobRect.y - 2f * s, knob, knob), Tinted(new Color(0f, 0f, 0f, 0.18f)), knob * 0.5f);
        painter.FillRect(knobRect, Tinted(Color.white), knob * 0.5f);
        painter.StrokeRect(knobRect, Tinted(UiStyle.Accent), (isSelected ? 3f : 2f) * s, knob * 0.5f);
    }

    private void MoveTo(Vector2 screenPoint)
    {
        Rect r = screenRect;
        float knob = Math.Min(r.height, 28f * pixelScale);
        float width = r.width - knob;
        if (width <= 0f)
        {
            return;
        }

        // Inverse of the knob placement in OnDraw: 114 pixels from the left of that 228-wide
        // slider gives (114 - 14) / 200 = 0.5.
        normalizedValue = (screenPoint.x - r.x - knob * 0.5f) / width;
    }

    private void Set(float input, bool notify)
    {
        // Sorting the bounds lets the minimum exceed the maximum, where Math.Clamp would throw.
        float lo = Math.Min(minValueField, maxValueField);
        float hi = Math.Max(minValueField, maxValueField);
        float v = Math.Clamp(input, lo, hi);
        if (wholeNumbersField)
        {
            // Halves go to the even neighbour: 2.5 becomes 2, 3.5 becomes 4.
            v = MathF.Round(v);
        }

        if (v == valueField)
        {
            return;
        }

        // Stored before the event, so a listener that reads value sees the new one.
        valueField = v;
        if (notify)
        {
            onValueChanged.Invoke(v);
        }
    }
}
