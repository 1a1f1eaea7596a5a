/*
 * Validates the mails, rankings, players, versions and campaigns of one app while SeedFile loads
 * the seed. Checked tests one list after the other and stops at the first fault with an
 * InvalidDataException, to which SeedFile adds the file path. When everything holds, it bundles
 * the lists into an AppContentSeed under the app id given by the caller.
 */
using Quorvel.Backend.Storage;
using Quorvel.Backend.Wire;

namespace Quorvel.Backend.Seed;

/// <summary>Checks an app's game content in the seed file and hands it on; a fault names the app and the entry.</summary>
internal static class SeedContentCheck
{
    public static AppContentSeed Checked(string appId, SeedApp app)
    {
        foreach (var mail in app.Mails)
        {
            Require(IsId(mail.Id), appId, $"mail \"{mail.Id}\" needs an id of 1 to {Limits.MaxGameIdLength} characters");
            Require(mail.Type is >= 1 and <= 4, appId, $"mail {mail.Id}: type is 1 to 4");
            // The key must be exactly "en"; "EN" does not count.
            Require(mail.Titles.ContainsKey("en"), appId, $"mail {mail.Id}: titles need an English one (\"en\")");
        }

        foreach (var ranking in app.RankingEvents)
        {
            Require(IsId(ranking.Id), appId, $"ranking event \"{ranking.Id}\" needs an id of 1 to {Limits.MaxGameIdLength} characters");
            Require(ranking.RankingType is >= 1 and <= 3, appId, $"ranking event {ranking.Id}: rankingType is 1, 2 or 3");
        }

        foreach (var player in app.Players)
        {
            // The message names the player by name, since the device id is what may be empty here.
            Require(IsId(player.DeviceId), appId, $"player \"{player.Name}\" needs a device id");
            Require(!PlayerText.IsRefused(player.Name) && !PlayerText.IsRefused(player.Avatar), appId, $"player {player.DeviceId}: {PlayerText.Refusal}");
        }

        foreach (var version in app.Versions)
        {
            // TryParse wants two to four numeric parts: "1.2" passes, while "1" and "1.2-beta" do
            // not.
            Require(System.Version.TryParse(version.Version, out _), appId, $"version \"{version.Version}\" is not a version number");
            Require(version.Messages.ContainsKey("en"), appId, $"version {version.Version}: messages need an English one (\"en\")");
        }

        foreach (var campaign in app.Campaigns)
        {
            Require(campaign.Type is >= 1 and <= 7, appId, $"campaign {campaign.Id}: type is 1 to 7");
            // The type decides which file ending is right, so its range is checked first.
            Require(Creatives.IsCreativeName(campaign.Name, campaign.Type), appId,
                $"campaign {campaign.Id}: name \"{campaign.Name}\" must be a plain file name ending in .png for types 1 to 5 or .mp4 for 6 and 7");
        }

        return new AppContentSeed(appId, app.Mails, app.RankingEvents, app.Players, app.Versions, app.Testers, app.Campaigns);
    }

    /// <summary>
    /// Both ends count: one character passes, as does a length of exactly the maximum.
    /// </summary>
    private static bool IsId(string id) => id.Length is > 0 and <= Limits.MaxGameIdLength;

    private static void Require(bool holds, string appId, string fault)
    {
        if (!holds)
        {
            throw new InvalidDataException($"app {appId}: {fault}");
        }
    }
}
