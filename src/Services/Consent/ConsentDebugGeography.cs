namespace Quorvel.Services.Consent;

/// <summary>The geography a debug consent request pretends the device is in.</summary>
public enum ConsentDebugGeography
{
    Disabled = 0,
    Eea = 1,
    NotEea = 2,
}
