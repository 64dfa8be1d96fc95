using PalmIsle.Net.Protocol;

namespace PalmIsle.Net.Server;

/// <summary>Entering a room with a seat (the full snapshot first) and leaving it.</summary>
internal sealed partial class GameShard
{
    /// <summary>Puts a client into a room and sends it the full snapshot, then tells the others.</summary>
    private void Enter(ServerClient client, ServerRoom room)
    {
        // Calls made before the player came are not the player's.
        SendHeldCalls(room);
        client.Room = room;
        client.ActorNr = room.NextActorNr++;
        client.NickName = NickNames.InRoom(client.NickName, room, client);
        room.Players.Add(client);

        output.Reset();
        output.WriteByte((byte)MessageKind.JoinedRoom);
        output.WriteShortString(room.Name);
        output.WriteByte(room.MaxPlayers);
        output.WriteInt(client.ActorNr);
        WriteRawTable(room.Properties);
        Send(client);
        foreach (ServerClient member in room.Players)
        {
            output.Reset();
            output.WriteByte((byte)MessageKind.RoomMember);
            WriteMember(member);
            Send(client);
        }

        foreach (Creation c in room.Creations)
        {
            SendSafely(client, c.Message, LiteNetLib.DeliveryMethod.ReliableOrdered);
        }

        output.Reset();
        output.WriteByte((byte)MessageKind.JoinDone);
        Send(client);

        output.Reset();
        output.WriteByte((byte)MessageKind.PlayerEntered);
        WriteMember(client);
        SendToRoom(room, client);
    }

    private void LeaveRoom(ServerClient client, bool answer)
    {
        ServerRoom? room = client.Room;
        if (room is null)
        {
            return;
        }

        // The player still gets the calls made while it was there.
        SendHeldCalls(room);
        room.Players.Remove(client);
        room.Creations.RemoveAll(c => c.OwnerActorNr == client.ActorNr);
        ForgetStreams(room, client, 0);
        client.Room = null;
        AddressCreations(client, -client.Creations);
        client.Creations = 0;
        directory.PlayerLeft(room);
        if (room.Players.Count > 0)
        {
            output.Reset();
            output.WriteByte((byte)MessageKind.PlayerLeft);
            output.WriteInt(client.ActorNr);
            SendToRoom(room, null);
        }

        if (answer)
        {
            output.Reset();
            output.WriteByte((byte)MessageKind.LeftRoom);
            Send(client);
        }
    }

    private void WriteMember(ServerClient member)
    {
        output.WriteInt(member.ActorNr);
        output.WriteShortString(member.NickName);
        WriteRawTable(member.Properties);
    }
}
