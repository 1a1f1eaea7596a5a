namespace Quorvel.Services.Consent;

/// <summary>
/// The privacy-consent service: it learns whether this user must see its consent form, shows the form
/// when required, and then tells whether ads may be requested. Every answer arrives on the main loop,
/// on a later frame than the call.
/// </summary>
public interface IConsentService
{
    /// <summary>Asks for the user's consent information; the answer carries an error or none.</summary>
    void RequestConsentInfoUpdate(ConsentRequest request, Action<ConsentError?> onUpdated);

    /// <summary>Shows the consent form when the information says it is required; answers when it is closed, or at once when not required.</summary>
    void LoadAndShowConsentFormIfRequired(Action<ConsentError?> onClosed);

    /// <summary>True when the last information update said this user must see the form.</summary>
    bool IsConsentFormRequired { get; }

    /// <summary>True when the user's consent (or its absence where none is needed) allows ad requests.</summary>
    bool CanRequestAds { get; }
}
