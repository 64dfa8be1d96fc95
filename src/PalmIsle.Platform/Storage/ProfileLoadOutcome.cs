namespace PalmIsle.Platform.Storage;

/// <summary>How the saved profile was found when it was read.</summary>
public enum ProfileLoadOutcome
{
    /// <summary>Read in full, or there was no file yet.</summary>
    Clean,

    /// <summary>Some values could not be read and take their defaults; every other key was kept.</summary>
    Repaired,

    /// <summary>The file could not be read at all; it was moved aside and the game starts on defaults.</summary>
    MovedAside,
}
