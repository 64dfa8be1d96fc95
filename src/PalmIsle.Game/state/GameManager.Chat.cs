using System.Text.RegularExpressions;
using PalmIsle.Platform.Safety;

namespace PalmIsle.Game.State;

public sealed partial class GameManager
{
    /// <summary>A web address at the end of a text, or a scheme at its start.</summary>
    public const string WebsitePattern =
        @"^(http|https|ftp|)\://|[a-zA-Z0-9\-\.]+\.[a-zA-Z](:[a-zA-Z0-9]*)?/?([a-zA-Z0-9\-\._\?\,\'/\\\+&amp;%\$#\=~])*[^\.\,\)\(\s]$";

    private static readonly string[] BlockListSeparators = { ", ", "\r\n" };

    private static readonly MatchEvaluator Stars = static m => new string('*', m.Length);

    /// <summary>Most characters of a remote chat line, nickname or text property shown; the rest is dropped.</summary>
    public const int RemoteTextLimit = 256;

    private static readonly MatchEvaluator PhoneStars = static m => ContactDetector.IsPhone(m.ValueSpan) ? new string('*', m.Length) : m.Value;

    private TextSafety? safety;

    /// <summary>
    /// Filters a text others may read: markup removed; the `website`, `mail` and `phone` expressions
    /// (a phone run needs nine digits that are not a list of round numbers); the word lists and the
    /// block list matched on a folded reading of the text (case, accents, look-alike letters, digits for
    /// letters, repeated and spaced letters undone) and contact details in any form (web and e-mail
    /// addresses, phone numbers, handles, invitations to other platforms); then the block-list
    /// expressions; the writer's capitals kept where nothing was masked. Masking keeps the text's length.
    /// </summary>
    /// <remarks>
    /// Each expression's cost is bounded by the text's length (see <see cref="SafetyRegex"/>); a text
    /// that trips the last-guard time limit is masked whole. Numbers of a few
    /// digits stay (nicknames, room names); chat lines go through <see cref="ChatLineCheck"/>.
    /// </remarks>
    public string ProfanityCheck(string strToCheck) => Filter(strToCheck, numbersAllowed: true);

    /// <summary>
    /// Filters a chat line: <see cref="ProfanityCheck"/>, and unless a grown-up allowed numbers
    /// (<see cref="chatNumbers"/>), every number of three digits or more masked in every form (digits of
    /// any script, spelled digits, mixes).
    /// </summary>
    public string ChatLineCheck(string line) => Filter(line, chatNumbers);

    /// <summary>A chat line from another player, cleaned before it is shown: <see cref="CleanRemoteText"/> with the chat-line rules of <see cref="ChatLineCheck"/>.</summary>
    public string CleanRemoteChatLine(string? line)
    {
        if (string.IsNullOrEmpty(line))
        {
            return string.Empty;
        }

        return ChatLineCheck(line.Length > RemoteTextLimit ? line[..RemoteTextLimit] : line);
    }

    private string Filter(string strToCheck, bool numbersAllowed)
    {
        try
        {
            safety ??= LoadFilter();
            string text = strToCheck;
            if (rich.IsMatch(text))
            {
                // Markup goes first, so that tags cannot split a word the lists would catch.
                text = rich.Replace(text, string.Empty);
            }

            if (website.IsMatch(text))
            {
                // Only a real address: "hello.world" at the end of a line is a typing slip.
                text = website.Replace(text, m => safety.IsWebAddress(m.Value) ? new string('*', m.Length) : m.Value);
            }

            text = MaskAll(mail, text);
            text = phone.IsMatch(text) ? phone.Replace(text, PhoneStars) : text;
            text = safety.Mask(text, numbersAllowed);

            string lower = text.ToLowerInvariant();
            for (int i = 0; i < profanityWords.Count; i++)
            {
                lower = MaskAll(profanityWords[i], lower);
            }

            return KeepCapitals(text, lower);
        }
        catch (RegexMatchTimeoutException e)
        {
            Log.Warning($"Chat filter took too long on a text of {strToCheck.Length} characters ({e.Pattern.Length}-character pattern); the text is masked whole.");
            return new string('*', strToCheck.Length);
        }
    }

