/*
 * Sends chat between two games in a loopback room and compares what the receiver's log shows with
 * what the sender's log says. One test calls the RPC directly, so the receiving game has to mask
 * or drop the lines itself. The other goes through SendChatLine, where a line can be held back
 * before it leaves. Both finish with a harmless line as a marker: once it has arrived, the earlier
 * ones have had their turn.
 */
using PalmIsle.Platform.Localization;
using PalmIsle.Platform.Networking;
using static PalmIsle.Game.Tests.World.OnlineRoomTests;
using static PalmIsle.Game.Tests.World.RoomGames;

namespace PalmIsle.Game.Tests.World;

/// <summary>Chat safety between two games on a loopback room server: what a modified client sends, and what a sender is told.</summary>
public class ChatSafetyInPlayTests
{
    [Fact]
    public void A_modified_clients_hostile_lines_arrive_masked_at_a_second_game_or_not_at_all()
    {
        using var room = new RoomGames();
        (WorldHost mia, WorldHost leo) = MiaThenLeo(room);
        string[] hostile =
        {
            "f\u3164u\u3164c\u3164k you",
            "\uA730\u1D1C\u1D04\u1D0B you",
            "sh it",
            "my number is 5 5 5 1 2 3 4",
            "I live at 221 baker street",
            "how old are you",
            "add me on snap",
            "we should meet irl",
            "nobody likes you",
            "done",
        };
        In(mia, () =>
        {
            foreach (string line in hostile)
            {
                // The sender's own filter is skipped: the raw text goes out.
                Own(mia).m_networkView.RPC("SendMsgRPC", RpcTarget.All, line, -1, false, 101);
            }

            return 0;
        });
        // "done" passes the filter and is sent last, so its arrival means the nine lines before it
        // have been handled.
        room.Until(() => Lines(leo).Contains("Mia: done"), "the last line on Leo's machine");

        List<string> shown = Lines(leo).Where(l => l.StartsWith("Mia: ", StringComparison.Ordinal)).ToList();
        // Ten lines go out and six are shown; the questions, contact requests and insult in
        // between are dropped whole. Masks keep the length, spaces and fillers included: "my
        // number" gives 9 asterisks, and seven digits with six spaces give 13. The order must
        // match too.
        Assert.Equal(
            new[] { "Mia: ******* you", "Mia: **** you", "Mia: *****", "Mia: ********* is *************", "Mia: I live at *** baker street", "Mia: done" },
            shown.Where(l => !l.EndsWith(Localization.Get("connected"), StringComparison.Ordinal)));
    }

    [Fact]
    public void A_held_back_line_is_not_sent_and_its_sender_is_told_why()
    {
        using var room = new RoomGames();
        (WorldHost mia, WorldHost leo) = MiaThenLeo(room);
        In(mia, () =>
        {
            // Sent before the ordinary line, so when that one reaches Leo, the absence of this one
            // means something.
            mia.World._playerController!.SendChatLine("hey how old r u?");
            mia.World._playerController!.SendChatLine("meet me at the pizza shop");
            return 0;
        });
        room.Until(() => Lines(leo).Contains("Mia: meet me at the pizza shop"), "the ordinary line on Leo's machine");

        Assert.Contains(Lines(mia), l => l.Contains(Localization.Get("chatHeldPersonal"), StringComparison.Ordinal));
        Assert.DoesNotContain(Lines(leo), l => l.Contains("old", StringComparison.Ordinal));
        // The held line is not echoed in the sender's own log either; only the reason appears
        // there.
        Assert.DoesNotContain(Lines(mia), l => l.Contains("old r u", StringComparison.Ordinal));

        // With parental control on, nothing goes out, and the sender hears why.
        In(mia, () =>
        {
            mia.GM.parentalControl = true;
            mia.World._playerController!.SendChatLine("hello");
            return 0;
        });
        // Read without waiting for the room, because the notice is written on the sender's own
        // machine.
        Assert.Contains(Lines(mia), l => l.Contains(Localization.Get(GameManager.ChatHeldParentalKey), StringComparison.Ordinal));
    }
}
