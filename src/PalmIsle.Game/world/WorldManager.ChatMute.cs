using PalmIsle.Game.UI;

namespace PalmIsle.Game.World;

/// <summary>Muting another player from one of their chat lines, through the same block as the map's player list.</summary>
public sealed partial class WorldManager
{
    /// <summary>
    /// Mutes the player with game identity <paramref name="id"/>: kept in the profile as the player list's
    /// block is (its row then offers the undo), their lines leave the log at once, and a system line
    /// says so and where to undo it.
    /// </summary>
    public void MuteFromChatLine(int id)
    {
        GameManager gm = GameManager.instance;
        if (!gm || !gm!.IsBlocked2(id))
        {
            return;
        }

        (GameObject? block, GameObject? unblock) = BlockButtonsOf(id);
        gm.Block(id, block, unblock);
        if (canvas && canvas!.chat)
        {
            canvas.chat.RemoveLinesOf(id);
        }

        WriteGameLine(UiText.Key("chatMutedLine"));
    }

    /// <summary>The block and unblock buttons on the player list's row of <paramref name="id"/>, or none when the player has no row.</summary>
    private (GameObject? Block, GameObject? Unblock) BlockButtonsOf(int id)
    {
        for (int i = 0; i < playerMinimap.Count; i++)
        {
            Transform row = playerMinimap[i].m_transformUIInfo;
            if (playerMinimap[i].id == id && row && row.childCount > 3)
            {
                return (row.GetChild(2).gameObject, row.GetChild(3).gameObject);
            }
        }

        return (null, null);
    }
}
