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

    private PalmIsle.Platform.Localization.LocalizationTable? table;
    private Action? onLanguageChanged;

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
            Transform row = AddRow(template, content, action.Caption, action.GamepadKey);
            Button key = row.GetChild(1).GetComponent<Button>()!;
            key.name = ControlNames.KeyPrefix + action.Id;
            KeyAction a = action;
            key.onClick.AddListener(() => Capture(a));
            rows.Add((action, ShownAsWritten.Mark(key.GetComponentInChildren<Text>(true)!)));
        }

        foreach ((string caption, string keys, string pad) in KeyBindings.FixedRows)
        {
            Transform row = AddRow(template, content, caption, pad);
            Button key = row.GetChild(1).GetComponent<Button>()!;
            key.interactable = false;
            LocalizedText.Set(key.GetComponentInChildren<Text>(true)!, keys);
        }

        DestroyImmediate(template);
        reset.onClick.AddListener(ResetKeys);
        Refresh();

        // Keys with a word on them ("Space") are written again in a newly chosen language.
        table = Engine.RequireCurrent().Localization;
        onLanguageChanged ??= Refresh;
        table.LanguageChanged += onLanguageChanged;
    }

    protected override void OnDestroy()
    {
        if (table is not null && onLanguageChanged is not null)
        {
            table.LanguageChanged -= onLanguageChanged;
        }
    }

    /// <summary>Waits for the next key for <paramref name="action"/>; Escape gives up.</summary>
    public void Capture(KeyAction action)
    {
        waiting = action;
        Ui.capturingKey = true;
        Say(KeyBindings.Format("msgPressKey", L(action.Caption), string.Empty));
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
            Say(KeyBindings.Format("msgStays", L(action.Caption), KeyName(KeyBindings.KeyOf(action))));
            return;
        }

        string? refused = KeyBindings.TryRebind(action, key);
        Say(refused ?? KeyBindings.Format("msgNowOn", L(action.Caption), KeyName(key)));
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
        LocalizedText.Set(message, "msgAllBack");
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

    // The answer to the last key pressed, in the language of the moment (it is replaced by the next one).
    private void Say(string text) => LocalizedText.Clear(message, text);

    private static string L(string key) => PalmIsle.Platform.Localization.Localization.Get(key);

    private static Transform AddRow(GameObject template, Transform content, string captionKey, string padKey)
    {
        GameObject row = Instantiate(template, content);
        row.SetActive(true);
        LocalizedText.Set(row.transform.GetChild(0).GetComponent<Text>()!, captionKey);
        Text pad = row.transform.GetChild(2).GetComponent<Text>()!;
        if (padKey.Length > 0)
        {
            LocalizedText.Set(pad, padKey);
        }
        else
        {
            pad.text = string.Empty;
        }

        return row.transform;
    }

    private static UiSystem Ui => Engine.RequireCurrent().GetOrAddSystem<UiSystem>();

    /// <summary>A key as a player reads it ("Enter", "1", "Left Shift"): a key with a word on it in the player's language, a letter as printed.</summary>
    public static string KeyName(KeyCode key) => key switch
    {
        KeyCode.Return => L("keyname_enter"),
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(CultureInfo.InvariantCulture),
        KeyCode.UpArrow => L("keyname_up"),
        KeyCode.DownArrow => L("keyname_down"),
        KeyCode.LeftArrow => L("keyname_left"),
        KeyCode.RightArrow => L("keyname_right"),
        KeyCode.LeftShift => L("keyname_leftShift"),
        KeyCode.RightShift => L("keyname_rightShift"),
        KeyCode.Space => L("keyname_space"),
        KeyCode.BackQuote => "`",
        _ => key.ToString(),
    };
}
