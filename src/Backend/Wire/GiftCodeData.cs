using System.Text.Json.Serialization;

namespace Quorvel.Backend.Wire;

/// <summary>Details of a gift-code check: the gift text and, when refused, the reason.</summary>
public sealed class GiftCodeData
{
    [JsonPropertyName("gift")]
    public string Gift { get; init; } = "";

    [JsonPropertyName("giftType")]
    public int GiftType { get; init; } = 1;

    [JsonPropertyName("message")]
    public string Message { get; init; } = "";
}
