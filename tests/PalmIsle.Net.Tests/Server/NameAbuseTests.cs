/*
 * Sends the server names that a modified client could make up and checks what the other players
 * get to see. Bots sharing a room cover templates, twin nicknames and renames, raw clients cover
 * the size check at connect, and RemoteText.ForLog is called on its own. A refused template or
 * rename gives the other player no event to wait for, so those tests pump for a fixed time, or
 * wait for a later message, before they assert.
 */
using PalmIsle.Net.Bots;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Tests.Server;

/// <summary>Template names and nicknames a modified client sends: whole catalogue names only, nicknames by bytes, no blank or twin names in a room.</summary>
public sealed class NameAbuseTests
{
    [Theory]
    [InlineData("body/male/0/0", true)]
    [InlineData("body/female/7/3", true)]
    [InlineData("body/\nRoom server error: faked", false)]
    [InlineData("body/male/9/9", false)]
    [InlineData("body/", false)]
    public void OnlyWholeTemplateNamesOfTheCatalogueAreCreated(string template, bool relayed)
    {
        using var server = new LoopbackServer();
        (RoomBot a, RoomBot b) = server.TwoInRoom();
        using (a)
        using (b)
        {
            var created = new List<int>();
            b.Client.Instantiated = (_, viewId, _) => created.Add(viewId);
            a.Client.InstantiateView(template, Vector3.zero, Quaternion.identity);
            // "probe" is a marker sent after the template under test: once it reaches b, the
            // earlier request has been dealt with. A relayed template therefore gives two
            // creations and a refused one gives only the marker's.
            a.Client.InstantiateView("probe", Vector3.zero, Quaternion.identity);
            LoopbackServer.Until(() => created.Count >= (relayed ? 2 : 1), LoopbackServer.TickAll(a, b), "the creations after it");
            // A further 100 ms of pumping gives an unwanted creation time to show up and spoil the
            // exact count below.
            LoopbackServer.For(100, LoopbackServer.TickAll(a, b));
            Assert.Equal(relayed ? 2 : 1, created.Count);
        }
    }

    [Fact]
    public void ANicknameOverTheLimitInBytesIsRefusedAtConnectEvenWhenItsCharactersAreFew()
    {
        using var server = new LoopbackServer();

        // 32 characters of three bytes each: 96 bytes.
        using var wide = new RawClient(server.Port, nick: new string('\u3042', 32));
        Assert.NotNull(wide.Gone);
        Assert.Equal(LiteNetLib.DisconnectReason.ConnectionRejected, wide.Gone!.Value.Reason);
        // Ten of the same characters make 30 bytes, which must be accepted, so the refusal above
        // is due to size and not to the script.
        using var fits = new RawClient(server.Port, nick: new string('\u3042', 10));
        Assert.Null(fits.Gone);
    }

    [Theory]
    [InlineData("Leo", "Leo", "Leo (2)")]
    [InlineData("Leo", "lEO", "lEO (2)")]
    [InlineData("Leo", "Le\u200Bo", "Le\u200Bo (2)")]
    [InlineData("Leo", "\u3164", "player-0002")]
    [InlineData("Leo", "   ", "player-0002")]
    [InlineData("Leo", "", "player-0002")]
    [InlineData("player-0002", "\u3164\u3164", "player-0002 (2)")]
    [InlineData("Leo", "Mia", "Mia")]
    [InlineData("abcdefghijklmnopqrstuvwxyzabcdef", "ABCDEFGHIJKLMNOPQRSTUVWXYZABCDEF", "ABCDEFGHIJKLMNOPQRSTUVWXYZAB (2)")]
    public void ABlankOrTwinNicknameIsMadeUniqueInTheRoom(string first, string second, string shown)
    {
        // Twins are matched without regard to case or invisible characters. A blank name becomes
        // "player-0002" for the second player, and that fallback is itself checked for a twin,
        // hence "player-0002 (2)". In the last case the 32 letters are cut to 28, so that with the
        // four characters of " (2)" the name is again 32 long.
        using var server = new LoopbackServer();
        using RoomBot a = server.Bot("r", first);
        LoopbackServer.Until(() => a.Client.InRoom, LoopbackServer.TickAll(a), "the first in");
        using RoomBot b = server.Bot("r", second);
        Action pump = LoopbackServer.TickAll(a, b);
        LoopbackServer.Until(() => b.Client.InRoom && a.Client.PlayerList.Count == 2, pump, "the second in");
        Assert.Equal(shown, a.Client.PlayerList[1].NickName);
        // The renamed player's own client must learn the new name too, or the two would disagree
        // about who is who.
        Assert.Equal(shown, b.Client.LocalPlayer!.NickName);
        Assert.Equal(first, b.Client.PlayerList[0].NickName);
    }

    [Fact]
    public void RenamingToAnotherPlayersNameInTheRoomGetsANumberAndABlankRenameIsRefused()
    {
        using var server = new LoopbackServer();
        (RoomBot a, RoomBot b) = server.TwoInRoom();
        using (a)
        using (b)
        {
            Action pump = LoopbackServer.TickAll(a, b);
            b.Client.NickName = "\u3164 ";
            LoopbackServer.For(200, pump);
            Assert.Equal("b", a.Client.PlayerList[1].NickName);
            // "A" differs from the other player's name only in case, so it counts as a twin and
            // gets the number.
            b.Client.NickName = "A";
            LoopbackServer.Until(() => a.Client.PlayerList[1].NickName == "A (2)", pump, "the rename numbered");
        }
    }

    [Theory]
    [InlineData("body/\nRoom server error: faked", "'body/\\nRoom server error: faked'")]
    [InlineData("evil\u202Eeman", "'evil\\u202Eeman'")]
    [InlineData("it's", "'it\\'s'")]
    [InlineData(null, "(none)")]
    public void RemoteTextInALogLineCannotBreakOrTurnTheLine(string? text, string logged)
    {
        Assert.Equal(logged, RemoteText.ForLog(text));
    }
}
