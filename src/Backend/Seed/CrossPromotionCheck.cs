/*
 * Validates the cross-promotion part of one app while SeedFile loads the seed. Checked goes
 * through the key, then each campaign and its images, and returns the same object unchanged. The
 * first fault throws InvalidDataException, to which SeedFile adds the file path.
 */
using Quorvel.Backend.Storage;
using Quorvel.Backend.Wire;

namespace Quorvel.Backend.Seed;

/// <summary>Checks an app's cross-promotion campaigns in the seed file; a fault names the app and the campaign.</summary>
internal static class CrossPromotionCheck
{
    public static SeedCrossPromotion Checked(string appId, SeedCrossPromotion promotion)
    {
        Require(CrossPromotionCatalogue.IsAppKey(promotion.AppKey), appId, $"crossPromotion: appKey \"{promotion.AppKey}\" must be 24 lower-case hexadecimal digits");
        foreach (var campaign in promotion.Campaigns)
        {
            Require(campaign.Id.Length is > 0 and <= Limits.MaxGameIdLength, appId, $"cross-promotion campaign \"{campaign.Id}\" needs an id of 1 to {Limits.MaxGameIdLength} characters");
            // An absolute address alone is not enough: ftp or file links parse too and are refused
            // by their scheme.
            Require(Uri.TryCreate(campaign.TargetUrl, UriKind.Absolute, out var link) && link.Scheme is "https" or "http", appId,
                $"cross-promotion campaign {campaign.Id}: targetUrl must be an absolute http or https address");
            foreach (var image in campaign.Images)
            {
                // "and" binds tighter than "or", so this reads 1, or 4 to 7; 2 and 3 are refused.
                // It comes before the name check, which depends on the type.
                Require(image.Type is 1 or >= 4 and <= 7, appId, $"cross-promotion campaign {campaign.Id}: type {image.Type} is none of 1, 4, 5, 6, 7");
                Require(Creatives.IsCreativeName(image.Name, image.Type), appId,
                    $"cross-promotion campaign {campaign.Id}: name \"{image.Name}\" must be a plain file name ending in .png for pictures or .mp4 for videos");
            }
        }

        return promotion;
    }

    private static void Require(bool holds, string appId, string fault)
    {
        if (!holds)
        {
            throw new InvalidDataException($"app {appId}: {fault}");
        }
    }
}
