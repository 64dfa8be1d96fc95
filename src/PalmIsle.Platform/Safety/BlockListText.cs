namespace PalmIsle.Platform.Safety;

/// <summary>The catalogue's block-list text (assets/BlockList.txt): words separated by ", " and by line ends.</summary>
public static class BlockListText
{
    private static readonly string[] Separators = { ", ", "\r\n", "\n" };

    /// <summary>The words of a block-list text: split at ", " and at line ends, empty pieces dropped.</summary>
    public static string[] Split(string text) => text.Split(Separators, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
