/*
 * Fills the content tables for one app while the store starts, inside the write transaction that
 * InitializeAsync opens. SeedContentAsync walks the seed's lists in turn and sends one statement
 * per row; a player goes through SeedPlayerAsync, which first settles the user id that the
 * player's properties and scores hang on. The statements resolve conflicts on their keys, so
 * writing the same seed again adds no second row. Nothing here deletes, so an entry taken out of
 * the seed leaves its row in the database.
 */
using System.Data.Common;
using System.Text.Json;
using Quorvel.Backend.Seed;
using Quorvel.Backend.Wire;

namespace Quorvel.Backend.Storage;

/// <summary>Writes an app's game content from the seed: mail, ranked events, board players, versions, testers, campaigns.</summary>
public abstract partial class SqlBackendStore
{
    /// <summary>
    /// Commits nothing itself: the transaction belongs to InitializeAsync, so a throw from one row
    /// undoes the whole seeding, apps and gift codes included.
    /// </summary>
    private async Task SeedContentAsync(DbConnection connection, DbTransaction transaction, AppContentSeed content, CancellationToken cancellationToken)
    {
        var app = ("@app", (object?)content.AppId);
        foreach (var mail in content.Mails)
        {
            // Mails are keyed by app and id, so an edited mail replaces the stored one on the next
            // run. Titles are stored as JSON text, while the meta data goes through MetaText,
            // which may store plain text.
            await ExecuteAsync(connection, transaction, """
                INSERT INTO mails (app_id, mail_id, trigger_point, type, meta_data, titles) VALUES (@app, @id, @trigger, @type, @meta, @titles)
                ON CONFLICT (app_id, mail_id) DO UPDATE SET trigger_point = excluded.trigger_point, type = excluded.type,
                    meta_data = excluded.meta_data, titles = excluded.titles
                """, cancellationToken, app, ("@id", mail.Id), ("@trigger", mail.Trigger), ("@type", mail.Type),
                ("@meta", MetaText(mail.MetaData)), ("@titles", JsonSerializer.Serialize(mail.Titles)));
        }

        // Read once, so that the events and players of this content share one moment however long
        // the inserts take.
        var now = DateTime.UtcNow.Ticks;
        foreach (var ranking in content.RankingEvents)
        {
            // The end counts from the moment of seeding, not from a fixed date, so seeding again
            // pushes a running event's end forward. With EndsInDays 7 the end is now +
            // 6,048,000,000,000 ticks (864,000,000,000 a day); with ClaimDays 2 claiming closes
            // 1,728,000,000,000 ticks after that.
            var end = now + (long)(ranking.EndsInDays * TimeSpan.TicksPerDay);
            // Rewards are first mapped to RewardRange, the type that the serializer's
            // ListRewardRange metadata covers; milestones are bound as the seed gives them.
            await ExecuteAsync(connection, transaction, """
                INSERT INTO ranking_events (app_id, event_id, ranking_type, score_type, trigger_point, rating_point, event_type,
                                            end_time, end_claim_time, milestones, rewards)
                VALUES (@app, @id, @type, @scoreType, @trigger, @rating, @eventType, @end, @claimEnd, @milestones, @rewards)
                ON CONFLICT (app_id, event_id) DO UPDATE SET ranking_type = excluded.ranking_type, score_type = excluded.score_type,
                    trigger_point = excluded.trigger_point, rating_point = excluded.rating_point, event_type = excluded.event_type,
                    end_time = excluded.end_time, end_claim_time = excluded.end_claim_time, milestones = excluded.milestones,
                    rewards = excluded.rewards
                """, cancellationToken, app, ("@id", ranking.Id), ("@type", ranking.RankingType), ("@scoreType", ranking.ScoreType),
                ("@trigger", ranking.TriggerPoint), ("@rating", ranking.RatingPoint), ("@eventType", ranking.EventType),
                ("@end", end), ("@claimEnd", end + (long)(ranking.ClaimDays * TimeSpan.TicksPerDay)),
                ("@milestones", ranking.Milestones), ("@rewards", JsonSerializer.Serialize(ranking.Rewards.Select(r => new RewardRange(r.TopRange, r.Reward)).ToList(), GameWireJson.Relaxed.ListRewardRange)));
        }

        foreach (var player in content.Players)
        {
            await SeedPlayerAsync(connection, transaction, content.AppId, player, now, cancellationToken);
        }

        foreach (var version in content.Versions)
        {
            // The operating system is part of the key, so one version number can carry different
            // messages, link and force flag on each system.
            await ExecuteAsync(connection, transaction, """
                INSERT INTO app_versions (app_id, os, version, force_update, messages, link) VALUES (@app, @os, @version, @force, @messages, @link)
                ON CONFLICT (app_id, os, version) DO UPDATE SET force_update = excluded.force_update, messages = excluded.messages, link = excluded.link
                """, cancellationToken, app, ("@os", version.Os), ("@version", version.Version), ("@force", version.ForceUpdate),
                ("@messages", JsonSerializer.Serialize(version.Messages)), ("@link", version.Link));
        }

        foreach (var device in content.Testers)
        {
            // The key is the whole inserted row, so a conflict leaves nothing to update.
            await ExecuteAsync(connection, transaction,
                "INSERT INTO testers (app_id, device_id) VALUES (@app, @device) ON CONFLICT (app_id, device_id) DO NOTHING",
                cancellationToken, app, ("@device", device));
        }

        foreach (var campaign in content.Campaigns)
        {
            await ExecuteAsync(connection, transaction, """
                INSERT INTO ad_campaigns (app_id, campaign_id, type, source, name, install_link) VALUES (@app, @id, @type, @source, @name, @link)
                ON CONFLICT (app_id, campaign_id) DO UPDATE SET type = excluded.type, source = excluded.source, name = excluded.name,
                    install_link = excluded.install_link
                """, cancellationToken, app, ("@id", campaign.Id), ("@type", campaign.Type), ("@source", campaign.Source),
                ("@name", campaign.Name), ("@link", campaign.InstallLink));
        }
    }

