namespace PalmIsle.Platform.Services;

/// <summary>Why a placement could not show.</summary>
public enum AdsShowError
{
    Unknown,
    NotInitialized,
    NotReady,
    AlreadyShowing,
    InvalidArgument,
}
