namespace Quorvel.Backend.Storage;

/// <summary>The user a login belongs to, and whether this login created it.</summary>
public sealed record LoginOutcome(string UserId, bool IsNew);
