using PalmIsle.Game.State;
using PalmIsle.Platform.Desktop;
using PalmIsle.Platform.Storage;

namespace PalmIsle;

/// <summary>The files the game cannot start without, checked before any host opens.</summary>
internal static class GameFiles
{
    /// <summary>Exit code of a run that could not start or was stopped by a fault (files missing, catalogue broken).</summary>
    public const int ExitCannotRun = 4;

    /// <summary>The game's name as the reason window shows it.</summary>
    public const string Title = "Palm Isle";

    private static readonly (string File, string What)[] Required =
    [
        (CatalogueLoader.AssetName + ".json", "the catalogue"),
        (DesktopHost.FontFile, "the font"),
    ];

    /// <summary>Why the game cannot start from its assets folder, or null when it can.</summary>
    public static string? Problem() => AssetFolder.Problem(Required);

    /// <summary>Says why the game cannot go on: on standard error always, and in a window of its own when asked.</summary>
    public static int CannotRun(string reason, bool window)
    {
        Console.Error.WriteLine(reason);
        if (window)
        {
            ReasonWindow.Show(Title, reason);
        }

        return ExitCannotRun;
    }

    /// <summary>The exit code of a finished run: the failure code, with the reason on standard error, when the game stopped on a fault.</summary>
    public static int Finished(Platform.Core.Engine engine, int code)
    {
        if (engine.StopReason is not { } reason)
        {
            return code;
        }

        Console.Error.WriteLine(reason);
        return ExitCannotRun;
    }
}
