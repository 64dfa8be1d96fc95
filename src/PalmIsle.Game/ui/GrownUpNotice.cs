using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

/// <summary>
/// A short notice over every panel, closed with OK: the play-time reminder ("time for a break") and the
/// word that a grown-up turned pages outside the game off. Built on the canvas's root the first time it
/// is needed and reused; every text is a localization key.
/// </summary>
public sealed class GrownUpNotice : MonoBehaviour
{
    public const string OkButton = "b_grownUpNotice_ok";

    private Text title = null!;
    private Text text = null!;

    /// <summary>True while the notice is open.</summary>
    public bool IsOpen => gameObject.activeSelf;

    /// <summary>The title key shown now (empty before the first notice).</summary>
    public string TitleKey { get; private set; } = string.Empty;

    /// <summary>The notice's text as shown.</summary>
    public string Text => text.text;

    /// <summary>Shows a notice with a title key and a text; false where there is no canvas to show it on.</summary>
    public static bool Show(string titleKey, UiText body)
    {
        if (CanvasSingleton.instance is not { } canvas || !canvas)
        {
            Log.Info($"A notice ('{titleKey}') was due where no canvas is shown.");
            return false;
        }

        GrownUpNotice notice = Find(canvas) ?? Build(canvas.Root(0).parent!);
        notice.TitleKey = titleKey;
        LocalizedText.Set(notice.title, titleKey);
        LocalizedText.SetParts(notice.text, new[] { body });
        notice.gameObject.SetActive(true);
        notice.transform.SetAsLastSibling();
        return true;
    }

    /// <summary>The notice built on a canvas, or null before it was first shown.</summary>
    public static GrownUpNotice? Find(CanvasSingleton canvas)
    {
        Transform root = canvas.Root(0).parent!;
        for (int i = 0; i < root.childCount; i++)
        {
            if (root.GetChild(i).GetComponent<GrownUpNotice>() is { } notice)
            {
                return notice;
            }
        }

        return null;
    }

    private static GrownUpNotice Build(Transform root)
    {
        RectTransform dialog = UiKit.Dialog(root, "p_grownUpNotice", new Vector2(640f, 360f));
        Transform card = dialog.GetChild(0);
        GrownUpNotice notice = dialog.gameObject.AddComponent<GrownUpNotice>();
        notice.title = UiKit.Header(card, UiText.Key("uiBreakTitle"), UiKit.Sea);
        notice.text = UiKit.Label(UiKit.At(card, "text", new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(560f, 150f)), UiText.Key("uiBreakText", "0"), 24, UiKit.Ink);
        UiKit.Button(card, OkButton, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(240f, 66f), UiKit.Sun, UiText.Key("ok"), null, 28);
        return notice;
    }

    protected override void Update()
    {
        if (Controls.Clicked(OkButton))
        {
            gameObject.SetActive(false);
        }
    }
}
