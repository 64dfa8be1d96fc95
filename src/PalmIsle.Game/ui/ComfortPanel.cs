using System.Globalization;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

/// <summary>
/// The controls and comfort dialog at work: lists every action with its key and gamepad button,
/// waits for the next key when a key is clicked and moves the action there (or says why not), keeps
/// the full-screen switch in step with F11, and resets the keys.
/// </summary>
public sealed class ComfortPanel : MonoBehaviour
{
    private readonly List<(KeyAction Action, Text Label)> rows = new();
    private Text message = null!;
    private Toggle? fullScreen;
    private KeyAction? waiting;

    /// <summary>The action waiting for its new key; null when none.</summary>
    public KeyAction? waitingFor => waiting;

    /// <summary>The line under the options (what the last key change did).</summary>
    public string messageText => message.text;

    /// <summary>Builds the rows from the list's template and wires the reset button.</summary>
    internal void Build(Transform content, Text messageLabel, Button reset, Toggle? fullScreenToggle)
    {
        message = messageLabel;
        fullScreen = fullScreenToggle;
        GameObject template = content.GetChild(0).gameObject;
        foreach (KeyAction action in KeyBindings.Actions)
        {
            Transform row = AddRow(template, content, action.Caption, action.Gamepad);
            Button key = row.GetChild(1).GetComponent<Button>()!;
            key.name = "b_key_" + action.Id;
            KeyAction a = action;
            key.onClick.AddListener(() => Capture(a));
            rows.Add((action, key.GetComponentInChildren<Text>(true)!));
        }

        foreach ((string caption, string keys, string pad) in KeyBindings.FixedRows)
        {
            Transform row = AddRow(template, content, caption, pad);
            Button key = row.GetChild(1).GetComponent<Button>()!;
            key.interactable = false;
            key.GetComponentInChildren<Text>(true)!.text = keys;
        }

        DestroyImmediate(template);
        reset.onClick.AddListener(ResetKeys);
        Refresh();
    }

    /// <summary>Waits for the next key for <paramref name="action"/>; Escape gives up.</summary>
    public void Capture(KeyAction action)
    {
        waiting = action;
        Ui.capturingKey = true;
        message.text = string.Format(CultureInfo.InvariantCulture, "Press a key for {0} (Escape keeps the old one).", action.Caption);
    }

    protected override void Update()
    {
        if (fullScreen is not null && Engine.Current?.Services.Get<IWindowMode>() is { } window && fullScreen.isOn != window.FullScreen)
        {
            fullScreen.SetIsOnWithoutNotify(window.FullScreen);
        }

        if (waiting is null)
        {
            return;
        }

        KeyCode key = Input.FirstKeyDown();
        if (key == KeyCode.None)
        {
            return;
        }

        KeyAction action = waiting;
        StopCapture();
        if (key == KeyCode.Escape)
        {
            message.text = string.Format(CultureInfo.InvariantCulture, "{0} stays on {1}.", action.Caption, KeyName(KeyBindings.KeyOf(action)));
            return;
        }

        string? refused = KeyBindings.TryRebind(action, key);
        message.text = refused ?? string.Format(CultureInfo.InvariantCulture, "{0} is now on {1}.", action.Caption, KeyName(key));
        Refresh();
    }

    protected override void OnDisable()
    {
        if (waiting is not null)
        {
            StopCapture();
        }
    }

    private void ResetKeys()
    {
        KeyBindings.ResetAll();
        message.text = "Every action is back on its own key.";
        Refresh();
    }

    private void Refresh()
    {
        for (int i = 0; i < rows.Count; i++)
        {
            rows[i].Label.text = KeyName(KeyBindings.KeyOf(rows[i].Action));
        }
    }

    private void StopCapture()
    {
        waiting = null;
        Ui.capturingKey = false;
    }

    private static Transform AddRow(GameObject template, Transform content, string caption, string pad)
    {
        GameObject row = Instantiate(template, content);
        row.SetActive(true);
        row.transform.GetChild(0).GetComponent<Text>()!.text = caption;
        row.transform.GetChild(2).GetComponent<Text>()!.text = pad;
        return row.transform;
    }

    private static UiSystem Ui => Engine.RequireCurrent().GetOrAddSystem<UiSystem>();

    /// <summary>A key as a player reads it ("Enter", "1", "Left Shift").</summary>
    public static string KeyName(KeyCode key) => key switch
    {
        KeyCode.Return => "Enter",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(CultureInfo.InvariantCulture),
        KeyCode.UpArrow => "Up",
        KeyCode.DownArrow => "Down",
        KeyCode.LeftArrow => "Left",
        KeyCode.RightArrow => "Right",
        KeyCode.LeftShift => "Left Shift",
        KeyCode.RightShift => "Right Shift",
        KeyCode.BackQuote => "`",
        _ => key.ToString(),
    };
}
