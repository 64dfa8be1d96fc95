namespace PalmIsle.Platform.Devices;

/// <summary>The window's size in pixels, as the host last reported it.</summary>
public static class Screen
{
    public static int width => (int)Core.Engine.RequireCurrent().Input.screenSize.x;

    public static int height => (int)Core.Engine.RequireCurrent().Input.screenSize.y;

    /// <summary>
    /// Sets the size the 3D view renders at; the backend scales it up to fill the window, so this
    /// is the render scale (width over the window's width). The window itself keeps its size.
    /// </summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        Core.Engine engine = Core.Engine.RequireCurrent();
        float windowWidth = MathF.Max(1f, engine.Input.screenSize.x);
        engine.GetOrAddSystem<Rendering.RenderSystem>().RenderScale = width / windowWidth;
    }
}
