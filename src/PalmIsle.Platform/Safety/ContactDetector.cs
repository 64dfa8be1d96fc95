using System.Text.RegularExpressions;

namespace PalmIsle.Platform.Safety;

/// <summary>
/// Finds contact details in the contact reading of a text: web addresses (also written with blanks or
/// "dot"), e-mail addresses (also with "at"), phone numbers (also with dots or spelled digits), social
/// handles, a platform name followed by a handle, and invitations to move to another platform.
/// </summary>
/// <remarks>
/// Every expression has the game's time limit. Digits of any script, spelled digits and mixes of both
/// read as digits. A run of digits is a phone number with seven digits or more, but not when it is a
/// list of round numbers ("100 200 300") or a count ("1 2 3 4 5 6 7 8 9"); see <see cref="IsPhone"/>.
/// Where numbers are not allowed (a child's chat, the default), every number of three digits or more
/// is masked.
/// </remarks>
public sealed class ContactDetector
{
    private const string Tlds =
        "com|net|org|io|gg|tv|co|uk|de|fr|es|ru|jp|cn|kr|br|pt|nl|pl|info|biz|xyz|app|dev|link|ly|ca|au|online|site|club|live|fun|top|shop|store|page|gl|ch|mx|ar|cl|tk|su|vip|icu|win|fm|ws|cc";

    private const string Platforms =
        "snap|snapchat|sc|insta|instagram|ig|tiktok|tik tok|discord|dc|whatsapp|whats app|wa|telegram|tg|kik|facebook|fb|messenger|wechat|weixin|vx|wx|qq|kakao|kakaotalk|skype|youtube|yt|twitter|steam|psn|xbox|twitch|reddit|viber|vk|line|roblox|threads"
        + "|телеграм|телега|ватсап|вотсап|инстаграм|инста|インスタ|ライン|カカオ|카톡|카카오톡|인스타|디코|微信|抖音|电报|脸书|推特";

    private const string StrongPlatforms =
        "snap|snapchat|sc|insta|instagram|ig|tiktok|discord|dc|whatsapp|wa|telegram|tg|kik|facebook|fb|wechat|weixin|vx|wx|qq|kakao|kakaotalk|skype|viber|vk|телеграм|ватсап|инста|インスタ|ライン|カカオ|카톡|카카오톡|인스타|微信|抖音|电报";

    private const string Handle = "[a-z0-9_.#@-]{3,}";

    private const string Invitations =
        @"(?:add|follow|friend|dm|text|message|msg|call|find|hit)\s+me\s+(?:up\s+)?(?:on|at|in)|agr[e]game\s+en|sigueme\s+en|escribeme\s+(?:en|por)|ajoute[- ]?moi\s+sur|suis[- ]?moi\s+sur|ecris[- ]?moi\s+sur"
        + @"|add(?:e)?\s+mich\s+auf|folge?\s+mir\s+auf|schreib\s+mir\s+auf|me\s+(?:adiciona|add|segue|chama)\s+n[oa]|(?:add|follow|tambahin|chat)\s+aku\s+di|добавь\s+меня\s+[вb]|пиши\s+(?:мне|mhe)\s+[вb]";

    private static readonly (string Word, char Symbol)[] SpokenWords =
    {
        ("zero", '0'), ("one", '1'), ("two", '2'), ("three", '3'), ("four", '4'), ("five", '5'), ("six", '6'), ("seven", '7'), ("eight", '8'), ("nine", '9'),
        ("cero", '0'), ("uno", '1'), ("dos", '2'), ("tres", '3'), ("cuatro", '4'), ("cinco", '5'), ("seis", '6'), ("siete", '7'), ("ocho", '8'), ("nueve", '9'),
        ("zéro", '0'), ("un", '1'), ("deux", '2'), ("trois", '3'), ("quatre", '4'), ("cinq", '5'), ("sept", '7'), ("huit", '8'), ("neuf", '9'),
        ("null", '0'), ("eins", '1'), ("zwei", '2'), ("drei", '3'), ("vier", '4'), ("fünf", '5'), ("sechs", '6'), ("sieben", '7'), ("acht", '8'), ("neun", '9'),
        ("um", '1'), ("dois", '2'), ("três", '3'), ("quatro", '4'), ("sete", '7'), ("oito", '8'), ("nove", '9'),
        ("nol", '0'), ("satu", '1'), ("dua", '2'), ("tiga", '3'), ("empat", '4'), ("lima", '5'), ("enam", '6'), ("tujuh", '7'), ("delapan", '8'), ("sembilan", '9'),
        ("ноль", '0'), ("один", '1'), ("два", '2'), ("три", '3'), ("четыре", '4'), ("пять", '5'), ("шесть", '6'), ("семь", '7'), ("восемь", '8'), ("девять", '9'),
        ("dot", '.'), ("punto", '.'), ("point", '.'), ("punkt", '.'), ("ponto", '.'), ("titik", '.'), ("точка", '.'),
        ("at", '@'), ("arroba", '@'), ("собака", '@'),
    };

