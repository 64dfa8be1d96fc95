using PalmIsle.Platform.Devices;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.UI;

namespace PalmIsle.Platform.Showcase;

/// <summary>The showcase's status line: the stick and touchpad values, the last control clicked, the last note.</summary>
public sealed class UiShowcaseStatus : UIBehaviour
{
    private static readonly string[] Watched = ["b_jump", "b_action", "b_punch", "b_msg", "b_save", "b_settings", "b_closeSettings", "Jump"];

    private Text? label;
    private string lastClick = "-";
    private string note = string.Empty;
    private Vector2 shownStick = new(float.NaN, 0f);

    /// <summary>The HUD's group (the invisible-HUD toggle fades it).</summary>
    public CanvasGroup? hudGroup;

    /// <summary>The settings card's group.</summary>
    public CanvasGroup? settingsGroup;

    /// <summary>The health bar (the punch button drains it a little).</summary>
    public Image? health;

    /// <summary>The chat log, shown from its newest line once the window's font has measured it.</summary>
    public ScrollRect? chatLog;

    private int settleFrames = 3;

    /// <summary>Shows a short message in the status line.</summary>
    public void Note(string text)
    {
        note = text;
        Refresh();
    }

    /// <summary>The name of the selected object, or "none".</summary>
    public string SelectedName() => ui.currentSelectedGameObject?.name ?? "none";

    protected override void Start() => label = GetComponent<Text>();

    protected override void Update()
    {
        if (settleFrames > 0 && --settleFrames == 0 && chatLog is not null)
        {
            chatLog.verticalNormalizedPosition = 0f;
        }

        bool changed = false;
        for (int i = 0; i < Watched.Length; i++)
        {
            if (Controls.Clicked(Watched[i]))
            {
                lastClick = Watched[i];
                changed = true;
                if (Watched[i] == "b_punch" && health is not null)
                {
                    health.fillAmount = health.fillAmount <= 0.1f ? 1f : health.fillAmount - 0.1f;
                }
            }
        }

        Vector2 stick = Controls.GetAxis("Joystick");
        if (stick != shownStick || changed)
        {
            shownStick = stick;
            Refresh();
        }
    }

    private void Refresh()
    {
        if (label is null)
        {
            return;
        }

        string stick = FormattableString.Invariant($"({shownStick.x:0.00}, {shownStick.y:0.00})");
        label.text = "Stick " + stick + "   Last: <b>" + lastClick + "</b>" + (note.Length > 0 ? "   " + note : string.Empty);
    }
}
