using System.Globalization;
using System.Text;
using PalmIsle.Net.Protocol;

namespace PalmIsle.Net.Server;

/// <summary>
/// Nicknames as a room shows them: one with nothing visible in it (empty, spaces, fillers such as
/// U+3164, marks only) gets the game's default name, and a name another player of the room has
/// already (letter case and invisible characters aside) gets a number: "Leo (2)".
/// </summary>
internal static class NickNames
{
    /// <summary>True when the name shows nothing: no letter, digit, symbol or punctuation.</summary>
    public static bool IsBlank(string name)
    {
        foreach (Rune rune in name.EnumerateRunes())
        {
            if (IsVisible(rune))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The name the player has in the room: the default for a blank one, numbered when another player has it.</summary>
    public static string InRoom(string name, ServerRoom room, ServerClient self)
    {
        string wanted = IsBlank(name) ? "player-" + self.ActorNr.ToString("0000", CultureInfo.InvariantCulture) : name;
        string unique = wanted;
        for (int n = 2; IsTaken(unique, room, self); n++)
        {
            string suffix = " (" + n.ToString(CultureInfo.InvariantCulture) + ")";
            unique = Fit(wanted, ProtocolLimits.MaxNickName - Encoding.UTF8.GetByteCount(suffix)) + suffix;
        }

        return unique;
    }

    private static bool IsTaken(string name, ServerRoom room, ServerClient self)
    {
        string key = Key(name);
        foreach (ServerClient other in room.Players)
        {
            if (!ReferenceEquals(other, self) && Key(other.NickName) == key)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>What players see of a name: its visible characters, letter case aside.</summary>
    private static string Key(string name)
    {
        var b = new StringBuilder(name.Length);
        foreach (Rune rune in name.EnumerateRunes())
        {
            if (IsVisible(rune))
            {
                b.Append(Rune.ToLowerInvariant(rune).ToString());
            }
        }

        return b.ToString();
    }

    /// <summary>The longest beginning of the name (whole characters) within the given UTF-8 bytes.</summary>
    private static string Fit(string name, int maxBytes)
    {
        var b = new StringBuilder(name.Length);
        int bytes = 0;
        foreach (Rune rune in name.EnumerateRunes())
        {
            bytes += rune.Utf8SequenceLength;
            if (bytes > maxBytes)
            {
                break;
            }

            b.Append(rune.ToString());
        }

        return b.ToString().TrimEnd();
    }

    private static bool IsVisible(Rune rune)
    {
        // Fillers and blanks that draw nothing although they count as letters or symbols.
        if (rune.Value is 0x115F or 0x1160 or 0x3164 or 0xFFA0 or 0x2800 or 0x180E or 0x034F)
        {
            return false;
        }

        return Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.SpaceSeparator or UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate
            or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned);
    }
}