    /// <summary>
    /// Filters a text that came from another player before it is shown (chat line, nickname, room name,
    /// text property): the same filter as <see cref="ProfanityCheck"/>, so a modified client that skips
    /// its own filter reaches nobody unfiltered. Null is empty; a text over
    /// <see cref="RemoteTextLimit"/> characters is cut there. A name that carries a phrase the safety
    /// tables hold back ("add me on snap") is masked whole.
    /// </summary>
    public string CleanRemoteText(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        string cut = text.Length > RemoteTextLimit ? text[..RemoteTextLimit] : text;
        string clean = ProfanityCheck(cut);
        return ChatHoldReason(cut) is null ? clean : new string('*', clean.Length);
    }

    private TextSafety LoadFilter()
    {
        WarmUp(website);
        WarmUp(mail);
        WarmUp(phone);
        WarmUp(rich);
        BadWordFilter words = BadWordFilter.Load();
        // Without a catalogue (the game stops with its reason) only the shipped lists apply.
        foreach (string word in m_gameData?.strBlockList ?? (IEnumerable<string>)Array.Empty<string>())
        {
            // Block-list words are caught in disguise too ("d1sc0rd").
            words.Add(word);
        }

        return new TextSafety(words, PhraseRules.Load());
    }

    /// <summary>The string forms of the elements joined without separator (shared builder; main thread only).</summary>
    public string GetResponse(params object?[] words)
    {
        sb.Clear();
        for (int i = 0; i < words.Length; i++)
        {
            sb.Append(words[i]);
        }

        return sb.ToString();
    }

    /// <summary>Builds an expression's matcher before the first chat line (see <see cref="SafetyRegex.WarmUp"/>).</summary>
    internal static void WarmUp(Regex expression) => SafetyRegex.WarmUp(expression);

    private static string MaskAll(Regex expression, string text) =>
        expression.IsMatch(text) ? expression.Replace(text, Stars) : text;

    /// <summary>Capitals A-Z of the text where the lower-case copy was not masked; the copy everywhere else.</summary>
    private static string KeepCapitals(string text, string lower)
    {
        return string.Create(lower.Length, (text, lower), static (span, s) =>
        {
            for (int i = 0; i < span.Length; i++)
            {
                char c = s.text[i];
                span[i] = c is >= 'A' and <= 'Z' && s.lower[i] != '*' ? c : s.lower[i];
            }
        });
    }

    /// <summary>Start-up: the block list split into words, then one expression per word.</summary>
    internal void LoadBlockList(GameData data)
    {
        data.strBlockList.Clear();
        if (data.textAssetBlockList is { } text)
        {
            data.strBlockList.AddRange(SplitBlockList(text));
        }

        BuildProfanityWords(data.strBlockList);
        safety = null;
    }

    /// <summary>The words of a block-list text: split at ", " and at carriage-return line-feed pairs, empty pieces dropped.</summary>
    public static string[] SplitBlockList(string text) => text.Split(BlockListSeparators, StringSplitOptions.RemoveEmptyEntries);

    private void BuildProfanityWords(List<string> words)
    {
        profanityWords.Clear();
        foreach (string word in words)
        {
            try
            {
                // The word is a pattern as written.
                profanityWords.Add(SafetyRegex.Create(@"\b" + word + @"\b"));
            }
            catch (ArgumentException)
            {
                // A word that is not a valid pattern would stop the game at start-up: match it literally.
                Log.Warning($"Block-list word '{word}' is not a valid pattern; it is matched as plain text.");
                profanityWords.Add(SafetyRegex.Create(@"\b" + Regex.Escape(word) + @"\b"));
            }
        }
    }
}
