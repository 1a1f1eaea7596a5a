namespace Quorvel.Backend.Storage;

/// <summary>
/// One gift code of an app: the gift text handed to the game, at most <paramref name="Quota"/> redemptions in all
/// (none: no limit), one per player, until <paramref name="ExpiresAtTicks"/> (none: never).
/// </summary>
public sealed record GiftCodeSeed(string AppId, string Code, string Gift, int GiftType, int? Quota, long? ExpiresAtTicks);
