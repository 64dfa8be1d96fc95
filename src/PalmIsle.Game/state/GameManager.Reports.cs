using System.Globalization;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Game.State;

public sealed partial class GameManager
{
    /// <summary>Lines kept of each other player for a report: the latest, as they arrived.</summary>
    public const int ReportedLinesKept = 10;

    /// <summary>Profile keys of the reports kept: "_reportsCount", then "_report_" + n for n = 0 .. count-1.</summary>
    public const string ReportsCountKey = PrefKeys.ReportsCount, ReportKeyPrefix = PrefKeys.ReportPrefix;

    private readonly Dictionary<int, Queue<string>> recentLines = new();

    /// <summary>Remembers a chat line another player sent (held back or not), to keep it if that player is reported.</summary>
    public void RememberLine(int id, string line)
    {
        if (id <= 0 || id == _id)
        {
            return;
        }

        if (!recentLines.TryGetValue(id, out Queue<string>? lines))
        {
            recentLines[id] = lines = new Queue<string>(ReportedLinesKept);
        }

        if (lines.Count == ReportedLinesKept)
        {
            lines.Dequeue();
        }

        lines.Enqueue(line.Length > RemoteTextLimit ? line[..RemoteTextLimit] : line);
    }

    /// <summary>
    /// Reports another player of the room: their latest lines, as they arrived, are kept in the profile
    /// (for a grown-up to see), the player is muted here (<see cref="Block"/>), and the room server is
    /// told, which mutes them for the whole room once several players reported them. The report names
    /// only the player's place in the room; nothing leaves the room.
    /// </summary>
    public void ReportPlayer(int id, RoomPlayer? player, GameObject? b_block, GameObject? b_unblock)
    {
        if (id <= 0 || id == _id)
        {
            return;
        }

        int n = Preferences.GetInt(ReportsCountKey, 0);
        string lines = recentLines.TryGetValue(id, out Queue<string>? kept) ? string.Join("\n", kept) : string.Empty;
        Preferences.SetString(ReportKeyPrefix + n.ToString(CultureInfo.InvariantCulture), id.ToString(CultureInfo.InvariantCulture) + "\n" + lines);
        Preferences.SetInt(ReportsCountKey, n + 1);
        Block(id, b_block, b_unblock);
        if (player is not null && Engine.Current?.Services.Get<IRoomService>() is { InRoom: true } room)
        {
            room.Report(player.ActorNumber);
        }
    }

    /// <summary>The reports kept in the profile, oldest first: the reported identity and the lines kept.</summary>
    public List<(int Id, string[] Lines)> KeptReports() => KeptReportSlots().Select(r => (r.Id, r.Lines)).ToList();

    /// <summary>The reports kept in the profile with the slot each is stored at, oldest first (a withdrawn one is left out).</summary>
    public List<(int Slot, int Id, string[] Lines)> KeptReportSlots()
    {
        var reports = new List<(int, int, string[])>();
        int count = Preferences.GetInt(ReportsCountKey, 0);
        for (int n = 0; n < count; n++)
        {
            string[] parts = Preferences.GetString(ReportKeyPrefix + n.ToString(CultureInfo.InvariantCulture)).Split('\n');
            if (int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
            {
                reports.Add((n, id, parts[1..].Where(l => l.Length > 0).ToArray()));
            }
        }

        return reports;
    }
}
