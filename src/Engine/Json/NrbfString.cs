using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Quorvel.Engine.Json;

/// <summary>
/// One text wrapped in the binary serialisation format: a header record, one string object record and the end record.
/// Bytes after the end record are ignored, as files written in place may carry them.
/// </summary>
public static class NrbfString
{
    private const byte HeaderRecord = 0;
    private const byte StringObjectRecord = 6;
    private const byte EndRecord = 11;
    private const int RootId = 1;
    private const int HeaderId = -1;
    private const int MajorVersion = 1;
    private const int MinorVersion = 0;

    private static readonly Encoding StrictUtf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The payload for <paramref name="text"/>. Throws <see cref="ArgumentException"/> for text that is not valid UTF-16.</summary>
    public static byte[] Write(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, StrictUtf8, leaveOpen: true))
        {
            writer.Write(HeaderRecord);
            writer.Write(RootId);
            writer.Write(HeaderId);
            writer.Write(MajorVersion);
            writer.Write(MinorVersion);

            writer.Write(StringObjectRecord);
            writer.Write(RootId);
            writer.Write(text);

            writer.Write(EndRecord);
        }

        return stream.ToArray();
    }

    /// <summary>The wrapped text, or false when the payload is malformed or holds anything but one string.</summary>
    public static bool TryRead(byte[] payload, [NotNullWhen(true)] out string? text)
    {
        ArgumentNullException.ThrowIfNull(payload);
        text = null;
        try
        {
            using var stream = new MemoryStream(payload, writable: false);
            var root = NrbfDecoder.Decode(stream, out var records, options: null, leaveOpen: false);
            if (records.Count != 1
                || root.RecordType != SerializationRecordType.BinaryObjectString
                || root is not PrimitiveTypeRecord<string> wrapped)
            {
                return false;
            }

            text = wrapped.Value;
            return true;
        }
        catch (Exception error) when (error is SerializationException or NotSupportedException or IOException or DecoderFallbackException)
        {
            return false;
        }
    }
}
