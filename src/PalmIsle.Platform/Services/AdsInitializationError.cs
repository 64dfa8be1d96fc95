namespace PalmIsle.Platform.Services;

/// <summary>Why an ad service could not initialize.</summary>
public enum AdsInitializationError
{
    Unknown,
    InternalError,
    InvalidArgument,
}