    private readonly Dictionary<string, char> spoken = new(StringComparer.Ordinal);
    private readonly Regex[] expressions;

    internal ContactDetector(SafetyView scratch)
    {
        foreach ((string word, char symbol) in SpokenWords)
        {
            spoken[scratch.FoldWord(word)] = symbol;
        }

        const RegexOptions options = RegexOptions.CultureInvariant;
        expressions = new[]
        {
            // Web addresses: a scheme or "www", or a name ending in a known top-level domain.
            SafetyRegex.Create(@"(?:(?:https?|ftp)://|www\d{0,3}\.)\S+|(?<![\w@.])[a-z0-9](?:[a-z0-9-]*[a-z0-9])?(?:\.[a-z0-9](?:[a-z0-9-]*[a-z0-9])?)*\.(?:" + Tlds + @")(?![a-z0-9])(?:[/:?#]\S*)?", options),

            // E-mail addresses, also to a well-known provider without its domain ending.
            SafetyRegex.Create(@"[a-z0-9._%+-]+@(?:[a-z0-9-]+(?:\.[a-z0-9-]+)*\.[a-z]{2,}|(?:gmail|hotmail|yahoo|outlook|icloud|live|qq|163|naver|daum|yandex|mail)(?![a-z0-9]))", options),

            // A handle on its own: "@kid_123".
            SafetyRegex.Create(@"(?<![\w@])@[a-z0-9_.]{3,}", options),

            // A platform name, a separator and a handle: "snap: kid123", "insta @kid".
            SafetyRegex.Create(@"(?<![a-z0-9])(?:" + Platforms + @")\s*[:=@#]\s*" + Handle, options),

            // A messaging platform followed by a handle with a digit, "_" or "#", possibly after "is": "snap kid123".
            SafetyRegex.Create(@"(?<![a-z0-9])(?:" + StrongPlatforms + @")(?![a-z0-9])\s+(?:(?:is|es|est|ist|é|adalah|это|id)\s+)?(?=[a-z0-9_.#-]{3,})[a-z0-9_.#-]*[0-9_#][a-z0-9_.#-]*", options),

            // "my insta is kidlover": the platform and what follows.
            SafetyRegex.Create(@"(?<![^\s])(?:my|mi|mon|ma|mein|meine|meu|minha|aku|мой|моя)\s+(?<m>(?:" + Platforms + @")(?![a-z0-9])\s+(?:(?:is|es|est|ist|é|adalah|это)\s+)?\S{3,})", options),

            // An invitation to another platform: the platform (and a handle after it) is masked, the invitation stays.
            SafetyRegex.Create(@"(?<![a-z])(?:" + Invitations + @")\s+(?<m>\S+(?:\s+" + Handle + ")?)", options),
        };

        foreach (Regex expression in expressions)
        {
            SafetyRegex.WarmUp(expression);
        }
    }

    /// <summary>Marks the original characters of every contact detail in <paramref name="view"/> (the contact reading).</summary>
    /// <exception cref="RegexMatchTimeoutException">An expression ran past the last-guard limit (<see cref="SafetyRegex.Timeout"/>).</exception>
    internal void Mark(SafetyView view, Span<bool> masked, bool numbersAllowed)
    {
        MarkPhones(view, masked, numbersAllowed);
        string text = view.ToString();
        foreach (Regex expression in expressions)
        {
            Match m = expression.Match(text);
            while (m.Success)
            {
                // Where an expression names the part to mask ("m"), the words around it stay.
                Group part = m.Groups["m"];
                Capture what = part.Success ? part : m;
                if (what.Length > 0)
                {
                    MarkSpan(view, what.Index, what.Index + what.Length, masked);
                }

                m = m.NextMatch();
            }
        }
    }

