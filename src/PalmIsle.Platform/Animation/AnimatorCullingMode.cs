namespace PalmIsle.Platform.Animation;

/// <summary>What an <see cref="Animator"/> does while none of its renderers is seen by a camera.</summary>
public enum AnimatorCullingMode
{
    /// <summary>Evaluates every frame, seen or not.</summary>
    AlwaysAnimate,

    /// <summary>Keeps the state machine running but leaves the bones alone while unseen.</summary>
    CullUpdateTransforms,

    /// <summary>Stops completely while unseen: no state time, no transitions, triggers stay pending.</summary>
    CullCompletely,
}
