using System.Numerics;
using System.Text;
using System.Text.Json;
using Quorvel.Engine.Json;
using Quorvel.Engine.Storage;

namespace Quorvel.Game;

/// <summary>
/// One file holding the saved game: the record's flat JSON, scrambled character by character with the key.
/// <see cref="Encode"/> makes the file's bytes on the caller's thread (the record is read there); the bytes
/// are then written whole through a temporary file, so a failed write leaves the old file as it was.
/// </summary>
public sealed class SavedGameFile
{
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly string key;

    public SavedGameFile(string path, string key)
    {
        Path = path;
        this.key = key;
    }

    public string Path { get; }

    public bool Exists => File.Exists(Path);

    /// <summary>Writes the file now, on this thread.</summary>
    public WriteResult Write(GameData data)
    {
        var bytes = Encode(data, new SaveEncoder());
        try
        {
            return AtomicFile.WriteBytes(Path, bytes.Span);
        }
        finally
        {
            bytes.Return();
        }
    }

    /// <summary>
    /// The file's bytes: the UTF-8 of the scrambled JSON, in a pooled array. The JSON is written as UTF-8 and
    /// scrambled in place; its characters are ASCII (the serialiser escapes all others), and an ASCII
    /// character scrambled with an ASCII key stays one byte, so the bytes equal those of scrambling the text.
    /// </summary>
    public PooledBytes Encode(GameData data, SaveEncoder encoder)
    {
        var buffer = encoder.Buffer;
        buffer.Clear();
        encoder.JsonWriter.Reset(buffer);
        FlatJson.Serialize(encoder.JsonWriter, data);
        encoder.JsonWriter.Flush();
        var json = buffer.WrittenSpan;
        if (json.ContainsAnyExceptInRange((byte)0, (byte)0x7F))
        {
            var text = Utils.XOROperator(Utf8.GetString(json), key);
            buffer.Clear();
            return PooledBytes.CopyOf(Utf8.GetBytes(text));
        }

        ScrambleAscii(json, key);
        return buffer.Detach();
    }

    /// <summary>Reads and unscrambles the file. On failure the result has no record and says why; its raw text is what could be read.</summary>
    public SavedGameRead Read()
    {
        string raw;
        try
        {
            raw = File.ReadAllText(Path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return new SavedGameRead(null, "", error.Message);
        }

        return FlatJson.TryDeserialize<GameData>(Utils.XOROperator(raw, key), out var data)
            ? new SavedGameRead(data, raw, "")
            : new SavedGameRead(null, raw, $"{System.IO.Path.GetFileName(Path)} does not hold a saved game");
    }

    /// <summary>XORs the text with the key repeated, a block of whole key repetitions at a time, so that the inner loop runs on vectors.</summary>
    private static void ScrambleAscii(Span<byte> text, string key)
    {
        Span<byte> block = stackalloc byte[key.Length * 64];
        for (var i = 0; i < block.Length; i++)
        {
            block[i] = (byte)key[i % key.Length];
        }

        for (var start = 0; start < text.Length; start += block.Length)
        {
            var chunk = text.Slice(start, Math.Min(block.Length, text.Length - start));
            Xor(chunk, block[..chunk.Length]);
        }
    }

    private static void Xor(Span<byte> data, ReadOnlySpan<byte> mask)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            for (; i <= data.Length - Vector<byte>.Count; i += Vector<byte>.Count)
            {
                (new Vector<byte>(data[i..]) ^ new Vector<byte>(mask[i..])).CopyTo(data[i..]);
            }
        }

        for (; i < data.Length; i++)
        {
            data[i] ^= mask[i];
        }
    }
}

/// <summary>What reading a save file gave: the record, or none with the reason; and the raw (scrambled) text.</summary>
public sealed record SavedGameRead(GameData? Data, string RawText, string Error);

/// <summary>The JSON writer and pooled buffer one thread reuses for every save it encodes.</summary>
public sealed class SaveEncoder
{
    public SaveEncoder()
    {
        JsonWriter = new Utf8JsonWriter(Buffer, new JsonWriterOptions { SkipValidation = true });
    }

    internal PooledBufferWriter Buffer { get; } = new();

    internal Utf8JsonWriter JsonWriter { get; }
}
