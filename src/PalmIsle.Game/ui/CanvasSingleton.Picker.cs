using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

public sealed partial class CanvasSingleton
{
    /// <summary>
    /// Fills the chat panel's picker: one copy of the emote template per catalogue emote (label at
    /// child 1), one copy of the emoji template per emoji sprite from index 1 (image at child 0; sprite
    /// 0 is the speech-bubble background and gets no button), then removes both templates.
    /// </summary>
    private void BuildPicker()
    {
        GameObject emoteTemplate = content_emojis.GetChild(0).gameObject;
        GameObject emojiTemplate = content_emojis.GetChild(1).gameObject;
        GameData data = G.m_gameData;
        int emotes = data?.i_emotes?.Count ?? 0;
        for (int i = 0; i < emotes; i++)
        {
            GameObject b = Instantiate(emoteTemplate, content_emojis);
            b.name = ControlNames.EmotePrefix + i;
            if (b.transform.GetChild(1).GetComponent<Text>() is { } label)
            {
                EmoteName(label, data!.i_emotes[i].name);
            }

            int index = i;
            b.GetComponent<Button>()?.onClick.AddListener(() => GameSeams.Owner<IExpressions>().PlayEmote(index));
        }

        int emojis = data?.emojis?.Count ?? 0;
        for (int i = 1; i < emojis; i++)
        {
            GameObject b = Instantiate(emojiTemplate, content_emojis);
            b.name = ControlNames.EmojiPrefix + i;
            if (b.transform.GetChild(0).GetComponent<Image>() is { } image)
            {
                image.sprite = data!.emojis[i] as Sprite;
                image.color = Color.white;
            }

            int index = i;
            b.GetComponent<Button>()?.onClick.AddListener(() => GameSeams.Owner<IExpressions>().PlayEmoji(index));
        }

        DestroyImmediate(emoteTemplate);
        DestroyImmediate(emojiTemplate);
    }

    /// <summary>The localization key of an emote's name: "emote_" and the name without blanks or dashes.</summary>
    public static string EmoteKey(string name) => "emote_" + name.Replace(" ", string.Empty, StringComparison.Ordinal).Replace("-", string.Empty, StringComparison.Ordinal);

    // An emote's name in the player's language; a catalogue emote the table does not name shows its own name.
    private static void EmoteName(Text label, string name)
    {
        string key = EmoteKey(name);
        if (Engine.RequireCurrent().Localization.Contains(key))
        {
            LocalizedText.Set(label, key);
        }
        else
        {
            label.text = name;
        }
    }
}
