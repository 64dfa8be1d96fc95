namespace PalmIsle.Platform.Animation;

/// <summary>The kind of a named animator parameter.</summary>
public enum AnimatorControllerParameterType
{
    Float = 1,
    Int = 3,
    Bool = 4,

    /// <summary>A flag that stays set until a transition consumes it.</summary>
    Trigger = 9,
}
