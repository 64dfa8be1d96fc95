/*
 * Checks that values survive the wire format and that damaged input is refused. Each test writes
 * into a ByteWriter and reads its Span back through a ByteReader, or hands the reader bytes made
 * by hand. The reader consumes from front to back, so ExpectEnd comes last, once the value before
 * it has been read.
 */
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Tests.Protocol;

public sealed class CodecTests
{
    public static TheoryData<object?> Values => new()
    {
        null, true, false, (byte)7, (short)-3, 42, -1L, 1.5f, 2.25, "héllo", string.Empty, new Vector3(1, -2, 3), new Quaternion(0, 0.7f, 0, 0.7f),
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void EveryValueKindTravelsUnchanged(object? value)
    {
        var w = new ByteWriter();
        w.WriteValue(value);
        var r = new ByteReader(w.Span);
        Assert.Equal(value, r.ReadValue());
        r.ExpectEnd();
    }

    [Fact]
    public void EnumerationsTravelAsTheirNumber()
    {
        var w = new ByteWriter();
        w.WriteValue(DayOfWeek.Friday);
        // Friday is 5 in DayOfWeek, and the reader hands back a plain int 5, so the enum type
        // itself does not survive the trip.
        var r = new ByteReader(w.Span);
        Assert.Equal(5, r.ReadValue());
    }

    [Fact]
    public void ATableRoundTripsAndEveryShortenedCopyIsRejected()
    {
        var table = new PropertyTable { ["Room"] = "beach", ["Pass"] = "1234", ["n"] = 3 };
        var w = new ByteWriter();
        w.WriteTable(table);
        var r = new ByteReader(w.Span);
        Assert.Equal(table, r.ReadTable());

        // The loop stops one short of the full length, because the complete buffer is valid. A cut
        // of 0 covers the empty buffer.
        for (int cut = 0; cut < w.Length; cut++)
        {
            byte[] shortened = w.Span[..cut].ToArray();
            Assert.Throws<NetFormatException>(() => new ByteReader(shortened).ReadTable());
        }
    }

    [Fact]
    public void TrailingBytesAndBadTextAreMalformed()
    {
        byte[] trailing = { (byte)NetValueType.True, 9 };
        Assert.Throws<NetFormatException>(() =>
        {
            var r = new ByteReader(trailing);
            r.ReadValue();
            r.ExpectEnd();
        });
        // In UTF-8, 0xC3 opens a two-byte sequence, but 0x28 is no continuation byte (those run
        // from 0x80 to 0xBF).
        byte[] badUtf8 = { (byte)NetValueType.String, 2, 0, 0xC3, 0x28 };
        Assert.Throws<NetFormatException>(() => new ByteReader(badUtf8).ReadValue());
        Assert.Throws<NetFormatException>(() => new ByteReader(new byte[] { 99 }).ReadValue());
    }

    [Fact]
    public void AStreamReadOfTheWrongTypeThrowsAndDropsTheRestOfTheSend()
    {
        var stream = new RoomStream();
        var w = new ByteWriter();
        w.WriteTagged(1.5f);
        w.WriteTagged("text");
        w.WriteTagged(3);
        stream.BeginRead(w.Span);
        Assert.Equal(1.5f, stream.ReceiveFloat());
        // The next value is the text, so asking for an int fails. HasMore then being false shows
        // that the untouched 3 was discarded too.
        Assert.Throws<StreamReadException>(() => stream.ReceiveInt());
        Assert.False(stream.HasMore);
    }
}
