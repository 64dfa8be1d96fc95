namespace PalmIsle.Platform.Storage;

/// <summary>Why a backup file was refused; in every case the profile is left as it was.</summary>
public enum BackupProblem
{
    /// <summary>The file is not a backup of this game's profile (another file).</summary>
    Foreign,

    /// <summary>The file is damaged or cut short: it is not whole JSON, or its check does not match.</summary>
    Damaged,

    /// <summary>The file could not be read, or lies outside the profile folder.</summary>
    Unreadable,
}
