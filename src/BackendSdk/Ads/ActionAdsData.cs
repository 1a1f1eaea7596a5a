namespace Zovi.Ads;

/// <summary>The body of an interaction report: which campaign, what the player did and the creative's type.</summary>
public sealed class ActionAdsData
{
    public string campId = "";
    public int act;
    public int type;

    public enum AdsActionType
    {
        Show = 1,
        Click = 2,
    }
}
