using System.Text.Json;

namespace Quorvel.Engine.Storage;

/// <summary>
/// Writes the preferences file's text straight from the store's tables, in the very form the serialiser gives a
/// <see cref="PreferenceFile"/>, which is how the store reads the file back (the same members in the same order,
/// non-finite floats as named literals), into a buffer kept from one write to the next, so that a periodic write
/// allocates nothing.
/// </summary>
internal sealed class PreferenceJson
{
    private readonly System.Buffers.ArrayBufferWriter<byte> buffer = new();
    private readonly Utf8JsonWriter writer;

    public PreferenceJson() => writer = new Utf8JsonWriter(buffer);

    /// <summary>The text of the tables, valid until the next call.</summary>
    public ReadOnlySpan<byte> Encode(Dictionary<string, int> ints, Dictionary<string, float> floats, Dictionary<string, string> strings)
    {
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        writer.WriteStartObject();
        writer.WriteStartObject(nameof(PreferenceFile.Ints));
        foreach (var (key, value) in ints) writer.WriteNumber(key, value);
        writer.WriteEndObject();
        writer.WriteStartObject(nameof(PreferenceFile.Floats));
        foreach (var (key, value) in floats) WriteFloat(key, value);
        writer.WriteEndObject();
        writer.WriteStartObject(nameof(PreferenceFile.Strings));
        foreach (var (key, value) in strings) writer.WriteString(key, value);
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
        return buffer.WrittenSpan;
    }

    private void WriteFloat(string key, float value)
    {
        if (float.IsFinite(value)) writer.WriteNumber(key, value);
        else writer.WriteString(key, float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
    }
}
