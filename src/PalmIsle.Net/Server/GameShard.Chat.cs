using LiteNetLib;
using PalmIsle.Net.Protocol;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Server;

/// <summary>Chat lines read on their way through: held back or relayed masked, with the rules every game applies.</summary>
internal sealed partial class GameShard
{
    private ChatScreen? chatScreen;
    private byte[]? chatMethod;

    /// <summary>
    /// Relays a chat call itself when its text needs it: from a player the room muted, or held back,
    /// nothing is relayed; masked, the call goes out with the masked text and its other arguments as
    /// sent. False when the call is not a chat line or its text is clean, so it is relayed as received.
    /// </summary>
    private bool RelayedAsChat(ServerClient client, ServerRoom room, int viewId, ReadOnlySpan<byte> method, int argc, ReadOnlySpan<byte> args)
    {
        chatMethod ??= System.Text.Encoding.UTF8.GetBytes(settings.ChatMethod);
        if (!method.SequenceEqual(chatMethod))
        {
            return false;
        }

        if (IsChatMuted(room, client))
        {
            // The room muted this player: none of their chat calls (lines or emojis) is relayed.
            return true;
        }

        if (!settings.FilterChat)
        {
            return false;
        }

        var r = new ByteReader(args);
        if (argc == 0 || r.PeekType() != NetValueType.String)
        {
            return false;
        }

        string? line = r.ReadTaggedString();
        if (line is null)
        {
            return false;
        }

        chatScreen ??= new ChatScreen(settings.ChatBlockListFile, line => log.Write(RateLimitedLog.Kinds.Info, line));
        string? relayed = chatScreen.Screen(line);
        if (relayed == line)
        {
            return false;
        }

        if (relayed is not null)
        {
            output.Reset();
            output.WriteByte((byte)MessageKind.RpcRelay);
            output.WriteInt(client.ActorNr);
            output.WriteInt(viewId);
            output.WriteByte((byte)method.Length);
            output.WriteBytes(method);
            output.WriteByte((byte)argc);
            output.WriteTagged(relayed);
            output.WriteBytes(r.Rest);
            RelayCall(room);
        }

        return true;
    }
}
