namespace PalmIsle.Platform.Rendering;

/// <summary>
/// What the window drew in its last frame over every camera: draw calls, triangles, render groups
/// drawn merged (of which some drawn as boxes for being small on screen) and render groups left out
/// for being too small, and the draws of the sun's shadow pass.
/// </summary>
/// <remarks>
/// Written by the window backend once per drawn frame, after the frame is drawn; headless it stays
/// empty. The game shows it on its frame-rate panel; benchmarks report it. <see cref="DrawCalls"/> and
/// <see cref="Triangles"/> count the camera passes; the shadow pass is counted apart in
/// <see cref="ShadowDraws"/> and <see cref="ShadowTriangles"/>.
/// </remarks>
public readonly record struct RenderStats(int DrawCalls, int Triangles, int Groups, int GroupsCulled, int GroupsSimplified, int ShadowDraws = 0, int ShadowTriangles = 0)
{
    /// <summary>The figures of the last frame any window drew, for scripts and benchmarks (empty until one is drawn).</summary>
    /// <remarks>Written on the engine's thread once per drawn frame, with <see cref="RenderSystem.Stats"/>.</remarks>
    public static RenderStats Last { get; internal set; }
}
