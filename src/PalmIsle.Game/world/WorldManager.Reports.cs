using PalmIsle.Game.UI;
using PalmIsle.Platform.Networking;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.World;

/// <summary>The player list's report button: another player's lines are kept, they are muted here, and the room server hears of it.</summary>
public sealed partial class WorldManager
{
    /// <summary>Control name of the report button on a row of the map's player list.</summary>
    public const string ReportButtonName = ControlNames.Report;

    /// <summary>Adds the report button to another player's row (none on one's own), left of the block buttons.</summary>
    private static void AddReportButton(int id, Transform row, GameObject? block, GameObject? unblock, bool own)
    {
        if (own)
        {
            return;
        }

        // Left of the block button on the row's lower line: the notice icon and the word, in the player's language.
        Button report = UiKit.Button(row, ReportButtonName, new Vector2(1f, 0f), new Vector2(-112f, 5f), new Vector2(156f, 34f), UiKit.Sun,
            UiText.Key("uiReport"), UiIcons.Get(UiIcon.Notice), 18);

        report.onClick.AddListener(() =>
        {
            GameManager.instance?.ReportPlayer(id, RoomPlayerOf(id), block, unblock);
            report.gameObject.SetActive(false);
        });
    }

    /// <summary>The room player behind the character of a game identity, or null when none is in the room.</summary>
    private static RoomPlayer? RoomPlayerOf(int id)
    {
        foreach (NetworkCharacter c in FindObjectsOfType<NetworkCharacter>())
        {
            if (c.ownerId == id && c.m_networkView is { } view)
            {
                return view.Owner;
            }
        }

        return null;
    }
}
