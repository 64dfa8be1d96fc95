using System.Text.RegularExpressions;

namespace PalmIsle.Game.State;

public sealed partial class GameManager
{
    /// <summary>A web address at the end of a text, or a scheme at its start.</summary>
    public const string WebsitePattern =
        @"^(http|https|ftp|)\://|[a-zA-Z0-9\-\.]+\.[a-zA-Z](:[a-zA-Z0-9]*)?/?([a-zA-Z0-9\-\._\?\,\'/\\\+&amp;%\$#\=~])*[^\.\,\)\(\s]$";

    private static readonly string[] BlockListSeparators = { ", ", "\r\n" };

    private static readonly MatchEvaluator Stars = static m => new string('*', m.Length);

    private BadWordFilter? badWords;

    /// <summary>
    /// Filters a text others may read: the bad-word lists, markup removed, web and e-mail addresses
    /// and phone numbers masked, block-list words masked, and the writer's capitals kept where nothing
    /// was masked. Masking keeps the text's length.
    /// </summary>
    /// <remarks>Each expression runs with a time limit; a text that trips it is masked whole.</remarks>
    public string ProfanityCheck(string strToCheck)
    {
        try
        {
            badWords ??= LoadFilter();
            string text = badWords.Filter(strToCheck);
            if (rich.IsMatch(text))
            {
                text = rich.Replace(text, string.Empty);
            }

            text = MaskAll(website, text);
            text = MaskAll(mail, text);
            text = MaskAll(phone, text);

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

    private BadWordFilter LoadFilter()
    {
        WarmUp(website);
        WarmUp(mail);
        WarmUp(phone);
        WarmUp(rich);
        return BadWordFilter.Load();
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

    /// <summary>
    /// Runs an expression once on a short text so that its matcher is built before the first chat
    /// line: building it counts against the time limit, which would mask a player's first line whole.
    /// </summary>
    internal static void WarmUp(Regex expression)
    {
        try
        {
            expression.IsMatch("Warm up 0123456789 a@b.c <i>");
        }
        catch (RegexMatchTimeoutException)
        {
            // Only the matcher's building was wanted.
        }
    }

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
                profanityWords.Add(new Regex(@"\b" + word + @"\b", RegexOptions.None, RegexTimeout));
            }
            catch (ArgumentException)
            {
                // A word that is not a valid pattern would stop the game at start-up: match it literally.
                Log.Warning($"Block-list word '{word}' is not a valid pattern; it is matched as plain text.");
                profanityWords.Add(new Regex(@"\b" + Regex.Escape(word) + @"\b", RegexOptions.None, RegexTimeout));
            }
        }
    }
}
