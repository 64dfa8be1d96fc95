/*
 * Takes the shared window from a set size to full screen and back, checking at each stage that the
 * canvas covers the screen and, after each switch, that the stored preference agrees. Frames are
 * stepped after a change before anything is read, because the window and the canvas take it up
 * while frames run. The window is shared with other tests, so its size is put back at the end.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Services;
using PalmIsle.Platform.UI;
using Raylib_cs;

namespace PalmIsle.Platform.Desktop.Tests.Rendering;

/// <summary>Full screen and back in a real window: the interface keeps filling the screen and the profile remembers the choice.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowModeTests
{
    private readonly WindowFixture window;

    public WindowModeTests(WindowFixture window) => this.window = window;

    [RenderFact]
    public void Full_screen_and_back_keep_the_canvas_filling_the_screen_and_are_remembered()
    {
        DesktopHost host = window.Host;
        host.Engine.MakeCurrent();
        host.Engine.Scenes.Load(WindowFixture.MarkerScene);
        host.StepFrames(1);
        var ui = new GameObject("ui");
        ui.AddComponent<RectTransform>();
        Canvas canvas = ui.AddComponent<Canvas>();
        Raylib.SetWindowSize(800, 600);
        host.StepFrames(3);
        AssertFills(host, canvas);

        IWindowMode mode = host.Engine.Services.Require<IWindowMode>();
        mode.SetFullScreen(true);
        host.StepFrames(3);
        Assert.True(mode.FullScreen);
        Assert.Equal(1, host.Engine.Preferences.GetInt(DesktopWindowMode.FullScreenKey));
        AssertFills(host, canvas);

        mode.SetFullScreen(false);
        host.StepFrames(3);
        Assert.False(mode.FullScreen);
        Assert.Equal(0, host.Engine.Preferences.GetInt(DesktopWindowMode.FullScreenKey));
        AssertFills(host, canvas);
        // The other render tests expect the window as it opened.
        Raylib.SetWindowSize(1280, 720);
        // A resize may take several frames to arrive, so this waits for it, but for no more than
        // 30 frames.
        for (int i = 0; i < 30 && (Raylib.GetScreenWidth() != 1280 || Raylib.GetScreenHeight() != 720); i++)
        {
            host.StepFrames(1);
        }

        host.StepFrames(2);
        EngineObject.Destroy(ui);
    }

    /// <summary>
    /// The engine's idea of the screen must match the real window, and canvas units times the scale
    /// must give pixels back, to one decimal. For example, a width of 1000 units at scale 0.8 fills
    /// 800 pixels.
    /// </summary>
    private static void AssertFills(DesktopHost host, Canvas canvas)
    {
        Vector2 screen = host.Engine.Input.screenSize;
        Assert.Equal(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), screen);
        Assert.Equal(screen.x, canvas.size.x * canvas.scaleFactor, 1);
        Assert.Equal(screen.y, canvas.size.y * canvas.scaleFactor, 1);
    }
}
