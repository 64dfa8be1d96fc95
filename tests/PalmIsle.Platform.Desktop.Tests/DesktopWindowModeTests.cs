using PalmIsle.Platform.Hosting;

namespace PalmIsle.Platform.Desktop.Tests;

/// <summary>
/// The window remembered in the profile across restarts: its size and place while windowed, full
/// screen, and the start flags that win over them. A stand-in window keeps the test free of a display;
/// the headless host runs the frames and writes the profile, as the window host does.
/// </summary>
public sealed class DesktopWindowModeTests : IDisposable
{
    private const int MonitorW = 1920, MonitorH = 1080;

    private readonly string folder = Directory.CreateTempSubdirectory("palmisle-window-").FullName;

    /// <summary>A window on one or two monitors side by side; full screen covers its monitor and leaving it puts the window back.</summary>
    private sealed class StandInWindow : INativeWindow
    {
        private (int W, int H, int X, int Y) windowed;

        public StandInWindow(int w, int h, int monitors = 1)
        {
            MonitorCount = monitors;
            Bounds = (w, h, 0, 0);
        }

        public (int W, int H, int X, int Y) Bounds { get; set; }

        public bool Borderless { get; private set; }

        public bool SwitchPressed { get; set; }

        public int MonitorCount { get; }

        public void ToggleBorderless()
        {
            Borderless = !Borderless;
            if (Borderless)
            {
                windowed = Bounds;
                int left = Bounds.X >= MonitorW ? MonitorW : 0;
                Bounds = (MonitorW, MonitorH, left, 0);
            }
            else
            {
                Bounds = windowed;
            }
        }

        public void MoveTo(int x, int y) => Bounds = (Bounds.W, Bounds.H, x, y);

        public (int X, int Y, int W, int H) Monitor(int index) => (index * MonitorW, 0, MonitorW, MonitorH);
    }

    /// <summary>One run of the game: opens the window as the window host does, steps frames with the window mode after each.</summary>
    private sealed class Run : IDisposable
    {
        public Run(string folder, DesktopOptions options, int monitors = 1)
        {
            Host = new HeadlessHost(new HostOptions { ProfileFolder = folder, RethrowExceptions = true });
            (int w, int h) = DesktopWindowMode.StartSize(Host.Engine.Preferences, options);
            Window = new StandInWindow(w, h, monitors);
            Mode = new DesktopWindowMode(Host.Engine.Preferences, Window);
            Mode.Restore(options);
            Frames(1);
        }

        public HeadlessHost Host { get; }

        public StandInWindow Window { get; }

        public DesktopWindowMode Mode { get; }

        public void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                Host.Step();
                Mode.Frame();
                Window.SwitchPressed = false;
            }
        }

        /// <summary>F11 (or Alt+Enter) in the next frame.</summary>
        public void PressSwitch()
        {
            Window.SwitchPressed = true;
            Frames(1);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_window_moved_and_resized_opens_the_same_size_in_the_same_place_after_a_restart()
    {
        using (var first = new Run(folder, new DesktopOptions()))
        {
            Assert.Equal((1280, 720, 0, 0), first.Window.Bounds);
            first.Window.Bounds = (1000, 700, 300, 200);
            first.Frames(2);
        }

        using var again = new Run(folder, new DesktopOptions());
        Assert.Equal((1000, 700, 300, 200), again.Window.Bounds);
        Assert.False(again.Mode.FullScreen);
    }

    [Fact]
    public void Full_screen_is_remembered_and_the_window_under_it_is_the_one_left_before_switching()
    {
        using (var first = new Run(folder, new DesktopOptions()))
        {
            first.Window.Bounds = (1100, 650, 120, 90);
            first.Frames(1);
            first.PressSwitch();
            Assert.True(first.Mode.FullScreen);
            first.Frames(2);
        }

        using (var second = new Run(folder, new DesktopOptions()))
        {
            Assert.True(second.Mode.FullScreen);
            Assert.Equal((MonitorW, MonitorH, 0, 0), second.Window.Bounds);
            second.PressSwitch();
            Assert.False(second.Mode.FullScreen);
            Assert.Equal((1100, 650, 120, 90), second.Window.Bounds);
            second.Frames(1);
        }

        using var third = new Run(folder, new DesktopOptions());
        Assert.False(third.Mode.FullScreen);
        Assert.Equal((1100, 650, 120, 90), third.Window.Bounds);
    }

    /// <summary>What the next start finds: a place on the second monitor with it still there or unplugged, and the start flags.</summary>
    [Theory]
    [InlineData(2, false, null, 1000, 700, 2200, 100, false)]
    [InlineData(1, false, null, 1000, 700, 0, 0, false)]
    [InlineData(2, true, null, 800, 600, 0, 0, false)]
    [InlineData(2, false, true, MonitorW, MonitorH, MonitorW, 0, true)]
    public void The_next_start_follows_the_flags_first_then_the_profile_and_never_opens_off_every_monitor(
        int monitors, bool windowFlag, bool? fullScreenFlag, int w, int h, int x, int y, bool full)
    {
        using (var first = new Run(folder, new DesktopOptions(), monitors: 2))
        {
            first.Window.Bounds = (1000, 700, 2200, 100);
            first.Frames(2);
        }

        var options = new DesktopOptions { Width = 800, Height = 600, WindowSizeGiven = windowFlag, FullScreen = fullScreenFlag };
        using var next = new Run(folder, options, monitors);
        Assert.Equal((w, h, x, y), next.Window.Bounds);
        Assert.Equal(full, next.Mode.FullScreen);
    }

    public void Dispose() => Directory.Delete(folder, true);
}
