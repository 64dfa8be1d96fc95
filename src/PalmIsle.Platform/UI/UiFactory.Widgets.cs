/*
 * Builds the value widgets, scroll view and on-screen controls under a given parent. Each factory
 * gets its object from Element, or from Panel for the scroll view, adds the component, sets it up
 * and returns it. Starting values go in through the WithoutNotify setters, so building a form
 * raises no change events. The caller then places the result, for example with At or Fill, which
 * replace the default sizes given here.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.UI;

// Factories of the value widgets, scroll views and on-screen controls.
public static partial class UiFactory
{
    public static Toggle Toggle(string name, Transform parent, bool isOn = false)
    {
        Toggle toggle = Element(name, parent).gameObject.AddComponent<Toggle>();
        toggle.rectTransform.sizeDelta = new Vector2(60f, 34f);
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    public static Slider Slider(string name, Transform parent, float min = 0f, float max = 1f, float value = 0f, bool wholeNumbers = false)
    {
        Slider slider = Element(name, parent).gameObject.AddComponent<Slider>();
        slider.rectTransform.sizeDelta = new Vector2(300f, 36f);
        // The limits and whole-number mode go in before the value, so the value meets the final
        // range, not the component's defaults.
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = wholeNumbers;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    public static Dropdown Dropdown(string name, Transform parent, List<string> options, int value = 0)
    {
        Dropdown dropdown = Element(name, parent).gameObject.AddComponent<Dropdown>();
        dropdown.rectTransform.sizeDelta = new Vector2(300f, 48f);
        // Options come first so that the index refers to entries that already exist.
        dropdown.AddOptions(options);
        dropdown.SetValueWithoutNotify(value);
        return dropdown;
    }

    public static InputField InputField(string name, Transform parent, string placeholder = "", int characterLimit = 0)
    {
        InputField field = Element(name, parent).gameObject.AddComponent<InputField>();
        field.rectTransform.sizeDelta = new Vector2(300f, 48f);
        field.placeholder = placeholder;
        field.characterLimit = characterLimit;
        return field;
    }

    /// <summary>A scroll view (clipped, with a background) whose content stacks its children vertically and grows with them.</summary>
    public static ScrollRect ScrollView(string name, Transform parent, Color background, out RectTransform content, float spacing = 8f)
    {
        Image bg = Panel(name, parent, background, UiStyle.Radius);
        ScrollRect scroll = bg.gameObject.AddComponent<ScrollRect>();
        // The mask sits on the background's own object, so it clips the content but not the
        // background itself.
        bg.gameObject.AddComponent<RectMask>();
        content = Element("Content", bg.transform);
        // Anchored along the parent's top edge with a top pivot: width follows the view, and the
        // zero height grows downwards once the layout group fits it to the children.
        content.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.zero, new Vector2(0f, 0f));
        VerticalLayoutGroup layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = spacing;
        layout.padding = new RectOffset(14f, 18f, 12f, 12f);
        layout.childControlHeight = true;
        layout.fitHeightToContent = true;
        scroll.content = content;
        return scroll;
    }

    /// <summary>An on-screen stick feeding "Joystick".</summary>
    public static VirtualJoystick Joystick(string name, Transform parent, float size = 220f)
    {
        VirtualJoystick stick = Element(name, parent).gameObject.AddComponent<VirtualJoystick>();
        stick.rectTransform.sizeDelta = new Vector2(size, size);
        return stick;
    }

    /// <summary>An invisible zone feeding a touchpad axis ("Touchpad" or "Touchpad2").</summary>
    public static TouchpadZone Touchpad(string name, Transform parent, string axis = "Touchpad")
    {
        // No size is set, so the zone keeps Element's 100 by 100 until the caller places it.
        TouchpadZone zone = Element(name, parent).gameObject.AddComponent<TouchpadZone>();
        zone.axisName = axis;
        return zone;
    }
}
