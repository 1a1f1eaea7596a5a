namespace Quorvel.Services.Consent;

/// <summary>What the local consent stand-in answers.</summary>
public enum ConsentOutcome
{
    /// <summary>No form is needed; ads may be requested.</summary>
    NotRequired,

    /// <summary>The form shows and the user agrees; ads may be requested.</summary>
    RequiredGranted,

    /// <summary>The form shows and the user refuses; ads may not be requested.</summary>
    RequiredRefused,

    /// <summary>The consent information cannot be updated.</summary>
    Error,
}
