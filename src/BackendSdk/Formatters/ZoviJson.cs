using Quorvel.Engine.Json;

namespace Zovi.Formatters;

/// <summary>
/// The client's two JSON forms over the engine's serialisers: the flat field-by-field one, whose field names
/// are the wire keys, and the general object one for maps and lists. A text that does not read is an error.
/// </summary>
internal static class ZoviJson
{
    public static string ToFlatJson<T>(T value)
        where T : class => FlatJson.Serialize(value);

    public static T FromFlatJson<T>(string text)
        where T : class =>
        FlatJson.TryDeserialize<T>(text, out var value)
            ? value
            : throw new FormatException($"The text is not a {typeof(T).Name} record.");

    public static string ToObjectJson<T>(T value) => ObjectJson.Serialize(value);

    public static T FromObjectJson<T>(string text) =>
        ObjectJson.TryDeserialize<T>(text, out var value) && value is not null
            ? value
            : throw new FormatException($"The text does not read as {typeof(T).Name}.");
}
