namespace Quorvel.Backend.Storage;

/// <summary>The user (and app) that a valid access token belongs to.</summary>
public sealed record TokenOwner(string UserId, string AppId);
