using System.Text.Json;
using PalmIsle.Platform.Automation;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.UI;

/// <summary>
/// A one-line text field: click to focus, type (any script), move the caret, delete, paste; editing
/// ends on Return, Tab, Escape or when focus moves away, which raises <see cref="onEndEdit"/>.
/// </summary>
public sealed partial class InputField : Selectable, IPointerClickHandler, IAutomationTextTarget, IAutomationValueTarget
{
    private string textValue = string.Empty;

    /// <summary>Raised with the text after every change (typing, deleting, pasting, setting <see cref="text"/>).</summary>
    public InputFieldEvent onValueChanged = new();

    /// <summary>Raised with the text when editing ends (Return, Tab, Escape, focus lost).</summary>
    public InputFieldEvent onEndEdit = new();

    /// <summary>Most characters (UTF-16 units) the field holds; 0 for no limit.</summary>
    public int characterLimit;

    public InputContentType contentType = InputContentType.Standard;

    /// <summary>Grey hint shown while the field is empty.</summary>
    public string placeholder = string.Empty;

    /// <summary>A label that shows the text, when the field has one; otherwise the field draws its text itself.</summary>
    public Text? textComponent;

    public int fontSize = 22;

    /// <summary>The text; setting it (cut to the limit) raises <see cref="onValueChanged"/> when it changes.</summary>
    public string text
    {
        get => textValue;
        set => SetText(value, true);
    }

    /// <summary>True while the field has keyboard focus and takes typing.</summary>
    public bool isFocused { get; private set; }

    /// <summary>Caret position as an index into the text.</summary>
    public int caretPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, textValue.Length);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Focuses the field (as a click does), caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable() || !isActiveAndEnabled)
        {
            return;
        }

        Select();
        if (!isFocused)
        {
            isFocused = true;
            caret = textValue.Length;
            MarkCaretDirty();
        }
    }

    /// <summary>Ends editing: focus leaves and <see cref="onEndEdit"/> runs.</summary>
    public void DeactivateInputField()
    {
        if (!isFocused)
        {
            return;
        }

        isFocused = false;
        if (isSelected)
        {
            ui.SetSelectedGameObject(null);
        }

        onEndEdit.Invoke(textValue);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != 0 || !IsInteractable())
        {
            return;
        }

        ActivateInputField();
        caret = CaretAt(eventData.position.x);
        MarkCaretDirty();
    }

    public override void OnSelect()
    {
        if (IsInteractable() && !isFocused)
        {
            isFocused = true;
            caret = textValue.Length;
            MarkCaretDirty();
        }
    }

    public override void OnDeselect() => DeactivateInputField();

    public override void OnUpdateSelected()
    {
        if (isFocused)
        {
            ProcessKeys(Core.Engine.RequireCurrent());
        }
    }

    void IAutomationTextTarget.AutomationType(string typed, bool endEdit)
    {
        if (!IsInteractable())
        {
            throw new AutomationError($"'{name}' cannot be typed into now (not interactable).");
        }

        ActivateInputField();
        Insert(typed);
        if (endEdit)
        {
            DeactivateInputField();
        }
    }

    string? IAutomationValueTarget.AutomationSet(JsonElement value)
    {
        if (!IsInteractable())
        {
            return $"'{name}' cannot be changed now (not interactable).";
        }

        if (value.ValueKind != JsonValueKind.String)
        {
            return $"An input field takes a string, not {value.GetRawText()}.";
        }

        ActivateInputField();
        text = value.GetString()!;
        caret = textValue.Length;
        DeactivateInputField();
        return null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (isFocused)
        {
            isFocused = false;
            onEndEdit.Invoke(textValue);
        }
    }

    private void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        if (characterLimit > 0 && value.Length > characterLimit)
        {
            value = value[..CutPoint(value, characterLimit)];
        }

        if (value == textValue)
        {
            return;
        }

        textValue = value;
        caret = Math.Min(caret, textValue.Length);
        MarkCaretDirty();
        if (textComponent is not null)
        {
            textComponent.text = Shown();
        }

        if (notify)
        {
            onValueChanged.Invoke(textValue);
        }
    }

    // A cut never splits a surrogate pair.
    private static int CutPoint(string s, int at) => at > 0 && at < s.Length && char.IsLowSurrogate(s[at]) ? at - 1 : at;
}
