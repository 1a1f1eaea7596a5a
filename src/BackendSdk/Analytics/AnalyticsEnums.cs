namespace Zovi.Analytics;

/// <summary>A level's progress; sent by name.</summary>
public enum LevelTrackingStatus
{
    start = 0,
    win = 1,
    lose = 2,
    quit = 3,
}

/// <summary>A task's progress; sent by name.</summary>
public enum TaskQuestStatus
{
    start = 0,
    candone = 1,
    done = 2,
}

/// <summary>The kind of ad; sent as its number.</summary>
public enum AdType
{
    interstitial = 1,
    videoReward = 2,
    banner = 3,
    interstitialReward = 4,
    native = 5,
    appOpenAd = 6,
    collapsibleBanner = 7,
    MREC = 8,
    offerWall = 9,
}

/// <summary>What the player did with an ad; sent as its number.</summary>
public enum AdActionType
{
    show = 1,
    click = 2,
    view = 3,
}

/// <summary>Whether a currency was earned or spent; sent as its number.</summary>
public enum FlowType
{
    earn = 1,
    spend = 2,
}

/// <summary>Where an ad impression came from; sent by name.</summary>
public enum AdPlatform
{
    MediationPlatformA = 1,
    MediationPlatformB = 2,
    AdNetworkPlatform = 3,
}
