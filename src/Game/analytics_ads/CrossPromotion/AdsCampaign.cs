namespace Quorvel.Game;

/// <summary>One cross-promotion campaign: a game of ours, its store link, its creatives and its version stamp.</summary>
public class AdsCampaign
{
    public string id = "";
    public string pknId = "";
    public string targetUrl = "";
    public List<AdsElement> arrImages = new();
    public long time;
}
