using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

public static partial class CanvasLayout
{
    /// <summary>Height of one row of the controls list.</summary>
    public const float ControlRowHeight = 46f;

    /// <summary>
    /// The K("uiComfort") dialog of the settings: interface size, full screen, captions and
    /// calm effects on the left; every action with its key and gamepad button on the right, where a
    /// key is clicked to move the action to another.
    /// </summary>
    private static void BuildComfort(RectTransform root, CanvasWidgets w)
    {
        RectTransform dialog = UiKit.Dialog(root, "p_settings_comfort", new Vector2(1040f, 620f));
        w.p_settings_comfort = dialog.gameObject;
        Transform card = dialog.GetChild(0);
        UiKit.Header(card, K("uiComfort"), UiKit.Sea);
        w.b_comfort_close = UiKit.Close(card, ControlNames.ComfortClose);

        RectTransform left = UiKit.Element(card, "comfort", BottomLeft, new Vector2(0.42f, 1f), BottomLeft, Vector2.zero, Vector2.zero);
        left.Inset(28f, 24f, 12f, 84f);
        w.input_settings_interfaceSize = UiKit.DropdownRow(left, "input_settings_interfaceSize", K("uiInterfaceSize"), TopLeft, Vector2.zero, 380f);
        w.toggle_settings_fullscreen = UiKit.Switch(left, "toggle_settings_fullscreen", K("uiFullScreen"), TopLeft, new Vector2(0f, -64f), 380f);
        w.toggle_settings_fullscreen_row = w.toggle_settings_fullscreen.transform.parent!.gameObject;
        w.toggle_settings_captions = UiKit.Switch(left, "toggle_settings_captions", K("uiCaptions"), TopLeft, new Vector2(0f, -120f), 380f);
        w.toggle_settings_calm = UiKit.Switch(left, "toggle_settings_calm", K("uiCalm"), TopLeft, new Vector2(0f, -176f), 380f);
        UiKit.Label(UiKit.At(left, "calm_hint", TopLeft, new Vector2(0f, -222f), new Vector2(380f, 44f)), K("uiCalmHint"), 18, UiKit.Ink, TextAnchor.UpperLeft);
        RectTransform message = UiKit.At(left, "t_comfort_message", TopLeft, new Vector2(0f, -280f), new Vector2(380f, 110f));
        w.t_comfort_message = UiKit.Label(message, K("uiKeysHint"), 20, UiKit.Ink, TextAnchor.UpperLeft, true);
        w.b_controls_reset = UiKit.Button(left, ControlNames.ControlsReset, BottomLeft, Vector2.zero, new Vector2(240f, 56f), UiKit.Coral, K("uiResetKeys"), Icon(UiIcon.Refresh), 22);

        RectTransform view = UiKit.Element(card, "sv_controls", new Vector2(0.42f, 0f), Vector2.one, BottomLeft, Vector2.zero, Vector2.zero);
        view.Inset(12f, 24f, 28f, 84f);
        RectTransform content = UiKit.ScrollList(view, "content", 500f);
        w.sv_controls_content = content;

        // The content's first child is the row template: caption, key button (its label is child 0), gamepad.
        RectTransform row = Row(content, "controls_row", ControlRowHeight);
        UiKit.Label(UiKit.Fill(row, "caption", 12f, 0f, 330f, 0f), string.Empty, 20, UiKit.Ink, TextAnchor.MiddleLeft, true);
        UiKit.Button(row, "key", new Vector2(1f, 0.5f), new Vector2(-180f, 0f), new Vector2(150f, 38f), UiKit.Sea, string.Empty, null, 18);
        UiKit.Label(UiKit.At(row, "pad", new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(160f, 38f)), string.Empty, 17, UiKit.Ink, TextAnchor.MiddleRight);
        row.gameObject.SetActive(false);
    }
}
