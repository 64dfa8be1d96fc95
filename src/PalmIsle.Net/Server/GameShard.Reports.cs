using System.Diagnostics;
using System.Net;
using System.Runtime.CompilerServices;
using PalmIsle.Net.Protocol;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Server;

/// <summary>
/// Reports of one player by the others of their room: counted per reported player and room by
/// distinct reporter; at <see cref="RoomServerSettings.ReportsToMute"/> the player's chat is muted for
/// the whole room and they are told so. A report names an actor of the reporter's own room only,
/// and each address may report a few times a minute.
/// </summary>
/// <remarks>
/// A reporter is told apart by network address, except on this machine's own (loopback) address when
/// its connections are trusted (<see cref="RoomServerSettings.LimitLoopback"/> off): there by player.
/// Reports and mutes end with the room.
/// </remarks>
internal sealed partial class GameShard
{
    private const int ForgetBudgetsPast = 4096;

    private readonly ConditionalWeakTable<ServerRoom, RoomReports> roomReports = new();
    private readonly Dictionary<IPAddress, ReportBudget> reportBudgets = new();

    private void HandleReport(ServerClient client, ref ByteReader r, long now)
    {
        int target = r.ReadInt();
        r.ExpectEnd();
        ServerRoom? room = client.Room;
        ServerClient? reported = room is null ? null : FindPlayer(room, target);
        if (room is null || reported is null || reported == client || !WithinReportBudget(client, now))
        {
            Dropped(client, now);
            return;
        }

        RoomReports reports = roomReports.GetOrCreateValue(room);
        if (!reports.Reporters.TryGetValue(target, out HashSet<string>? reporters))
        {
            reports.Reporters[target] = reporters = new HashSet<string>(StringComparer.Ordinal);
        }

        if (reporters.Add(ReporterKey(client)) && reporters.Count >= settings.ReportsToMute && reports.Muted.Add(target))
        {
            output.Reset();
            output.WriteByte((byte)MessageKind.ChatMuted);
            Send(reported);
            log.Write(RateLimitedLog.Kinds.Info, $"Room '{RemoteText.Escape(room.Name, 64)}': a player's chat is muted for the room after {reporters.Count} players reported them.");
        }
    }

    private bool IsChatMuted(ServerRoom room, ServerClient client) =>
        roomReports.TryGetValue(room, out RoomReports? reports) && reports.Muted.Contains(client.ActorNr);

    private static ServerClient? FindPlayer(ServerRoom room, int actorNr)
    {
        List<ServerClient> players = room.Players;
        for (int i = 0; i < players.Count; i++)
        {
            if (players[i].ActorNr == actorNr)
            {
                return players[i];
            }
        }

        return null;
    }

    private string ReporterKey(ServerClient client)
    {
        IPAddress address = client.Peer.Address;
        return IPAddress.IsLoopback(address) && !settings.LimitLoopback
            ? "player " + client.ActorNr.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : address.ToString();
    }

    private bool WithinReportBudget(ServerClient client, long now)
    {
        IPAddress address = client.Peer.Address;
        long minute = Stopwatch.Frequency * 60;
        if (reportBudgets.Count > ForgetBudgetsPast)
        {
            foreach ((IPAddress key, ReportBudget old) in reportBudgets.ToArray())
            {
                if (now - old.WindowStart >= minute)
                {
                    reportBudgets.Remove(key);
                }
            }
        }

        if (!reportBudgets.TryGetValue(address, out ReportBudget? budget))
        {
            reportBudgets[address] = budget = new ReportBudget { WindowStart = now };
        }

        if (now - budget.WindowStart >= minute)
        {
            budget.WindowStart = now;
            budget.Count = 0;
        }

        return ++budget.Count <= settings.ReportsPerMinute;
    }
}
