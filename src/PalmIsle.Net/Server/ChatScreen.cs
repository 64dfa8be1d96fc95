using PalmIsle.Platform.Safety;
using PalmIsle.Platform.Storage;

namespace PalmIsle.Net.Server;

/// <summary>
/// The room server's reading of chat lines, with the same rules as every game (the word lists, the
/// catalogue's block list, the phrase tables and the contact rules of the assets folder): a line a
/// phrase table holds back is relayed to nobody, any other line is relayed masked. A modified game that
/// skips its own filter gains nothing.
/// </summary>
/// <remarks>
/// Numbers of a few digits are left to each receiving game (a grown-up may allow them there); phone
/// numbers are masked here. The rules load on the first line. One screen per shard thread.
/// </remarks>
internal sealed class ChatScreen
{
    private readonly string blockListFile;
    private readonly Action<string> log;
    private TextSafety? safety;

    public ChatScreen(string blockListFile, Action<string> log)
    {
        this.blockListFile = blockListFile;
        this.log = log;
    }

    /// <summary>The line as it may be relayed (masked where needed), or null when it must reach nobody.</summary>
    public string? Screen(string line)
    {
        TextSafety rules = safety ??= Load();
        try
        {
            // No line is logged: a held-back line reaches no one, not even the server's log.
            return rules.HeldBack(line) is null ? rules.Mask(line, numbersAllowed: true) : null;
        }
        catch (System.Text.RegularExpressions.RegexMatchTimeoutException)
        {
            return null;
        }
    }

    private TextSafety Load()
    {
        BadWordFilter words = BadWordFilter.Load();
        string path = AssetFolder.PathOf(blockListFile);
        if (File.Exists(path))
        {
            foreach (string word in BlockListText.Split(File.ReadAllText(path)))
            {
                words.Add(word);
            }
        }
        else
        {
            log($"Chat block list '{blockListFile}' was not found in the assets folder; chat is read with the word lists and phrase tables only.");
        }

        var loaded = new TextSafety(words, PhraseRules.Load());
        log($"Chat is read with {loaded.WordCount} words and {loaded.PhraseCount} phrase rules.");
        return loaded;
    }
}