    /// <summary>A seeded player is a user of its own device, with its name, avatar and language as properties.</summary>
    private async Task SeedPlayerAsync(DbConnection connection, DbTransaction transaction, string appId, SeedPlayer player, long now, CancellationToken cancellationToken)
    {
        // The update on conflict sets created_at to itself on purpose: RETURNING gives a row only
        // for one inserted or updated, so DO NOTHING would return no id for a device already
        // stored. This way the existing user_id comes back and the freshly made one is dropped.
        var userId = (string)(await ScalarAsync(connection, transaction, """
            INSERT INTO users (user_id, app_id, device_id, created_at, invite_count, version, os, pk_name, sdk_version,
                               device_name, device_model, device_type, os_family, processor_type, processor_count, memory_mb)
            VALUES (@user, @app, @device, @now, 0, '', 1, '', '', '', '', '', '', '', 0, 0)
            ON CONFLICT (app_id, device_id) DO UPDATE SET created_at = users.created_at
            RETURNING user_id
            """, cancellationToken, ("@user", Guid.CreateVersion7().ToString("N")), ("@app", appId), ("@device", player.DeviceId), ("@now", now)))!;

        // Values are stored as JSON, so a text keeps its quotes in the column. A rerun puts the
        // seed's value back over a changed one but leaves updated_at alone, unlike
        // SetPropertiesAsync.
        foreach (var (name, value) in new[] { ("name", player.Name), ("avatar", player.Avatar), ("lang", player.Lang) })
        {
            await ExecuteAsync(connection, transaction, """
                INSERT INTO user_properties (user_id, name, value, updated_at) VALUES (@user, @name, @value, @now)
                ON CONFLICT (user_id, name) DO UPDATE SET value = excluded.value
                """, cancellationToken, ("@user", userId), ("@name", name), ("@value", JsonSerializer.Serialize(value)), ("@now", now));
        }

        foreach (var (board, score) in player.Scores)
        {
            // One score per board and user: a rerun resets the score to the seed's number, higher
            // or lower, and updated_at stays that of the first insert.
            await ExecuteAsync(connection, transaction, """
                INSERT INTO scores (app_id, board, user_id, score, updated_at) VALUES (@app, @board, @user, @score, @now)
                ON CONFLICT (app_id, board, user_id) DO UPDATE SET score = excluded.score
                """, cancellationToken, ("@app", appId), ("@board", board), ("@user", userId), ("@score", score), ("@now", now));
        }
    }

    /// <summary>
    /// Turns meta data into column text: the JSON string "abc" is stored as abc without quotes, and
    /// an object such as {"x":1} as its raw JSON. Undefined, which a property absent from the seed
    /// leaves behind, needs its own case because GetRawText throws on it.
    /// </summary>
    private static string MetaText(JsonElement meta) => meta.ValueKind switch
    {
        JsonValueKind.String => meta.GetString()!,
        JsonValueKind.Undefined or JsonValueKind.Null => "",
        _ => meta.GetRawText(),
    };
}
