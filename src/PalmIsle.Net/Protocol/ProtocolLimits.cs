namespace PalmIsle.Net.Protocol;

/// <summary>Sizes both sides hold to; the server refuses anything larger.</summary>
internal static class ProtocolLimits
{
    /// <summary>Sent in every connect request; a server that speaks another version refuses.</summary>
    public const ushort ProtocolVersion = 3;

    /// <summary>"PISL": the first four bytes of a connect request and of a region ping.</summary>
    public const uint Magic = 0x4C534950;

    public const int MaxRoomName = 64;
    public const int MaxNickName = 32;
    public const int MaxTemplateName = 64;
    public const int MaxMethodName = 48;
    public const int MaxPropertyKey = 32;
    public const int MaxPropertyKeys = 32;

    /// <summary>Most bytes of one player's merged properties.</summary>
    public const int MaxPlayerPropertyBytes = 2048;

    /// <summary>Most bytes of a room's properties given at creation.</summary>
    public const int MaxRoomPropertyBytes = 1024;

    /// <summary>Most bytes of one room's entry in a room list (name, counts and listed properties); a creation asking for more is refused.</summary>
    public const int MaxListedRoomBytes = 1024;

    /// <summary>Most bytes of a remote call (method and arguments).</summary>
    public const int MaxRpcBytes = 1024;

    public const int MaxRpcArgs = 16;

    /// <summary>Most bytes of a text value inside calls, streams and properties.</summary>
    public const int MaxTextValue = 512;

    /// <summary>Most fragments of one reliable message; every message is built to need far fewer.</summary>
    public const int MaxFragments = 8;

    /// <summary>Rooms per room-list message, so a long list never needs many fragments.</summary>
    public const int RoomsPerListMessage = 16;

    /// <summary>A view id is the owner's actor number times this, plus a counter from 1.</summary>
    public const int ViewIdsPerActor = 1000;
}
