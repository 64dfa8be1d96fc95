using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.UI;

namespace PalmIsle.Platform.Devices;

/// <summary>
/// The on-screen controls of the running game: named buttons read as "clicked this frame" and the
/// axes "Joystick", "Touchpad" and "Touchpad2".
/// </summary>
/// <remarks>
/// A click asked for between frames (the automation driver, a test) counts in the next frame; one made
/// during the input step (a pointer on a widget, a keyboard shortcut) counts in the same frame. Either
/// way it counts for exactly one frame, and only when a control of that name can click at that moment.
/// The first control of that name that can click is told (<see cref="IControlClickReceiver"/>).
/// Key bindings are the engine's only key-to-control table: the game hands its rows over at set-up
/// (<see cref="Bind(ControlTable)"/>). A bound keyboard key does nothing while the interface holds
/// the keyboard (a focused text field, an open list), so a key typed into the chat is never also a
/// game control; gamepad buttons cannot type and keep working.
/// </remarks>
public sealed class ControlsState
{
    private readonly Engine engine;
    private readonly Dictionary<string, List<IControlTarget>> targets = new(StringComparer.Ordinal);
    private readonly HashSet<string> queued = new(StringComparer.Ordinal);
    private readonly HashSet<string> clicked = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> frameAxes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> scriptedAxes = new(StringComparer.Ordinal);
    private readonly List<ControlShortcut> bindings = new();
    private readonly List<string> queueSnapshot = new();
    private readonly Dictionary<string, DeviceButton> deviceButtons = new(StringComparer.Ordinal);
    private IReadOnlyList<ControlShortcut>? shortcutsView;

    internal ControlsState(Engine engine) => this.engine = engine;

    public void Register(IControlTarget target)
    {
        if (!targets.TryGetValue(target.controlName, out List<IControlTarget>? list))
        {
            list = new List<IControlTarget>(1);
            targets[target.controlName] = list;
        }

        if (!list.Contains(target))
        {
            list.Add(target);
        }
    }

    public void Unregister(IControlTarget target)
    {
        if (targets.TryGetValue(target.controlName, out List<IControlTarget>? list))
        {
            list.Remove(target);
        }
    }