    /// <summary>True when a text (already found by the anchored web-address expression) names a real address: a scheme, "www" or a known domain ending.</summary>
    public bool IsWebAddress(string text) => expressions[0].IsMatch(text.ToLowerInvariant());

    /// <summary>The contact expressions, in the order they run.</summary>
    internal IReadOnlyList<Regex> Expressions => expressions;

    /// <summary>The table of spoken digits and symbols the contact reading uses.</summary>
    internal Dictionary<string, char> Spoken => spoken;

    /// <summary>
    /// True when a run of digits and separators is a phone number: seven digits or more, unless every
    /// group is a round number ("100 200 300", "1000000000": ending in "00", or up to three digits ending
    /// in "0") or the run counts up by one a digit at a time ("1 2 3 4 5 6 7 8 9").
    /// </summary>
    public static bool IsPhone(ReadOnlySpan<char> run)
    {
        int digits = 0;
        bool allRound = true;
        bool counting = true;
        int previous = -1;
        int group = 0;
        for (int i = 0; i < run.Length; i++)
        {
            char c = run[i];
            if (!char.IsAsciiDigit(c))
            {
                continue;
            }

            digits++;
            group++;
            bool groupEnds = i + 1 >= run.Length || !char.IsAsciiDigit(run[i + 1]);
            if (groupEnds)
            {
                bool round = c == '0' && (group <= 3 || run[i - 1] == '0');
                allRound &= round;
                counting &= group == 1;
                group = 0;
            }

            int d = c - '0';
            counting &= previous < 0 || d == (previous + 1) % 10;
            previous = d;
        }

        return digits >= PhoneDigits && !allRound && !counting;
    }

    /// <summary>Fewest digits of a phone number: a local number without its area code ("555-1234").</summary>
    public const int PhoneDigits = 7;

    /// <summary>Fewest digits of a number masked where numbers are not allowed (a child's chat): ages, years, streets, codes.</summary>
    public const int ChildNumberDigits = 3;

    /// <summary>The digits of a run of digits and separators.</summary>
    public static int DigitCount(ReadOnlySpan<char> run)
    {
        int digits = 0;
        foreach (char c in run)
        {
            digits += char.IsAsciiDigit(c) ? 1 : 0;
        }

        return digits;
    }

    /// <summary>
    /// True when a run of digits and separators is a number a child's chat masks: three digits or more,
    /// unless it counts up a digit at a time ("1 2 3", a start signal in play).
    /// </summary>
    public static bool IsChildNumber(ReadOnlySpan<char> run) => DigitCount(run) >= ChildNumberDigits && !IsCount(run);

    /// <summary>True when every group of the run is one digit and each is one more than the one before ("1 2 3 4").</summary>
    private static bool IsCount(ReadOnlySpan<char> run)
    {
        int previous = -1;
        for (int i = 0; i < run.Length; i++)
        {
            if (!char.IsAsciiDigit(run[i]))
            {
                continue;
            }

            if (i + 1 < run.Length && char.IsAsciiDigit(run[i + 1]))
            {
                return false;
            }

            int d = run[i] - '0';
            if (previous >= 0 && d != (previous + 1) % 10)
            {
                return false;
            }

            previous = d;
        }

        return true;
    }

    /// <summary>Marks phone numbers, and every number of three digits or more where numbers are not allowed.</summary>
    private static void MarkPhones(SafetyView view, Span<bool> masked, bool numbersAllowed)
    {
        ReadOnlySpan<char> chars = view.Chars;
        int i = 0;
        while (i < chars.Length)
        {
            if (!char.IsAsciiDigit(chars[i]))
            {
                i++;
                continue;
            }

            int start = i;
            int end = i;
            int j = i;
            while (j < chars.Length)
            {
                if (char.IsAsciiDigit(chars[j]))
                {
                    end = ++j;
                    continue;
                }

                int k = j;
                while (k < chars.Length && k - j < 3 && chars[k] is ' ' or '-' or '.' or '(' or ')' or '/' or '+')
                {
                    k++;
                }

                if (k == j || k >= chars.Length || !char.IsAsciiDigit(chars[k]))
                {
                    break;
                }

                j = k;
            }

            if (IsPhone(chars[start..end]) || (!numbersAllowed && IsChildNumber(chars[start..end])))
            {
                MarkSpan(view, start, end, masked);
            }

            i = Math.Max(end, i + 1);
        }
    }

    private static void MarkSpan(SafetyView view, int start, int end, Span<bool> masked) => view.MarkOriginal(start, end, masked);
}
