namespace PalmIsle.Game.Control;

/// <summary>Emotes and emojis from the chat panel's picker.</summary>
public partial class PlayerController : IExpressions
{
    /// <summary>Shows emoji <paramref name="emoji"/> in the character's bubble (online, over every player's copy too).</summary>
    public void PlayEmoji(int emoji)
    {
        CountMission(MissionId.Emoji);
        SendToAll(NetworkCharacter.EmojiText, emoji);
    }

    /// <summary>
    /// Plays the catalogue emote <paramref name="id"/>: refused with a line while talking, ignored in a
    /// seat or in the water; the character stands still until it moves again.
    /// </summary>
    public void PlayEmote(int id)
    {
        CanvasSingleton? canvas = Canvas;
        if (canvas is not null && canvas.talk && canvas.talk.isShown)
        {
            World.Write(PalmIsle.Game.UI.UiText.Key("icantuse"));
            return;
        }

        if (_positionSetted || _isSwimming)
        {
            return;
        }

        List<ItemData> emotes = GM.m_gameData.i_emotes;
        if (id < 0 || id >= emotes.Count)
        {
            return;
        }

        CountMission(MissionId.Emote);
        ExecuteAction(null, emotes[id].ID, "interaction", false);
    }

    private void RegisterExpressions() => GameSeams.Register<IExpressions>(this);

    private void UnregisterExpressions() => GameSeams.Unregister<IExpressions>(this);
}