    /// <summary>True when some control of this name can click now.</summary>
    public bool CanClick(string name)
    {
        if (!targets.TryGetValue(name, out List<IControlTarget>? list))
        {
            return false;
        }

        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].canClick)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Clicks a named control: at once when <paramref name="thisFrame"/> (input step), else in the next
    /// frame. Returns false when no control of that name can click now.
    /// </summary>
    public bool Click(string name, bool thisFrame = false)
    {
        if (!CanClick(name))
        {
            return false;
        }

        if (thisFrame)
        {
            Apply(name);
        }
        else
        {
            queued.Add(name);
        }

        return true;
    }

    /// <summary>
    /// Clicks one particular control this frame (the pointer pressed that widget); its name counts as
    /// clicked and only that control is told. Returns false when it cannot click now.
    /// </summary>
    public bool Click(IControlTarget target)
    {
        if (!target.canClick)
        {
            return false;
        }

        clicked.Add(target.controlName);
        (target as IControlClickReceiver)?.OnControlClicked();
        return true;
    }

    /// <summary>True during the one frame a control of this name was clicked.</summary>
    public bool Clicked(string name) => clicked.Contains(name);

    /// <summary>A control axis: a scripted value while set, else this frame's device or widget value.</summary>
    public Vector2 GetAxis(string name)
    {
        if (scriptedAxes.TryGetValue(name, out Vector2 s))
        {
            return s;
        }

        return frameAxes.TryGetValue(name, out Vector2 f) ? f : Vector2.zero;
    }

    /// <summary>A device's or widget's value for this frame (the largest deflection wins).</summary>
    public void FeedAxis(string name, Vector2 value)
    {
        if (!frameAxes.TryGetValue(name, out Vector2 old) || value.sqrMagnitude > old.sqrMagnitude)
        {
            frameAxes[name] = value;
        }
    }

    /// <summary>Holds an axis at a value until changed or cleared (scripts).</summary>
    public void SetAxis(string name, Vector2 value) => scriptedAxes[name] = value;

    public void ClearAxis(string name) => scriptedAxes.Remove(name);

    /// <summary>The key-to-control rows bound so far, in binding order.</summary>
    public IReadOnlyList<ControlShortcut> shortcuts => shortcutsView ??= bindings.AsReadOnly();

    /// <summary>Binds a key to a named control: pressing it clicks that control (a row bound twice counts once).</summary>
    public void BindShortcut(KeyCode key, string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var row = new ControlShortcut(key, name);
        if (!bindings.Contains(row))
        {
            bindings.Add(row);
        }
    }

    /// <summary>Binds every row of a table and registers its device buttons (once each).</summary>
    public void Bind(ControlTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        for (int i = 0; i < table.DeviceButtons.Count; i++)
        {
            string name = table.DeviceButtons[i];
            ArgumentException.ThrowIfNullOrEmpty(name);
            if (!deviceButtons.ContainsKey(name))
            {
                var button = new DeviceButton(name);
                deviceButtons[name] = button;
                Register(button);
            }
        }

        for (int i = 0; i < table.Shortcuts.Count; i++)
        {
            ControlShortcut row = table.Shortcuts[i];
            BindShortcut(row.Key, row.Control);
        }
    }

    /// <summary>
    /// Replaces every key row with the table's (a player's own keys): rows bound before are dropped,
    /// device buttons already registered stay.
    /// </summary>
    public void Rebind(ControlTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        bindings.Clear();
        Bind(table);
    }

    /// <summary>True for the gamepad's buttons, which act even while the interface holds the keyboard.</summary>
    public static bool IsGamepadButton(KeyCode key) => key is >= KeyCode.JoystickButton0 and < KeyCode.Count;

    internal void BeginFrame()
    {
        clicked.Clear();
        frameAxes.Clear();
        if (queued.Count > 0)
        {
            queueSnapshot.AddRange(queued);
            queued.Clear();
            for (int i = 0; i < queueSnapshot.Count; i++)
            {
                Apply(queueSnapshot[i]);
            }

            queueSnapshot.Clear();
        }

        InputState input = engine.Input;
        int keyboardFree = -1;
        for (int i = 0; i < bindings.Count; i++)
        {
            ControlShortcut row = bindings[i];
            if (!input.GetKeyDown(row.Key) || IsWindowChord(input, row.Key))
            {
                continue;
            }

            if (!IsGamepadButton(row.Key) || engine.GetSystem<UiSystem>() is { modalOpen: true })
            {
                // Asked only when a bound key went down: the interface's state before this frame's pass.
                if (keyboardFree < 0)
                {
                    keyboardFree = engine.GetSystem<UiSystem>() is { isKeyboardCaptured: true } ? 0 : 1;
                }

                if (keyboardFree == 0)
                {
                    continue;
                }
            }

            Apply(row.Control);
        }
    }

    /// <summary>
    /// Alt+Enter belongs to the window (full screen): the Enter of that chord clicks nothing, so
    /// switching the window never sends a chat line as well.
    /// </summary>
    public static bool IsWindowChord(InputState input, KeyCode key) =>
        (key == KeyCode.Return || key == KeyCode.KeypadEnter) &&
        (input.GetKey(KeyCode.LeftAlt) || input.GetKey(KeyCode.RightAlt));

    // Marks the name clicked and tells the first control of that name that can click.
    private void Apply(string name)
    {
        if (!targets.TryGetValue(name, out List<IControlTarget>? list))
        {
            return;
        }

        for (int i = 0; i < list.Count; i++)
        {
            IControlTarget target = list[i];
            if (target.canClick)
            {
                clicked.Add(name);
                (target as IControlClickReceiver)?.OnControlClicked();
                return;
            }
        }
    }
}
