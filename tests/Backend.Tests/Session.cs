using System.Text.Json;

namespace Quorvel.Tests.Backend;

/// <summary>A logged-in test client: its token, its user id and the whole login reply.</summary>
public sealed record Session(string Token, string UserId, JsonElement Reply);
