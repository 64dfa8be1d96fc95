using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using PalmIsle.Net.Protocol;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Server;

/// <summary>
/// What the server refuses in the text and numbers a client sends about itself: control characters and
/// direction overrides in nicknames, room names and texts; texts of player properties over their cap;
/// numbers that are not finite (NaN or infinity) anywhere. Every receiving client filters again.
/// </summary>
/// <remarks>Allocation-free: these run on the relay path.</remarks>
internal static class InboundChecks
{
    /// <summary>Most bytes of a text value among a player's properties (the game publishes numbers only).</summary>
    public const int MaxPropertyText = 128;

    /// <summary>False when the UTF-8 text holds a control character, a line or paragraph separator, or a direction mark or override.</summary>
    public static bool IsCleanText(ReadOnlySpan<byte> utf8)
    {
        while (!utf8.IsEmpty)
        {
            if (Rune.DecodeFromUtf8(utf8, out Rune rune, out int used) != System.Buffers.OperationStatus.Done)
            {
                return false;
            }

            int v = rune.Value;
            UnicodeCategory category = Rune.GetUnicodeCategory(rune);
            if (category is UnicodeCategory.Control or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
                || v is 0x200E or 0x200F or 0x061C or (>= 0x202A and <= 0x202E) or (>= 0x2066 and <= 0x2069))
            {
                return false;
            }

            utf8 = utf8[used..];
        }

        return true;
    }

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z);

    public static bool IsFinite(Quaternion q) => float.IsFinite(q.x) && float.IsFinite(q.y) && float.IsFinite(q.z) && float.IsFinite(q.w);

    /// <summary>
    /// Reads past up to <paramref name="count"/> tagged values (to the end when negative), checking their
    /// shape like <see cref="ByteReader.SkipValue"/>; false when a number is not finite or a text is not clean
    /// or is longer than <paramref name="maxText"/> bytes. A malformed value throws as it does there.
    /// </summary>
    public static bool SkipCheckedValues(ref ByteReader r, int count, int maxText)
    {
        bool clean = true;
        for (int i = 0; count < 0 ? !r.AtEnd : i < count; i++)
        {
            clean &= SkipCheckedValue(ref r, maxText);
        }

        return clean;
    }

    /// <summary>True when one encoded value (as kept in a property table) is clean; see <see cref="SkipCheckedValues"/>.</summary>
    public static bool IsCleanValue(ReadOnlySpan<byte> encoded, int maxText)
    {
        var r = new ByteReader(encoded);
        return SkipCheckedValue(ref r, maxText) && r.AtEnd;
    }

    private static bool SkipCheckedValue(ref ByteReader r, int maxText)
    {
        int start = r.Position;
        NetValueType type = r.PeekType();
        r.SkipValue(ProtocolLimits.MaxTextValue);
        ReadOnlySpan<byte> body = r.Slice(start + 1, r.Position - start - 1);
        switch (type)
        {
            case NetValueType.Float:
                return float.IsFinite(BinaryPrimitives.ReadSingleLittleEndian(body));
            case NetValueType.Double:
                return double.IsFinite(BinaryPrimitives.ReadDoubleLittleEndian(body));
            case NetValueType.Vector3 or NetValueType.Quaternion:
                for (int k = 0; k < body.Length; k += 4)
                {
                    if (!float.IsFinite(BinaryPrimitives.ReadSingleLittleEndian(body[k..])))
                    {
                        return false;
                    }
                }

                return true;
            case NetValueType.String:
                return body.Length - 2 <= maxText && IsCleanText(body[2..]);
            default:
                return true;
        }
    }
}
