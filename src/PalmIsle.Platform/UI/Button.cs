using PalmIsle.Platform.Core;
using PalmIsle.Platform.Devices;

namespace PalmIsle.Platform.UI;

/// <summary>
/// A pressable button. It is also a named on-screen control: clicking it (pointer, shortcut key or the
/// automation driver's "click") makes <c>Controls.Clicked(controlName)</c> true for that frame and runs
/// <see cref="onClick"/>.
/// </summary>
/// <remarks>
/// The control name is the object's name (read when the button is enabled) unless an
/// <see cref="OnScreenButton"/> gives another. A button can click only while active, enabled,
/// interactable, allowed by its canvas groups and not hidden by a transparent pass-through group.
/// </remarks>
public class Button : Selectable, IPointerClickHandler, IControlTarget, IControlClickReceiver
{
    [DoNotCopy]
    private string? registeredName;

    /// <summary>Listeners run on every click, after the button became the selected object.</summary>
    public ButtonClickedEvent onClick = new();

    /// <summary>True when Escape may press this button to close its panel (by default: its name holds "close").</summary>
    public bool closesPanel { get; set; }

    public virtual string controlName => registeredName ?? gameObject.name;

    public bool canClick => isActiveAndEnabled && IsInteractable() && !HiddenByGroups();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == 0)
        {
            Engine.RequireCurrent().Controls.Click(this);
        }
    }

    void IControlClickReceiver.OnControlClicked()
    {
        if (!ui.IsPointerPressing(this))
        {
            FlashPressed();
        }

        Select();
        onClick.Invoke();
    }

    protected override void OnEnable()
    {
        registeredName = ResolveName();
        closesPanel |= registeredName.Contains("close", StringComparison.OrdinalIgnoreCase);
        Engine.RequireCurrent().Controls.Register(this);
        ui.AddButton(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Engine.RequireCurrent().Controls.Unregister(this);
        ui.RemoveButton(this);
        registeredName = null;
    }

    /// <summary>The name this button answers to.</summary>
    protected virtual string ResolveName() => gameObject.name;
}
