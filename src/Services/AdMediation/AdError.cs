namespace Quorvel.Services.AdMediation;

/// <summary>Why an ad did not load or did not show.</summary>
public sealed record AdError(AdErrorCode Code, string Message);
