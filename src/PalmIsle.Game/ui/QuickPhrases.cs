using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

/// <summary>
/// The quick phrases of word-list chat: one button per phrase at the head of the chat panel's picker,
/// made and shown only while a grown-up has word-list chat on. A click puts the phrase, in the player's language, in
/// the chat entry, ready to send; the phrases always pass word-list chat.
/// </summary>
public sealed class QuickPhrases : MonoBehaviour
{
    /// <summary>Name of a phrase's button: this and the phrase's place (0 to 5).</summary>
    public const string ButtonPrefix = "b_quick_";

    private readonly List<GameObject> buttons = new();
    private ChatPanel chat = null!;
    private bool shown;

    /// <summary>True while the phrases are offered.</summary>
    public bool isShown => shown;

    /// <summary>Attaches the phrases to the chat panel; their buttons are made while word-list chat is on.</summary>
    internal static QuickPhrases Build(ChatPanel panel)
    {
        QuickPhrases quick = panel.gameObject.AddComponent<QuickPhrases>();
        quick.chat = panel;
        quick.shown = false;
        quick.Show(GameManager.instance.chatWordList);
        return quick;
    }

    protected override void Update()
    {
        if (GameManager.instance is { } game && game && game.chatWordList != shown)
        {
            Show(game.chatWordList);
        }
    }

    // The buttons exist only while they are offered, so the picker is the emotes and emojis alone otherwise.
    private void Show(bool on)
    {
        shown = on;
        foreach (GameObject b in buttons)
        {
            DestroyImmediate(b);
        }

        buttons.Clear();
        if (!on)
        {
            return;
        }

        Transform grid = chat.content_emojis;
        for (int i = 0; i < GameManager.QuickPhraseKeys.Length; i++)
        {
            string key = GameManager.QuickPhraseKeys[i];
            Button b = UiKit.Button(grid, ButtonPrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0f, 1f), Vector2.zero, new Vector2(100f, 44f), UiKit.Leaf, UiText.Key(key), null, 15);
            b.transform.SetSiblingIndex(i);
            ChatPanel panel = chat;
            b.onClick.AddListener(() => panel.SetEntry(PalmIsle.Platform.Localization.Localization.Get(key)));
            buttons.Add(b.gameObject);
        }
    }
}
