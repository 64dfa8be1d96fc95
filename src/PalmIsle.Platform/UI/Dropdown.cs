using System.Text.Json;
using PalmIsle.Platform.Automation;
using PalmIsle.Platform.Devices;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.UI;

/// <summary>
/// A choice from a list: shows the chosen option; a click opens the list above everything else, which
/// closes on a choice or on a click outside it.
/// </summary>
public sealed partial class Dropdown : Selectable, IPointerClickHandler, IAutomationValueTarget
{
    private int valueField;

    /// <summary>The options in order; <see cref="value"/> indexes them.</summary>
    public List<OptionData> options = new();

    /// <summary>Raised with the new index whenever <see cref="value"/> changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public DropdownEvent onValueChanged = new();

    /// <summary>A label kept showing the chosen option's text, when assigned.</summary>
    public Text? captionText;

    /// <summary>Font size of the caption and the list, in canvas units.</summary>
    public int fontSize = 22;

    /// <summary>Most rows the open list shows at once (more scroll with the wheel).</summary>
    public int visibleRows = 6;

    /// <summary>The index of the chosen option; setting another raises <see cref="onValueChanged"/>.</summary>
    public int value
    {
        get => valueField;
        set => Set(value, true);
    }

    /// <summary>True while the list is open.</summary>
    public bool expanded => ui.openDropdown == this;

    public void SetValueWithoutNotify(int input) => Set(input, false);

    public void ClearOptions()
    {
        options.Clear();
        valueField = 0;
        RefreshShownValue();
    }

    public void AddOptions(List<string> texts)
    {
        foreach (string t in texts)
        {
            options.Add(new OptionData(t));
        }

        RefreshShownValue();
    }

    public void AddOptions(List<OptionData> items)
    {
        options.AddRange(items);
        RefreshShownValue();
    }

    /// <summary>Writes the chosen option's text into <see cref="captionText"/>.</summary>
    public void RefreshShownValue()
    {
        if (captionText is not null)
        {
            captionText.text = CaptionText();
        }
    }

    /// <summary>Opens the list.</summary>
    public void Show()
    {
        if (IsInteractable() && options.Count > 0)
        {
            highlighted = Math.Clamp(valueField, 0, options.Count - 1);
            firstRow = Math.Clamp(valueField - visibleRows / 2, 0, Math.Max(0, options.Count - visibleRows));
            ui.OpenDropdown(this);
        }
    }

    /// <summary>Closes the list without choosing.</summary>
    public void Hide()
    {
        if (expanded)
        {
            ui.CloseDropdown();
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != 0 || !IsInteractable())
        {
            return;
        }

        Select();
        if (expanded)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    public override void OnUpdateSelected()
    {
        if (!expanded)
        {
            return;
        }

        InputState input = Core.Engine.RequireCurrent().Input;
        if (input.GetKeyDown(KeyCode.DownArrow))
        {
            MoveHighlight(1);
        }
        else if (input.GetKeyDown(KeyCode.UpArrow))
        {
            MoveHighlight(-1);
        }
        else if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter))
        {
            Choose(highlighted);
        }
        else if (input.GetKeyDown(KeyCode.Escape))
        {
            Hide();
        }
    }

    public override void OnDeselect() => Hide();

    string? IAutomationValueTarget.AutomationSet(JsonElement input)
    {
        if (!IsInteractable())
        {
            return $"'{name}' cannot be changed now (not interactable).";
        }

        int index = -1;
        if (input.ValueKind == JsonValueKind.Number && input.TryGetInt32(out int n))
        {
            index = n;
        }
        else if (input.ValueKind == JsonValueKind.String)
        {
            index = options.FindIndex(o => o.text == input.GetString());
            if (index < 0)
            {
                return $"'{name}' has no option \"{input.GetString()}\".";
            }
        }

        if (index < 0 || index >= options.Count)
        {
            return $"'{name}' has {options.Count} options; {input.GetRawText()} is not one of them.";
        }

        value = index;
        return null;
    }

    private string CaptionText() => valueField >= 0 && valueField < options.Count ? options[valueField].text : string.Empty;

    private void Set(int input, bool notify)
    {
        int v = options.Count == 0 ? 0 : Math.Clamp(input, 0, options.Count - 1);
        if (v == valueField)
        {
            return;
        }

        valueField = v;
        RefreshShownValue();
        if (notify)
        {
            onValueChanged.Invoke(v);
        }
    }

    /// <summary>One entry of a dropdown.</summary>
    public sealed class OptionData
    {
        public OptionData()
        {
        }

        public OptionData(string text) => this.text = text ?? string.Empty;

        public string text = string.Empty;

        /// <summary>An optional picture shown before the text.</summary>
        public object? image;
    }
}
