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
        (ConfigFile, "the configuration"),
    ];

    /// <summary>The configuration in the assets folder (room service, links, ads, update check).</summary>
    private const string ConfigFile = "config.json";

    /// <summary>The folder of the chat filter's word lists in the assets folder.</summary>
    private const string BadWordsFolder = "badwords";

    /// <summary>
    /// Why the game cannot start from its assets folder, or null when it can: a missing file, a broken
    /// configuration, or no word lists for the chat filter (a children's game never chats unfiltered).
    /// </summary>
    public static string? Problem()
    {
        if (AssetFolder.Problem(Required) is { } missing)
        {
            return missing;
        }

        if (PalmIsle.Net.Config.RoomServiceConfig.Load(AssetFolder.PathOf(ConfigFile)).Problem is { } broken)
        {
            return $"The game's files are broken: {broken} Put back the configuration the game came with.";
        }

        string words = AssetFolder.PathOf(BadWordsFolder);
        if (!Directory.Exists(words) || Directory.GetFiles(words, "*.txt", SearchOption.AllDirectories).Length == 0)
        {
            return $"The game's files are incomplete: the chat filter's word lists ('{BadWordsFolder}') are missing from '{AssetFolder.Root}'. Put them back beside the program.";
        }

        return null;
    }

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
