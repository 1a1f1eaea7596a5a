namespace Quorvel.Backend.Storage;

/// <summary>The user a login belongs to, whether this login created it, and whether its device is a seeded tester's.</summary>
public sealed record LoginOutcome(string UserId, bool IsNew, bool IsTest);
