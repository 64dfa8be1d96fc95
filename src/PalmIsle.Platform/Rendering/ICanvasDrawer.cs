namespace PalmIsle.Platform.Rendering;

/// <summary>
/// An interface layer painted over the 3D view each drawn frame (the UI toolkit's canvas). Register
/// it with <see cref="RenderSystem.AddCanvasDrawer"/>.
/// </summary>
/// <remarks>
/// Called on the engine's thread after the frame's <c>Engine.Step</c>, once per drawn frame, never
/// headless unless a test calls <see cref="RenderSystem.DrawCanvas"/> with a recording painter.
/// The painter is only valid during the call.
/// </remarks>
public interface ICanvasDrawer
{
    /// <summary>Lower orders paint first (under higher ones).</summary>
    int CanvasOrder { get; }

    void DrawCanvas(ICanvasPainter painter);
}
