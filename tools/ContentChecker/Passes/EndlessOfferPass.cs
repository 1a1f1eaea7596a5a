/*
 * Tests the cycle length, then each offer in the chain with its type, pack and rewards, and last
 * the ad settings of the player classes. The checks on an offer are independent of each other, so
 * one offer can yield several errors. Offers and classes are named by their position, counted from
 * 0.
 */
using System.Globalization;
using Quorvel.Game;

namespace Quorvel.Tools.ContentChecker.Passes;

/// <summary>
/// The endless chain holds offers of the three kinds, paid ones sold by a pack of the catalogue, each with
/// rewards that can be granted; its window has a cycle length, and every player class sets the chain's ad.
/// </summary>
public sealed class EndlessOfferPass : ILintPass
{
    public const string Table = "endless_pack_item_data";
    public const string AdPlacement = "Ads_endless_pack";
    private static readonly string[] Types = [EndlessPackItemData.Free, EndlessPackItemData.Iap, EndlessPackItemData.Ads];

    public IEnumerable<ContentError> Check(ContentSet content)
    {
        // Only a negative length is reported; 0 passes.
        if (content.EndlessWindow.time < 0)
            yield return new ContentError("endless_pack_data", "-", $"a cycle of {content.EndlessWindow.time} s");
        var items = content.ItemsById();
        for (var i = 0; i < content.EndlessOffers.Count; i++)
        {
            var offer = content.EndlessOffers[i];
            var row = $"offer {i}";
            if (!Types.Contains(offer.PackType))
                yield return new ContentError(Table, row, $"its type {offer.PackType} is none of {string.Join(", ", Types)}");
            // The pack id is looked up for paid offers only; for the other types it is not tested.
            if (offer.PackType == EndlessPackItemData.Iap && content.Packs.GetPackById(offer.PackId) is null)
                yield return new ContentError(Table, row, $"is sold as {offer.PackId}, which is not in the catalogue");
            if (offer.Item.Count == 0)
                yield return new ContentError(Table, row, "gives nothing");
            foreach (var reward in offer.Item)
            {
                // Coin and Gem are granted without being items, so they are exempt from the
                // lookup.
                if (reward.Key is not ("Coin" or "Gem") && !items.ContainsKey(reward.Key))
                    yield return new ContentError(Table, row, $"reward {reward.Key} is not an item");
                // NumberStyles.None allows digits only, so "+5", " 5" and "1,000" are refused; "0"
                // parses but fails the test for at least 1.
                if (!int.TryParse(reward.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1)
                    yield return new ContentError(Table, row, $"the count of {reward.Key} is {reward.Value}");
            }
        }

        // A null collection is read as empty, which yields no class errors.
        var classes = content.PlayerClasses.adsSettingsCollection ?? [];
        for (var c = 0; c < classes.Length; c++)
        {
            // Comparing with true also catches a class whose settings are null, since null != true
            // holds.
            if (classes[c].adsSettings?.Any(setting => setting.adsName == AdPlacement) != true)
                yield return new ContentError("Player_Classify_Data", $"class {c}", $"sets no quota for the ad {AdPlacement}");
        }
    }
}
