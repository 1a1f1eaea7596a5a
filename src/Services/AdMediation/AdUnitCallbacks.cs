namespace Quorvel.Services.AdMediation;

/// <summary>
/// The notices of one kind of ad unit, each with the id of the unit it concerns. The banner raises only
/// <see cref="Loaded"/>, <see cref="LoadFailed"/>, <see cref="Clicked"/>, <see cref="Expanded"/>,
/// <see cref="Collapsed"/> and <see cref="RevenuePaid"/>; only a rewarded ad raises <see cref="RewardReceived"/>.
/// </summary>
public sealed class AdUnitCallbacks
{
    public event Action<string, AdInfo>? Loaded;
    public event Action<string, AdError>? LoadFailed;
    public event Action<string, AdInfo>? Displayed;
    public event Action<string, AdError, AdInfo>? DisplayFailed;
    public event Action<string, AdInfo>? Clicked;
    public event Action<string, AdInfo>? Hidden;
    public event Action<string, AdInfo>? RewardReceived;
    public event Action<string, AdInfo>? RevenuePaid;
    public event Action<string, AdInfo>? Expanded;
    public event Action<string, AdInfo>? Collapsed;

    /// <summary>Whether anything still listens to any of the notices.</summary>
    public bool HasSubscribers =>
        Loaded is not null || LoadFailed is not null || Displayed is not null || DisplayFailed is not null || Clicked is not null
        || Hidden is not null || RewardReceived is not null || RevenuePaid is not null || Expanded is not null || Collapsed is not null;

    internal void RaiseLoaded(string adUnitId, AdInfo info) => Loaded?.Invoke(adUnitId, info);

    internal void RaiseLoadFailed(string adUnitId, AdError error) => LoadFailed?.Invoke(adUnitId, error);

    internal void RaiseDisplayed(string adUnitId, AdInfo info) => Displayed?.Invoke(adUnitId, info);

    internal void RaiseDisplayFailed(string adUnitId, AdError error, AdInfo info) => DisplayFailed?.Invoke(adUnitId, error, info);

    internal void RaiseClicked(string adUnitId, AdInfo info) => Clicked?.Invoke(adUnitId, info);

    internal void RaiseHidden(string adUnitId, AdInfo info) => Hidden?.Invoke(adUnitId, info);

    internal void RaiseRewardReceived(string adUnitId, AdInfo info) => RewardReceived?.Invoke(adUnitId, info);

    internal void RaiseRevenuePaid(string adUnitId, AdInfo info) => RevenuePaid?.Invoke(adUnitId, info);

    internal void RaiseExpanded(string adUnitId, AdInfo info) => Expanded?.Invoke(adUnitId, info);

    internal void RaiseCollapsed(string adUnitId, AdInfo info) => Collapsed?.Invoke(adUnitId, info);
}
