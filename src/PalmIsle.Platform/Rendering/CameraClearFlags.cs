namespace PalmIsle.Platform.Rendering;

/// <summary>What a camera shows behind everything it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky material of <see cref="RenderSettings"/>.</summary>
    Skybox,

    /// <summary>The camera's background colour.</summary>
    SolidColor,

    /// <summary>Depth only: draws over what an earlier camera drew.</summary>
    Depth,
}
