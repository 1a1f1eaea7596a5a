using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zovi.Formatters;

/// <summary>
/// The client's two JSON forms: the flat field-by-field one, whose field names are the wire keys, and the
/// general object one for maps and lists. Both keep member names as declared, enums as numbers and read
/// numbers leniently.
/// </summary>
internal static class ZoviJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNamingPolicy = null,
        DictionaryKeyPolicy = null,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        WriteIndented = false,
    };

    /// <summary>The flat form of a record.</summary>
    public static string ToFlatJson<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Reads a record from its flat form; keys it leaves out keep the record's initial values.</summary>
    public static T? FromFlatJson<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);

    /// <summary>The general form of maps, lists and records.</summary>
    public static string ToObjectJson<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static T? FromObjectJson<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);
}
