/*
 * Answers the game-facing calls: mail, boards, reward claims, app versions, tester reports and
 * in-house ads. Queries go through ReadAsync and changes through WriteAsync, both supplied by the
 * database's own store, so the statements of one change share a transaction. Repeated calls are
 * mostly settled by ON CONFLICT on the tables' keys. A board page joins a short-lived shared copy
 * from _boardRanks with a fresh read of the caller's own row, and SetScoreAsync drops the copies
 * of the board it writes to. Booleans are bound as parameters, which keeps database-specific
 * literals out of the shared SQL.
 */
using System.Data.Common;
using Quorvel.Backend.Wire;

namespace Quorvel.Backend.Storage;

/// <summary>Mail, boards, claims, versions, tester reports and in-house ads: every player-scoped row is the token owner's.</summary>
public abstract partial class SqlBackendStore
{
    /// <summary>The mails the player can see: those for everyone and those the player's trigger points released.</summary>
    private const string VisibleMails = """
        SELECT m.mail_id, m.titles, m.type, COALESCE(um.is_read, @no), COALESCE(um.is_used, @no), m.meta_data
        FROM mails m LEFT JOIN user_mails um ON um.mail_id = m.mail_id AND um.user_id = @user
        WHERE m.app_id = @app AND (m.trigger_point = '' OR um.user_id IS NOT NULL)
        """;

    /// <summary>
    /// The five columns in the order RowsAsync reads them. The defaults are JSON texts like the
    /// stored property values, so '""' is an empty JSON string, quotes included. BoardRows starts
    /// with an empty line, which keeps its FROM apart from s.score when the two are joined, and it
    /// ends inside its WHERE clause, so callers can append AND conditions and then an ORDER BY.
    /// </summary>
    private const string BoardColumns = """
        SELECT s.user_id, COALESCE(n.value, '""'), COALESCE(a.value, '""'), COALESCE(l.value, '"en"'), s.score
        """;

    /// <summary>A board's scores with each player's name, avatar and language (JSON texts of their properties).</summary>
    private const string BoardRows = """

        FROM scores s
        LEFT JOIN user_properties n ON n.user_id = s.user_id AND n.name = 'name'
        LEFT JOIN user_properties a ON a.user_id = s.user_id AND a.name = 'avatar'
        LEFT JOIN user_properties l ON l.user_id = s.user_id AND l.name = 'lang'
        WHERE s.app_id = @app AND s.board = @board
        """;

    public Task<IReadOnlyList<MailRow>> GetMailsAsync(TokenOwner owner, CancellationToken cancellationToken) =>
        ReadAsync<IReadOnlyList<MailRow>>(async connection =>
        {
            await using var lease = Command(connection, null, VisibleMails + " ORDER BY m.mail_id",
                ("@app", owner.AppId), ("@user", owner.UserId), ("@no", false));
            await using var reader = await lease.Command.ExecuteReaderAsync(cancellationToken);
            var mails = new List<MailRow>();
            while (await reader.ReadAsync(cancellationToken))
            {
                mails.Add(new MailRow(reader.GetString(0), reader.GetString(1), reader.GetInt32(2), reader.GetBoolean(3), reader.GetBoolean(4), reader.GetString(5)));
            }

            return mails;
        }, cancellationToken);

    /// <summary>Marks a visible mail read (a reward mail also taken); false when the player cannot see it.</summary>
    public Task<bool> ReadMailAsync(TokenOwner owner, string mailId, long nowTicks, CancellationToken cancellationToken) =>
        WriteAsync(async (connection, transaction) =>
        {
            // Visibility is checked before the write and in its transaction. A user_mails row is
            // itself what makes a triggered mail visible, so inserting one without this check
            // would release the mail to the player.
            var type = await VisibleMailTypeAsync(connection, transaction, owner, mailId, cancellationToken);
            if (type is null)
            {
                return false;
            }

            await ExecuteAsync(connection, transaction, """
                INSERT INTO user_mails (user_id, mail_id, is_read, is_used, input_value, released_at) VALUES (@user, @mail, @yes, @used, '', @now)
                ON CONFLICT (user_id, mail_id) DO UPDATE SET is_read = excluded.is_read,
                    is_used = CASE WHEN @used THEN excluded.is_used ELSE user_mails.is_used END
                """, cancellationToken, ("@user", owner.UserId), ("@mail", mailId), ("@yes", true), ("@used", type == 2), ("@now", nowTicks));
            return true;
        }, cancellationToken);

