/*
 * Turns a font's binary character map into sorted codepoint ranges and answers lookups by binary
 * search. Both Read overloads end in Parse, which finds the cmap table, picks one Unicode
 * subtable, lets Format12 or Format4 collect raw ranges from it, then sorts and merges them.
 * Offsets are not checked by hand: U16 and U32 slice the bytes, a slice outside them throws, and
 * Read turns that into InvalidDataException.
 */
using System.Buffers.Binary;

namespace PalmIsle.Platform.Rendering;

/// <summary>
/// The characters a TrueType or OpenType font file has a glyph for, read from its character map
/// (formats 4 and 12), so the game can tell before drawing which face draws a character, or that none does.
/// </summary>
public sealed class FontCoverage
{
    /// <summary>
    /// Sorted by First, without overlaps and with a gap between neighbours. Parse establishes this
    /// order and the search in Has depends on it.
    /// </summary>
    private readonly (int First, int Last)[] ranges;

    private FontCoverage((int First, int Last)[] ranges) => this.ranges = ranges;

    /// <summary>Characters covered.</summary>
    public int Count { get; private init; }

    /// <summary>True when the font maps the character to a real glyph.</summary>
    public bool Has(int codepoint)
    {
        // With no ranges hi starts at -1, so the loop is skipped and the answer is false.
        int lo = 0;
        int hi = ranges.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (codepoint < ranges[mid].First)
            {
                hi = mid - 1;
            }
            else if (codepoint > ranges[mid].Last)
            {
                lo = mid + 1;
            }
            else
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Reads the character map of a font file; a file that is no font throws <see cref="InvalidDataException"/>.</summary>
    public static FontCoverage Read(string path) => Read(File.ReadAllBytes(path));

    public static FontCoverage Read(ReadOnlySpan<byte> font)
    {
        try
        {
            return Parse(font);
        }
        catch (ArgumentOutOfRangeException e)
        {
            throw new InvalidDataException("The font's character map is cut short.", e);
        }
    }

    private static FontCoverage Parse(ReadOnlySpan<byte> font)
    {
        int tables = U16(font, 4);
        int cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            // The table directory starts at byte 12 with 16-byte records; the tag comes first and
            // the table's offset from the start of the file sits 8 bytes in.
            int record = 12 + i * 16;
            if (font.Slice(record, 4).SequenceEqual("cmap"u8))
            {
                cmap = (int)U32(font, record + 8);
                break;
            }
        }

        if (cmap < 0)
        {
            throw new InvalidDataException("The font has no character map.");
        }

        // The full-repertoire Unicode map (format 12) when there is one, else the basic plane one (format 4).
        int best = -1;
        int bestFormat = 0;
        int encodings = U16(font, cmap + 2);
        for (int i = 0; i < encodings; i++)
        {
            int platform = U16(font, cmap + 4 + i * 8);
            int encoding = U16(font, cmap + 6 + i * 8);
            // Subtable offsets count from the start of the cmap table, not of the file. The format
            // is read even for records that are not Unicode, so an offset past the end in any
            // record rejects the font.
            int at = cmap + (int)U32(font, cmap + 8 + i * 8);
            int format = U16(font, at);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            // Once a format 12 map is held, no format 4 map replaces it, whatever the record
            // order; between maps of the same format the later record wins.
            if (unicode && (format == 12 || (format == 4 && bestFormat != 12)))
            {
                best = at;
                bestFormat = format;
            }
        }

        var found = new List<(int First, int Last)>();
        if (bestFormat == 12)
        {
            Format12(font, best, found);
        }
        else if (bestFormat == 4)
        {
            Format4(font, best, found);
        }
        else
        {
            throw new InvalidDataException("The font has no Unicode character map.");
        }

        found.Sort((a, b) => a.First.CompareTo(b.First));
        var merged = new List<(int First, int Last)>(found.Count);
        int count = 0;
        foreach ((int first, int last) in found)
        {
            // A range that overlaps or directly follows the previous one extends it, and just the
            // new characters are counted: after 65-90, a range 80-100 adds 10, giving 65-100 and a
            // count of 36.
            if (merged.Count > 0 && first <= merged[^1].Last + 1)
            {
                int newLast = Math.Max(last, merged[^1].Last);
                count += Math.Max(0, newLast - merged[^1].Last);
                merged[^1] = (merged[^1].First, newLast);
            }
            else
            {
                merged.Add((first, last));
                count += last - first + 1;
            }
        }

        return new FontCoverage(merged.ToArray()) { Count = count };
    }

    private static void Format12(ReadOnlySpan<byte> font, int at, List<(int, int)> found)
    {
        long groups = U32(font, at + 12);
        // A group is 12 bytes: first character, last character, first glyph. A group count larger
        // than the data ends in a failed read.
        for (long g = 0; g < groups; g++)
        {
            int group = at + 16 + (int)(g * 12);
            int first = (int)U32(font, group);
            int last = (int)U32(font, group + 4);
            uint glyph = U32(font, group + 8);

            // A group starting at glyph 0 maps its first character to the missing-glyph box.
            if (glyph == 0)
            {
                first++;
            }

            if (last >= first)
            {
                found.Add((first, last));
            }
        }
    }

    private static void Format4(ReadOnlySpan<byte> font, int at, List<(int, int)> found)
    {
        // The field holds twice the segment count. Parallel arrays of 16-bit values follow, with 2
        // bytes of padding between the ends and the starts.
        int segments = U16(font, at + 6) / 2;
        int ends = at + 14;
        int starts = ends + segments * 2 + 2;
        int deltas = starts + segments * 2;
        int rangeOffsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + s * 2);
            int start = U16(font, starts + s * 2);
            int delta = (short)U16(font, deltas + s * 2);
            int rangeOffsetAt = rangeOffsets + s * 2;
            int rangeOffset = U16(font, rangeOffsetAt);
            int runStart = -1;
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // Glyph numbers wrap at 65536: character 65 with delta -29 gives glyph 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts bytes from its own place in the array. An entry of 0
                    // means no glyph and must stay 0, so the delta is not added to it.
                    int g = U16(font, rangeOffsetAt + rangeOffset + (c - start) * 2);
                    glyph = g == 0 ? 0 : (g + delta) & 0xFFFF;
                }

                if (glyph != 0 && runStart < 0)
                {
                    runStart = c;
                }
                else if (glyph == 0 && runStart >= 0)
                {
                    found.Add((runStart, c - 1));
                    runStart = -1;
                }
            }

            if (runStart >= 0)
            {
                // Closes a run still open at the segment's end, capped because the loop never
                // visits 0xFFFF.
                found.Add((runStart, Math.Min(end, 0xFFFE)));
            }
        }
    }

    private static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at, 4));
}
