namespace PalmIsle.Platform.Rendering;

/// <summary>
/// What the window drew in its last frame over every camera: draw calls, triangles, render groups
/// drawn merged (of which some drawn as boxes for being small on screen) and render groups left out
/// for being too small.
/// </summary>
/// <remarks>
/// Written by the window backend once per drawn frame, after the frame is drawn; headless it stays
/// empty. The game shows it on its frame-rate panel; benchmarks report it.
/// </remarks>
public readonly record struct RenderStats(int DrawCalls, int Triangles, int Groups, int GroupsCulled, int GroupsSimplified);