    /// <summary>Answers a visible input mail once; a repeat answers true and keeps the first value.</summary>
    public Task<bool> SubmitMailInputAsync(TokenOwner owner, string mailId, string value, long nowTicks, CancellationToken cancellationToken) =>
        WriteAsync(async (connection, transaction) =>
        {
            // A mail the player cannot see gives null, which also differs from 4, so hidden mails
            // and mails of another type are both refused here.
            if (await VisibleMailTypeAsync(connection, transaction, owner, mailId, cancellationToken) != 4)
            {
                return false;
            }

            // Within the update, user_mails means the row as it was before this statement, so the
            // CASE sees the old is_used even though the same statement sets it. If the first
            // answer is A, is_used was false and A is stored; a later answer B finds it true and A
            // stays. A mail that was only read still has is_used false and accepts its first
            // answer.
            await ExecuteAsync(connection, transaction, """
                INSERT INTO user_mails (user_id, mail_id, is_read, is_used, input_value, released_at) VALUES (@user, @mail, @yes, @yes, @value, @now)
                ON CONFLICT (user_id, mail_id) DO UPDATE SET is_read = excluded.is_read, is_used = excluded.is_used,
                    input_value = CASE WHEN user_mails.is_used THEN user_mails.input_value ELSE excluded.input_value END
                """, cancellationToken, ("@user", owner.UserId), ("@mail", mailId), ("@yes", true), ("@value", value), ("@now", nowTicks));
            return true;
        }, cancellationToken);

    /// <summary>Releases the mails of a trigger point to the player (again: nothing changes); false when no mail has it.</summary>
    public Task<bool> ActivateMailTriggerAsync(TokenOwner owner, string triggerPoint, long nowTicks, CancellationToken cancellationToken) =>
        WriteAsync(async (connection, transaction) =>
        {
            // The empty trigger point marks mails for everyone, so it is excluded and cannot be
            // activated. DO NOTHING leaves the read and used flags of mails released earlier as
            // they are.
            var released = await ExecuteAsync(connection, transaction, """
                INSERT INTO user_mails (user_id, mail_id, is_read, is_used, input_value, released_at)
                SELECT @user, mail_id, @no, @no, '', @now FROM mails WHERE app_id = @app AND trigger_point = @trigger AND trigger_point <> ''
                ON CONFLICT (user_id, mail_id) DO NOTHING
                """, cancellationToken, ("@user", owner.UserId), ("@app", owner.AppId), ("@trigger", triggerPoint), ("@no", false), ("@now", nowTicks));
            // A count of zero has two causes: the mails were released before, or no mail has this
            // trigger point. The second query tells them apart. With two matching mails, the first
            // call inserts 2 rows and answers true; a repeat inserts 0, finds a mail and still
            // answers true.
            return released > 0 || await ScalarAsync(connection, transaction,
                "SELECT 1 FROM mails WHERE app_id = @app AND trigger_point = @trigger AND trigger_point <> ''",
                cancellationToken, ("@app", owner.AppId), ("@trigger", triggerPoint)) is not null;
        }, cancellationToken);

    /// <summary>
    /// Applies the same visibility condition as VisibleMails to one mail. Null means that the app
    /// has no such mail or that it has not been released to this player; callers cannot tell which.
    /// The two conditions must be kept alike, or a listed mail could not be read.
    /// </summary>
    private async Task<int?> VisibleMailTypeAsync(DbConnection connection, DbTransaction transaction, TokenOwner owner, string mailId, CancellationToken cancellationToken)
    {
        var type = await ScalarAsync(connection, transaction, """
            SELECT m.type FROM mails m LEFT JOIN user_mails um ON um.mail_id = m.mail_id AND um.user_id = @user
            WHERE m.app_id = @app AND m.mail_id = @mail AND (m.trigger_point = '' OR um.user_id IS NOT NULL)
            """, cancellationToken, ("@app", owner.AppId), ("@user", owner.UserId), ("@mail", mailId));
        // Converts because the databases return integers as different types: SQLite's provider
        // gives a long, Npgsql an int, and a direct cast would fail on one of them.
        return type is null ? null : Convert.ToInt32(type);
    }

