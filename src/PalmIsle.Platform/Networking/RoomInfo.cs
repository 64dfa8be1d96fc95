namespace PalmIsle.Platform.Networking;

/// <summary>One room of a lobby room-list update.</summary>
public sealed class RoomInfo
{
    public RoomInfo(string name, int playerCount, byte maxPlayers, bool removedFromList, PropertyTable customProperties)
    {
        Name = name;
        PlayerCount = playerCount;
        MaxPlayers = maxPlayers;
        RemovedFromList = removedFromList;
        CustomProperties = customProperties;
    }

    public string Name { get; }

    public int PlayerCount { get; }

    public byte MaxPlayers { get; }

    /// <summary>The room closed or emptied and leaves the list.</summary>
    public bool RemovedFromList { get; }

    /// <summary>The room properties the creator chose to show in the lobby.</summary>
    public PropertyTable CustomProperties { get; }

    public override string ToString() => $"{Name} {PlayerCount}/{MaxPlayers}{(RemovedFromList ? " removed" : string.Empty)}";
}
