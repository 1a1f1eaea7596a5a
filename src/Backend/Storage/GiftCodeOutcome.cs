namespace Quorvel.Backend.Storage;

/// <summary>What a gift-code check did: redeemed (with its gift) or why not.</summary>
public sealed record GiftCodeOutcome(GiftCodeStatus Status, string Gift = "", int GiftType = 1)
{
    public static readonly GiftCodeOutcome Unknown = new(GiftCodeStatus.Unknown);
    public static readonly GiftCodeOutcome Expired = new(GiftCodeStatus.Expired);
    public static readonly GiftCodeOutcome AlreadyUsed = new(GiftCodeStatus.AlreadyUsed);
    public static readonly GiftCodeOutcome OutOfQuota = new(GiftCodeStatus.OutOfQuota);
}
