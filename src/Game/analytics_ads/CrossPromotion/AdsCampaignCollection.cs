namespace Quorvel.Game;

/// <summary>The campaign server's list, and the store "ads_inhouse_data.dat": a reply without <see cref="result"/> changes nothing.</summary>
public class AdsCampaignCollection
{
    public int code;
    public List<AdsCampaign>? result;
}
