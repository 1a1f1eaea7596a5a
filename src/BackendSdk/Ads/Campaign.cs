namespace Zovi.Ads;

/// <summary>The campaign the ads host serves for a type; its id becomes the id of each of its creatives.</summary>
public sealed class Campaign
{
    public string id = "";
    public List<AdsItem> ads = [];
}
