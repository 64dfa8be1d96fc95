namespace PalmIsle.Platform.Core;

/// <summary>
/// A field value that makes its own copy when its component is instantiated (for example an event
/// whose listeners belong to the original and must not follow the copy).
/// </summary>
public interface IInstanceCopyable
{
    /// <summary>Returns the value the copy gets; references into the copied hierarchy go through <paramref name="map"/>.</summary>
    object? CopyForInstance(InstanceMap map);
}
