namespace Quorvel.Services.AdMediation;

/// <summary>
/// A full-screen ad for the window to show: an interstitial, whose close button appears once
/// <see cref="Seconds"/> of real time have passed, or a rewarded ad, which may be closed at any time and has
/// been watched once its <see cref="Seconds"/> have run.
/// </summary>
public sealed record SimulatedFullScreenAd(AdUnitKind Kind, string AdUnitId, double Seconds);
