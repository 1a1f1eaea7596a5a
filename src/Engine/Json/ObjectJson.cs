using System.Text.Json;

namespace Quorvel.Engine.Json;

/// <summary>
/// The general object serialiser: objects, arrays, lists, maps (<c>Dictionary&lt;string, T&gt;</c>) and nulls at any level,
/// public properties and fields named as declared. Members missing from the text keep their constructor defaults;
/// unknown members are ignored; numbers are read from numeric text and text from numbers.
/// </summary>
public static class ObjectJson
{
    internal static readonly JsonSerializerOptions Options = JsonSetup.CreateOptions();

    /// <summary>Writes the value as its runtime type, so members of derived classes are kept.</summary>
    public static string Serialize<T>(T value) =>
        JsonSerializer.Serialize(value, value?.GetType() ?? typeof(T), Options);

    /// <summary>Reads a value; false when the text is blank or does not parse into <typeparamref name="T"/>. The JSON literal null reads as success with the default value.</summary>
    public static bool TryDeserialize<T>(string? json, out T? value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(json))
        {
            return false;
        }

        try
        {
            value = JsonSerializer.Deserialize<T>(json, Options);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>Reads a value, or gives the default when <see cref="TryDeserialize{T}"/> would fail.</summary>
    public static T? Deserialize<T>(string? json) =>
        TryDeserialize<T>(json, out var value) ? value : default;
}
