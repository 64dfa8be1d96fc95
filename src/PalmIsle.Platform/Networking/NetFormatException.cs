namespace PalmIsle.Platform.Networking;

/// <summary>A message or stream that is too short, too long or holds a value of an unexpected kind.</summary>
public sealed class NetFormatException : Exception
{
    public NetFormatException(string message)
        : base(message)
    {
    }
}
