namespace PalmIsle.Platform.Safety;

/// <summary>What a held-back line was doing; each kind has its own kind explanation for the sender.</summary>
public enum PhraseKind
{
    /// <summary>Asks for personal details: age, real name, city, street, school, photos, the camera.</summary>
    Personal,

    /// <summary>Tries to move the talk out of the game: another app, a video call, a phone number.</summary>
    OffGame,

    /// <summary>Asks to keep something from parents.</summary>
    Secret,

    /// <summary>Asks to meet for real.</summary>
    Meeting,

    /// <summary>A romantic or sexual advance.</summary>
    Romance,

    /// <summary>A threat.</summary>
    Threat,

    /// <summary>Tells someone to hurt themselves.</summary>
    SelfHarm,
}
