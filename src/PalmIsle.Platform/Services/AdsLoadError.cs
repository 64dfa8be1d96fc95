namespace PalmIsle.Platform.Services;

/// <summary>Why a placement could not load.</summary>
public enum AdsLoadError
{
    Unknown,
    Initialization,
    InternalError,
    InvalidArgument,
    NoFill,
}
