using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Quorvel.Engine.Json;

/// <summary>
/// The flat field-by-field serialiser for plain records. The top level is always one JSON object whose
/// members are the record's public fields, named as declared and written in declaration order; enums are
/// numbers; a null text, list or nested record is written as "", [] or an object of defaults.
/// Reading creates the record with its parameterless constructor and overwrites only the members present,
/// so field initialisers survive; unknown members are ignored. Empty or blank text is a failure.
/// </summary>
public static class FlatJson
{
    private static readonly JsonSerializerOptions Options = JsonSetup.CreateOptions(FlatFieldRules.Apply);

    /// <summary>Writes the record's fields. Throws <see cref="ArgumentException"/> for types that are not records (lists, maps, numbers).</summary>
    public static string Serialize<T>(T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        return JsonSerializer.Serialize(value, RecordContract(value.GetType()));
    }

    /// <summary>Writes the record's fields as UTF-8 into <paramref name="writer"/>: the same text as <see cref="Serialize{T}(T)"/>.</summary>
    public static void Serialize<T>(Utf8JsonWriter writer, T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(value);
        JsonSerializer.Serialize(writer, value, RecordContract(value.GetType()));
    }

    /// <summary>Reads a record; false (and no record) when the text is blank, not a JSON object or does not fit the record.</summary>
    public static bool TryDeserialize<T>(string? json, [NotNullWhen(true)] out T? value) where T : class
    {
        value = null;
        var contract = RecordContract(typeof(T));
        if (string.IsNullOrWhiteSpace(json))
        {
            return false;
        }

        try
        {
            value = JsonSerializer.Deserialize(json, contract) as T;
        }
        catch (JsonException)
        {
            return false;
        }

        return value is not null;
    }

    /// <summary>Reads a record, or gives null when <see cref="TryDeserialize{T}"/> would fail.</summary>
    public static T? Deserialize<T>(string? json) where T : class =>
        TryDeserialize<T>(json, out var value) ? value : null;

    /// <summary>
    /// Overwrites the members of <paramref name="target"/> that the JSON object names and leaves the others as they are.
    /// Nothing is changed when the text does not parse; the result says whether it did.
    /// </summary>
    public static bool Overwrite(string? json, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var contract = RecordContract(target.GetType());
        if (string.IsNullOrWhiteSpace(json))
        {
            return false;
        }

        var updates = new List<(JsonPropertyInfo Field, object? Value)>();
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            foreach (var member in document.RootElement.EnumerateObject())
            {
                var field = contract.Properties.FirstOrDefault(candidate => candidate.Name == member.Name);
                if (field?.Set is not null)
                {
                    updates.Add((field, member.Value.Deserialize(field.PropertyType, Options)));
                }
            }
        }
        catch (JsonException)
        {
            return false;
        }

        foreach (var (field, value) in updates)
        {
            field.Set!(target, value);
        }

        return true;
    }

    private static JsonTypeInfo RecordContract(Type type)
    {
        var contract = Options.GetTypeInfo(type);
        if (contract.Kind != JsonTypeInfoKind.Object)
        {
            throw new ArgumentException($"{type} is not a record: the flat form holds only objects at the top level.", nameof(type));
        }

        return contract;
    }
}
