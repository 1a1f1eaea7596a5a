namespace Zovi.Ads;

/// <summary>The ad manager the samples place: the first one lives across scene loads, a later one removes itself.</summary>
public sealed class CustomAdsController : ZoviAdManager
{
    private static CustomAdsController? instance;

    public static CustomAdsController? Instance => instance;

    public override bool CanShowAds(string adsName) => true;

    protected override void OnStart()
    {
        base.OnStart();
        if (instance is not null && instance != this)
        {
            Owner.Destroy();
            return;
        }

        instance = this;
        Owner.KeepAlive();
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
