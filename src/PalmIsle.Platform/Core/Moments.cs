namespace PalmIsle.Platform.Core;

/// <summary>Which per-frame moments a behaviour type overrides, so the engine only calls what exists.</summary>
[Flags]
internal enum Moments
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}
