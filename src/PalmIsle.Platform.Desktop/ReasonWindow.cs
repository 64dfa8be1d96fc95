using System.Diagnostics;
using Raylib_cs;

namespace PalmIsle.Platform.Desktop;

/// <summary>
/// Tells the player, in the window, why the game cannot go on (its files are missing, its catalogue
/// is broken): the reason stays on screen for a few seconds or until a key or a click, then the
/// program closes.
/// </summary>
/// <remarks>
/// Drawn with the library's built-in font, which needs no file: the reason is often that the
/// bundled font is missing. Runs on the thread that owns the window.
/// </remarks>
public static class ReasonWindow
{
    /// <summary>How long the reason stays when nobody presses anything.</summary>
    public static readonly TimeSpan Duration = TimeSpan.FromSeconds(10);

    private const int Margin = 36;
    private const int TitleSize = 30;
    private const int TextSize = 20;
    private static readonly Color Background = new(20, 52, 64, 255);
    private static readonly Color Heading = new(255, 214, 120, 255);
    private static readonly Color Body = new(240, 244, 246, 255);
    private static readonly Color Hint = new(150, 190, 200, 255);

    /// <summary>Opens a window of its own and shows the reason; false when no window can open here.</summary>
    public static bool Show(string title, string reason, TimeSpan? duration = null)
    {
        if (DisplayProbe.Problem() is not null)
        {
            return false;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(900, 380, title);
        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        try
        {
            Loop(title, reason, duration ?? Duration);
        }
        finally
        {
            Raylib.CloseWindow();
        }

        return true;
    }

    /// <summary>Shows the reason in the window that is already open, until the time is up, a key or a click, or the window is closed.</summary>
    internal static void Loop(string title, string reason, TimeSpan duration)
    {
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(30);
        var clock = Stopwatch.StartNew();
        while (!Raylib.WindowShouldClose() && clock.Elapsed < duration)
        {
            Raylib.BeginDrawing();
            Draw(title, reason, (int)Math.Ceiling((duration - clock.Elapsed).TotalSeconds));
            Raylib.EndDrawing();

            // Pressed since the last frame: a key held when the reason appeared does not dismiss it.
            if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left))
            {
                break;
            }
        }
    }

    private static void Draw(string title, string reason, int secondsLeft)
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        Raylib.ClearBackground(Background);
        Raylib.DrawText(title + " cannot start", Margin, Margin, TitleSize, Heading);
        int y = Margin + TitleSize + 24;
        foreach (string line in Wrap(reason, width - 2 * Margin, TextSize))
        {
            Raylib.DrawText(line, Margin, y, TextSize, Body);
            y += TextSize + 8;
        }

        Raylib.DrawText($"Press any key to close ({secondsLeft} s).", Margin, Math.Max(y + 16, height - Margin - TextSize), TextSize, Hint);
    }

    // Word wrap by the built-in font's measure; a word longer than the line (a long path) is cut.
    private static List<string> Wrap(string text, int width, int size)
    {
        var lines = new List<string>();
        var line = new System.Text.StringBuilder();
        foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string rest = word;
            while (rest.Length > 0)
            {
                string tried = line.Length == 0 ? rest : line + " " + rest;
                if (Raylib.MeasureText(tried, size) <= width)
                {
                    line.Clear().Append(tried);
                    rest = string.Empty;
                }
                else if (line.Length > 0)
                {
                    lines.Add(line.ToString());
                    line.Clear();
                }
                else
                {
                    int fit = rest.Length - 1;
                    while (fit > 1 && Raylib.MeasureText(rest[..fit], size) > width)
                    {
                        fit--;
                    }

                    lines.Add(rest[..fit]);
                    rest = rest[fit..];
                }
            }
        }

        if (line.Length > 0)
        {
            lines.Add(line.ToString());
        }

        return lines;
    }
}
