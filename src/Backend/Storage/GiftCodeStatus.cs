/*
 * Names how a gift-code check ended; Redeemed is the enum's default value.
 */
namespace Quorvel.Backend.Storage;

public enum GiftCodeStatus
{
    Redeemed,
    Unknown,
    Expired,
    AlreadyUsed,
    OutOfQuota,
}
