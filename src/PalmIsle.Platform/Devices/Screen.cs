namespace PalmIsle.Platform.Devices;

/// <summary>The window's size in pixels, as the host last reported it.</summary>
public static class Screen
{
    public static int width => (int)Core.Engine.RequireCurrent().Input.screenSize.x;

    public static int height => (int)Core.Engine.RequireCurrent().Input.screenSize.y;
}