    /// <summary>
    /// Rows come in event id order. No end time is compared here, so ended events are included and
    /// the caller gets both deadlines in ticks to judge by.
    /// </summary>
    public Task<IReadOnlyList<RankingEventRow>> GetRankingEventsAsync(string appId, int rankingType, CancellationToken cancellationToken) =>
        ReadAsync<IReadOnlyList<RankingEventRow>>(async connection =>
        {
            await using var lease = Command(connection, null, """
                SELECT event_id, ranking_type, score_type, trigger_point, rating_point, event_type, end_time, end_claim_time, milestones, rewards
                FROM ranking_events WHERE app_id = @app AND ranking_type = @type ORDER BY event_id
                """, ("@app", appId), ("@type", rankingType));
            await using var reader = await lease.Command.ExecuteReaderAsync(cancellationToken);
            var events = new List<RankingEventRow>();
            while (await reader.ReadAsync(cancellationToken))
            {
                events.Add(new RankingEventRow(reader.GetString(0), reader.GetInt32(1), reader.GetString(2), reader.GetString(3),
                    reader.GetDouble(4), reader.GetInt32(5), reader.GetInt64(6), reader.GetInt64(7), reader.GetString(8), reader.GetString(9)));
            }

            return events;
        }, cancellationToken);

    /// <summary>Keeps the higher of the player's stored score and this one on the board.</summary>
    public async Task SetScoreAsync(TokenOwner owner, string board, long score, long nowTicks, CancellationToken cancellationToken)
    {
        // The WHERE after DO UPDATE skips the row unless the new score is higher. With 500 stored,
        // 400 or another 500 changes nothing, updated_at included, while 600 replaces both values.
        await WriteAsync((connection, transaction) => ExecuteAsync(connection, transaction, """
            INSERT INTO scores (app_id, board, user_id, score, updated_at) VALUES (@app, @board, @user, @score, @now)
            ON CONFLICT (app_id, board, user_id) DO UPDATE SET score = excluded.score, updated_at = excluded.updated_at
            WHERE excluded.score > scores.score
            """, cancellationToken, ("@app", owner.AppId), ("@board", board), ("@user", owner.UserId), ("@score", score), ("@now", nowTicks)),
            cancellationToken);
        // Comes after the awaited write, hence after its commit; dropped earlier, the copy could
        // be rebuilt from the old score. It runs even when the score was not raised, which costs
        // one rebuild at most.
        _boardRanks.Forget(owner.AppId, board);
    }

