namespace Quorvel.Services.Consent;

/// <summary>
/// What a consent information request says about the user: whether they are under the age of consent,
/// and for debugging a forced geography with the hashed ids of the devices that may use it.
/// </summary>
public sealed record ConsentRequest(bool TagForUnderAgeOfConsent, ConsentDebugGeography DebugGeography, IReadOnlyList<string> TestDeviceIds)
{
    public static ConsentRequest Default { get; } = new(false, ConsentDebugGeography.Disabled, []);
}
