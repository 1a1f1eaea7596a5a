namespace Quorvel.Services.Consent;

/// <summary>Why the consent service could not answer.</summary>
public sealed record ConsentError(string Message);
