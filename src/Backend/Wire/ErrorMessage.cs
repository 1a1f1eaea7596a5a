using System.Text.Json.Serialization;

namespace Quorvel.Backend.Wire;

/// <summary>Body of every refused request.</summary>
public sealed class ErrorMessage
{
    [JsonPropertyName("Message")]
    public string Message { get; init; } = "";
}