    /// <summary>
    /// The board's top rows and the caller's own row and rank, all of the app or only the players of one language
    /// (players without a language count as English).
    /// </summary>
    public Task<BoardPage> GetBoardAsync(TokenOwner owner, string board, string? langJson, int limit, CancellationToken cancellationToken) =>
        ReadAsync(async connection =>
        {
            var inLang = langJson is null ? "" : " AND COALESCE(l.value, '\"en\"') = @lang";
            (string, object?)[] parameters = [("@app", owner.AppId), ("@board", board), ("@lang", langJson ?? ""), ("@user", owner.UserId), ("@limit", Limits.BoardRows)];
            // One build may answer several waiting requests, so it opens its own connection and
            // ignores this caller's cancellation; otherwise one caller leaving could fail the
            // others. The language is part of the copy's key, so each filter has its own ranks.
            var snapshot = await _boardRanks.GetAsync(owner.AppId, board, langJson, DateTime.UtcNow.Ticks,
                () => ReadAsync(fresh => RankSnapshotAsync(fresh, inLang, parameters, CancellationToken.None), CancellationToken.None));
            // The copy keeps no more than Limits.BoardRows rows, so a larger limit has to be read
            // from the database with the same filter and order.
            var top = limit <= Limits.BoardRows
                ? snapshot.Top(limit)
                : await RowsAsync(connection, BoardColumns + BoardRows + inLang + " ORDER BY s.score DESC, s.user_id LIMIT @limit", [.. parameters, ("@limit", limit)], cancellationToken);
            // Read fresh and without the language filter, so callers see their own latest score
            // even when the copy is older or the board shows another language.
            var self = (await RowsAsync(connection, BoardColumns + BoardRows + " AND s.user_id = @user", parameters, cancellationToken)).FirstOrDefault();
            if (self is null)
            {
                // Without a score the caller is still shown with name, avatar and language, at
                // score 0 and rank 0. The cast makes the constant a 64-bit value, because
                // RowsAsync reads that column with GetInt64. If the user has no row either, the
                // defaults below stand in.
                var own = await RowsAsync(connection, """
                    SELECT u.user_id, COALESCE(n.value, '""'), COALESCE(a.value, '""'), COALESCE(l.value, '"en"'), CAST(0 AS BIGINT) FROM users u
                    LEFT JOIN user_properties n ON n.user_id = u.user_id AND n.name = 'name'
                    LEFT JOIN user_properties a ON a.user_id = u.user_id AND a.name = 'avatar'
                    LEFT JOIN user_properties l ON l.user_id = u.user_id AND l.name = 'lang'
                    WHERE u.user_id = @user
                    """, parameters, cancellationToken);
                return new BoardPage(top, own.FirstOrDefault() ?? new BoardRow(owner.UserId, "\"\"", "\"\"", "\"en\"", 0), 0);
            }

            // The rank is the number of players ahead in the copy plus one, and the caller need
            // not be in the copy. With copied scores 50, 40, 40, 10 and a caller at 40 who is
            // second of the tie, two are ahead and the rank is 3.
            return new BoardPage(top, self, snapshot.Ahead(self.Score, self.UserId) + 1);
        }, cancellationToken);

    /// <summary>
    /// Every score of the board (of one language's players when filtered), from the best, ties by user id, with the
    /// first <see cref="Limits.BoardRows"/> rows.
    /// </summary>
    private async Task<RankSnapshot> RankSnapshotAsync(DbConnection connection, string inLang, (string, object?)[] parameters, CancellationToken cancellationToken)
    {
        // The filter names the alias l, so it needs this join; an unfiltered board leaves it out
        // and reads only columns that scores_by_rank holds.
        var joinLang = inLang.Length == 0 ? "" : " LEFT JOIN user_properties l ON l.user_id = s.user_id AND l.name = 'lang'";
        var scores = new List<long>();
        var users = new List<string>();
        // The block closes the reader before RowsAsync runs its command on the same connection, as
        // Npgsql allows one open reader per connection. Both lists grow together, so index i is
        // one player in each, and the order is the one RankSnapshot.Ahead searches by.
        await using (var lease = Command(connection, null,
            "SELECT s.score, s.user_id FROM scores s" + joinLang + " WHERE s.app_id = @app AND s.board = @board" + inLang + " ORDER BY s.score DESC, s.user_id",
            parameters))
        await using (var reader = await lease.Command.ExecuteReaderAsync(cancellationToken))
        {
            while (await reader.ReadAsync(cancellationToken))
            {
                scores.Add(reader.GetInt64(0));
                users.Add(reader.GetString(1));
            }
        }

        // Uses the same filter and order as the scores above. Names and avatars are joined for
        // these rows only, not for the whole board.
        var top = await RowsAsync(connection, BoardColumns + BoardRows + inLang + " ORDER BY s.score DESC, s.user_id LIMIT @limit", parameters, cancellationToken);
        return new RankSnapshot([.. scores], [.. users], top);
    }

    /// <summary>Records the player's claim of an event's reward once; false when it was claimed before.</summary>
    public Task<bool> ClaimAsync(TokenOwner owner, string eventId, long nowTicks, CancellationToken cancellationToken) =>
        WriteAsync(async (connection, transaction) => await ExecuteAsync(connection, transaction, """
            INSERT INTO claims (app_id, event_id, user_id, claimed_at) VALUES (@app, @event, @user, @now)
            ON CONFLICT (app_id, event_id, user_id) DO NOTHING
            """, cancellationToken, ("@app", owner.AppId), ("@event", eventId), ("@user", owner.UserId), ("@now", nowTicks)) == 1,
            cancellationToken);

