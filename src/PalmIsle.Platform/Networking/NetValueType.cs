namespace PalmIsle.Platform.Networking;

/// <summary>The one-byte tag in front of every encoded value.</summary>
public enum NetValueType : byte
{
    Null = 0,
    False = 1,
    True = 2,
    Byte = 3,
    Short = 4,
    Int = 5,
    Long = 6,
    Float = 7,
    Double = 8,
    String = 9,
    Vector3 = 10,
    Quaternion = 11,
}
