using System.Text.Json.Serialization;

namespace Quorvel.Backend.Wire;

/// <summary>Reply of GET /api/giftcode/sdk/check/{code}; code 1 means the code cannot be redeemed.</summary>
public sealed class GiftCodeResult
{
    public const int NotRedeemable = 1;
    public const int Redeemed = 0;

    [JsonPropertyName("code")]
    public int Code { get; init; }

    [JsonPropertyName("result")]
    public GiftCodeData Result { get; init; } = new();
}
