/*
 * The kinds by which the mediation service selects its units.
 */
namespace Quorvel.Services.AdMediation;

public enum AdUnitKind
{
    Interstitial,
    Rewarded,
    Banner,
}
