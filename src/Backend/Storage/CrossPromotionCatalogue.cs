using Quorvel.Backend.Seed;

namespace Quorvel.Backend.Storage;

/// <summary>The seeded cross-promotion campaigns by app key, and the type of each creative by its file name.</summary>
public sealed class CrossPromotionCatalogue
{
    private readonly Dictionary<string, IReadOnlyList<SeedCrossCampaign>> byAppKey = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> creativeTypes = new(StringComparer.Ordinal);

    public CrossPromotionCatalogue(IEnumerable<SeedCrossPromotion> promotions)
    {
        foreach (var promotion in promotions)
        {
            byAppKey[promotion.AppKey] = promotion.Campaigns;
            foreach (var image in promotion.Campaigns.SelectMany(campaign => campaign.Images))
            {
                creativeTypes[image.Name] = image.Type;
            }
        }
    }

    public static bool IsAppKey(string? key) => key is { Length: 24 } && key.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');

    public bool IsKnownApp(string appKey) => byAppKey.ContainsKey(appKey);

    /// <summary>The app's campaigns; none for a key the seed does not name.</summary>
    public IReadOnlyList<SeedCrossCampaign> CampaignsOf(string appKey) => byAppKey.GetValueOrDefault(appKey) ?? [];

    /// <summary>The type of the creative of that name, or none.</summary>
    public int? CreativeType(string name) => creativeTypes.TryGetValue(name, out var type) ? type : null;
}
