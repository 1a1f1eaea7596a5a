/*
 * Checks the reading and writing of a single string wrapped in the .NET binary serialization
 * format. Some tests compare the written bytes, others feed in payloads built by hand and expect
 * TryRead to refuse them without throwing. A payload is a fixed header, one string object with its
 * length prefix, and an end byte. Only that shape is accepted, though bytes after the end are
 * ignored.
 */
using System.Formats.Nrbf;
using System.Text;
using Quorvel.Engine.Json;

namespace Quorvel.Tests.Engine.Json;

public sealed class NrbfStringTests
{
    private static readonly byte[] Header = [0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0];

    [Fact]
    public void The_payload_is_header_then_one_string_object_then_the_end_record()
    {
        byte[] expected = [.. Header, 6, 1, 0, 0, 0, 2, (byte)'h', (byte)'i', 11];

        Assert.Equal(expected, NrbfString.Write("hi"));
    }

    /// <summary>
    /// The prefix counts UTF-8 bytes, not characters, seven bits at a time with the low ones first;
    /// a set high bit means another byte follows. The mixed text has 2 + 3 + 4 = 9 bytes, 30 times,
    /// so 270 = 2 * 128 + 14, written as 0x8E, 0x02.
    /// </summary>
    public static TheoryData<string, byte[]> Texts => new()
    {
        // text, its length prefix
        { "", [0] },
        { """{"adsCollection":[{"adsName":"Ad_Relax","adsCount":2,"adsTimeStamp":851231234.5}]}""", [82] },
        { new string('x', 127), [127] },
        { new string('x', 128), [0x80, 0x01] },
        { string.Concat(Enumerable.Repeat("é日🍔", 30)), [0x8E, 0x02] },
        { new string('y', 20000), [0xA0, 0x9C, 0x01] },
        { "nul\0 and\u0001 controls", [18] },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Texts_round_trip_with_a_seven_bit_length_prefix(string text, byte[] lengthPrefix)
    {
        var payload = NrbfString.Write(text);

        // The prefix starts at 22, after 17 header bytes, one record type byte and a four-byte id.
        // The 23 below adds the end byte.
        Assert.Equal(lengthPrefix, payload[22..(22 + lengthPrefix.Length)]);
        Assert.Equal(Encoding.UTF8.GetByteCount(text), payload.Length - 23 - lengthPrefix.Length);
        Assert.True(NrbfString.TryRead(payload, out var read));
        Assert.Equal(text, read);
    }

    [Fact]
    public void Old_bytes_after_the_end_record_are_ignored()
    {
        // Looks like a file in which a shorter payload was written over a longer one.
        byte[] payload = [.. NrbfString.Write("short"), .. Encoding.UTF8.GetBytes("ger text from before")];

        Assert.True(NrbfString.TryRead(payload, out var read));
        Assert.Equal("short", read);
    }

    [Fact]
    public void Every_truncation_of_a_payload_is_rejected()
    {
        // Longer than 127 bytes, so the prefix takes two bytes and one of the cuts falls in the
        // middle of it.
        var payload = NrbfString.Write("a text longer than one hundred and twenty-seven bytes: " + new string('z', 100));

        // Runs from no bytes at all up to a payload that lacks only its end byte.
        for (var length = 0; length < payload.Length; length++)
        {
            Assert.False(NrbfString.TryRead(payload[..length], out _), $"accepted the first {length} of {payload.Length} bytes");
        }
    }

    public static TheoryData<string, byte[]> WellFormedButNotOneString => new()
    {
        { "two string records", [.. Header, 6, 1, 0, 0, 0, 1, (byte)'a', 6, 2, 0, 0, 0, 1, (byte)'b', 11] },
        { "a boxed int", [.. Header, .. BoxedInt32(42), 11] },
    };

    [Theory]
    [MemberData(nameof(WellFormedButNotOneString))]
    public void Payloads_holding_anything_but_one_string_are_rejected(string what, byte[] payload)
    {
        // The library's decoder accepts these payloads, which proves that the refusal below is
        // about their content and not a mistake in the bytes.
        Assert.NotNull(NrbfDecoder.Decode(new MemoryStream(payload), out _));

        Assert.False(NrbfString.TryRead(payload, out var text), what);
        Assert.Null(text);
    }

    /// <summary>
    /// Each entry breaks one thing. In the root id case the header names object 2 while the only
    /// string has id 1. In the UTF-8 case 0xC3 needs a continuation byte, which 0x28 is not. The
    /// length case announces far more bytes than follow, and must fail rather than be believed.
    /// </summary>
    public static TheoryData<string, byte[]> Malformed => new()
    {
        { "no header", [6, 1, 0, 0, 0, 1, (byte)'a', 11] },
        { "wrong first record", [11, .. Header[1..], 6, 1, 0, 0, 0, 1, (byte)'a', 11] },
        { "unknown record type", [.. Header, 99, 1, 0, 0, 0, 11] },
        { "root id not present", [0, 2, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 6, 1, 0, 0, 0, 1, (byte)'a', 11] },
        { "invalid UTF-8", [.. Header, 6, 1, 0, 0, 0, 2, 0xC3, 0x28, 11] },
        { "length beyond the end", [.. Header, 6, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0x07, (byte)'a', 11] },
        { "text", Encoding.UTF8.GetBytes("""{"adsCollection":[]}""") },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_payloads_are_rejected(string what, byte[] payload) =>
        Assert.False(NrbfString.TryRead(payload, out _), what);

    // A boxed 32-bit integer as the format writes it: a system class "System.Int32" with one primitive member "m_value".
    private static byte[] BoxedInt32(int value)
    {
        // BinaryWriter suits the format: it writes integers in little-endian order and puts the
        // same seven-bit length prefix before a string. The order of the writes is the record's
        // layout and must stay as it is.
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((byte)4);
        writer.Write(1);
        writer.Write("System.Int32");
        writer.Write(1);
        writer.Write("m_value");
        writer.Write((byte)0);
        writer.Write((byte)8);
        writer.Write(value);
        writer.Flush();
        return stream.ToArray();
    }
}