    /// <summary>
    /// The query sets no order, so callers must not rely on the first or last row being the newest
    /// version.
    /// </summary>
    public Task<IReadOnlyList<VersionRow>> GetVersionsAsync(string appId, int os, CancellationToken cancellationToken) =>
        ReadAsync<IReadOnlyList<VersionRow>>(async connection =>
        {
            await using var lease = Command(connection, null,
                "SELECT version, force_update, messages, link FROM app_versions WHERE app_id = @app AND os = @os", ("@app", appId), ("@os", os));
            await using var reader = await lease.Command.ExecuteReaderAsync(cancellationToken);
            var versions = new List<VersionRow>();
            while (await reader.ReadAsync(cancellationToken))
            {
                versions.Add(new VersionRow(reader.GetString(0), reader.GetInt32(1), reader.GetString(2), reader.GetString(3)));
            }

            return versions;
        }, cancellationToken);

    /// <summary>
    /// Appends a row per call; a report sent twice is stored twice.
    /// </summary>
    public Task AddTesterReportAsync(string userId, string report, long nowTicks, CancellationToken cancellationToken) =>
        WriteAsync((connection, transaction) => ExecuteAsync(connection, transaction,
            "INSERT INTO tester_reports (user_id, report, received_at) VALUES (@user, @report, @now)",
            cancellationToken, ("@user", userId), ("@report", report), ("@now", nowTicks)), cancellationToken);

    /// <summary>The app's campaign of a type with what the source question answers for it, or none.</summary>
    public Task<(CampaignRow Campaign, int Source)?> FindCampaignAsync(string appId, int type, CancellationToken cancellationToken) =>
        ReadAsync<(CampaignRow, int)?>(async connection =>
        {
            // Only the first row is read, so when an app has several campaigns of a type, the one
            // with the lowest campaign id is chosen each time.
            await using var lease = Command(connection, null,
                "SELECT campaign_id, type, name, install_link, source FROM ad_campaigns WHERE app_id = @app AND type = @type ORDER BY campaign_id",
                ("@app", appId), ("@type", type));
            await using var reader = await lease.Command.ExecuteReaderAsync(cancellationToken);
            return await reader.ReadAsync(cancellationToken)
                ? (new CampaignRow(reader.GetString(0), reader.GetInt32(1), reader.GetString(2), reader.GetString(3)), reader.GetInt32(4))
                : null;
        }, cancellationToken);

    /// <summary>The type of the seeded creative of that exact name, or none.</summary>
    public Task<int?> FindCreativeTypeAsync(string name, CancellationToken cancellationToken) =>
        ReadAsync(async connection =>
        {
            // Searches the campaigns of all apps, as the caller gives only a name.
            var type = await ScalarAsync(connection, null, "SELECT type FROM ad_campaigns WHERE name = @name", cancellationToken, ("@name", name));
            return type is null ? (int?)null : Convert.ToInt32(type);
        }, cancellationToken);

    /// <summary>
    /// Appends one row per action, without looking up the campaign id, so repeats count separately.
    /// </summary>
    public Task AddAdActionAsync(TokenOwner owner, string campaignId, int act, int type, long nowTicks, CancellationToken cancellationToken) =>
        WriteAsync((connection, transaction) => ExecuteAsync(connection, transaction,
            "INSERT INTO ad_actions (user_id, campaign_id, act, type, received_at) VALUES (@user, @campaign, @act, @type, @now)",
            cancellationToken, ("@user", owner.UserId), ("@campaign", campaignId), ("@act", act), ("@type", type), ("@now", nowTicks)), cancellationToken);

    /// <summary>
    /// Works for any query that selects the five columns of BoardColumns in their order, none of
    /// them null. Callers pass one shared parameter list, though a query may use only some of its
    /// names. The rows are copied into a list before the reader closes, so the connection is free
    /// for the next command.
    /// </summary>
    private async Task<List<BoardRow>> RowsAsync(DbConnection connection, string sql, (string, object?)[] parameters, CancellationToken cancellationToken)
    {
        await using var lease = Command(connection, null, sql, parameters);
        await using var reader = await lease.Command.ExecuteReaderAsync(cancellationToken);
        var rows = new List<BoardRow>();
        while (await reader.ReadAsync(cancellationToken))
        {
            rows.Add(new BoardRow(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetInt64(4)));
        }

        return rows;
    }
}
