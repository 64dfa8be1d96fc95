namespace PalmIsle.Platform.Networking;

/// <summary>A stream value of another type than the reader asked for; it ends the read of that send.</summary>
public sealed class StreamReadException : Exception
{
    public StreamReadException(string message)
        : base(message)
    {
    }
}
