/*
 * Holds the DDL that SqliteBackendStore hands to its base class as SchemaVersions: the outer list
 * is ordered by version, the inner ones by statement. The names are a contract with SQL written
 * elsewhere: SqliteEventInsert fills events, and SqliteKnownDeviceLogin reads users and fills
 * tokens, so renaming a column here breaks those statements. Order counts within a version, since
 * an index can only be created after its table, as with tokens and tokens_by_expiry. No statement
 * says IF NOT EXISTS, so running a list again on a file that already has its tables fails, and an
 * edited list can't reach such a file that way.
 */
namespace Quorvel.Backend.Storage;

/// <summary>The SQLite tables, one list of statements per schema version.</summary>
internal static class SqliteSchema
{
    /// <summary>
    /// The keys carry rules the store can lean on. UNIQUE (app_id, device_id) means the
    /// known-device look-up finds one user at most. The key of gift_redemptions holds one row per
    /// app, code and user: a second plain insert for the same three fails, while another user's
    /// goes in; claims does the same per event. An INTEGER PRIMARY KEY, as in events, is filled in
    /// by SQLite when the insert leaves id out. In gift_codes, quota and expires_at may be NULL.
    /// The index scores_by_rank keeps a board in rank order: scores 70 (c), 90 (b) and 90 (a) read
    /// as a, b, c, ties going by user_id.
    /// </summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> Versions =
    [
        [
            """
            CREATE TABLE apps (
                app_id TEXT PRIMARY KEY, environment INTEGER NOT NULL, data TEXT NOT NULL, enable_log_error INTEGER NOT NULL,
                event_types TEXT NOT NULL, domains TEXT NOT NULL, log_batch_size INTEGER NOT NULL,
                delay_time_send_score INTEGER NOT NULL, delay_send_time_play INTEGER NOT NULL, allow_tracking INTEGER NOT NULL)
            """,
            """
            CREATE TABLE users (
                user_id TEXT PRIMARY KEY, app_id TEXT NOT NULL, device_id TEXT NOT NULL,
                created_at INTEGER NOT NULL, invite_count INTEGER NOT NULL,
                version TEXT NOT NULL, os INTEGER NOT NULL, pk_name TEXT NOT NULL, sdk_version TEXT NOT NULL,
                device_name TEXT NOT NULL, device_model TEXT NOT NULL, device_type TEXT NOT NULL, os_family TEXT NOT NULL,
                processor_type TEXT NOT NULL, processor_count INTEGER NOT NULL, memory_mb INTEGER NOT NULL,
                UNIQUE (app_id, device_id))
            """,
            "CREATE TABLE tokens (token_hash BLOB PRIMARY KEY, user_id TEXT NOT NULL, expires_at INTEGER NOT NULL) WITHOUT ROWID",
            "CREATE INDEX tokens_by_expiry ON tokens (expires_at)",
            """
            CREATE TABLE events (
                id INTEGER PRIMARY KEY, user_id TEXT NOT NULL, event_name TEXT NOT NULL, parameters TEXT NOT NULL,
                received_at INTEGER NOT NULL)
            """,
            """
            CREATE TABLE session_times (
                id INTEGER PRIMARY KEY, user_id TEXT NOT NULL, duration_seconds INTEGER NOT NULL, is_first INTEGER NOT NULL,
                received_at INTEGER NOT NULL)
            """,
            """
            CREATE TABLE user_properties (
                user_id TEXT NOT NULL, name TEXT NOT NULL, value TEXT NOT NULL, updated_at INTEGER NOT NULL,
                PRIMARY KEY (user_id, name)) WITHOUT ROWID
            """,
            """
            CREATE TABLE gift_codes (
                app_id TEXT NOT NULL, code TEXT NOT NULL, gift TEXT NOT NULL, gift_type INTEGER NOT NULL, quota INTEGER,
                used_count INTEGER NOT NULL, expires_at INTEGER, PRIMARY KEY (app_id, code)) WITHOUT ROWID
            """,
            """
            CREATE TABLE gift_redemptions (
                app_id TEXT NOT NULL, code TEXT NOT NULL, user_id TEXT NOT NULL, redeemed_at INTEGER NOT NULL,
                PRIMARY KEY (app_id, code, user_id)) WITHOUT ROWID
            """,
        ],
        [
            "CREATE TABLE mails (app_id TEXT NOT NULL, mail_id TEXT NOT NULL, trigger_point TEXT NOT NULL, type INTEGER NOT NULL, meta_data TEXT NOT NULL, titles TEXT NOT NULL, PRIMARY KEY (app_id, mail_id))",
            "CREATE TABLE user_mails (user_id TEXT NOT NULL, mail_id TEXT NOT NULL, is_read INTEGER NOT NULL, is_used INTEGER NOT NULL, input_value TEXT NOT NULL, released_at INTEGER NOT NULL, PRIMARY KEY (user_id, mail_id))",
            "CREATE TABLE ranking_events (app_id TEXT NOT NULL, event_id TEXT NOT NULL, ranking_type INTEGER NOT NULL, score_type TEXT NOT NULL, trigger_point TEXT NOT NULL, rating_point REAL NOT NULL, event_type INTEGER NOT NULL, end_time INTEGER NOT NULL, end_claim_time INTEGER NOT NULL, milestones TEXT NOT NULL, rewards TEXT NOT NULL, PRIMARY KEY (app_id, event_id))",
            "CREATE TABLE scores (app_id TEXT NOT NULL, board TEXT NOT NULL, user_id TEXT NOT NULL, score INTEGER NOT NULL, updated_at INTEGER NOT NULL, PRIMARY KEY (app_id, board, user_id))",
            "CREATE INDEX scores_by_rank ON scores (app_id, board, score DESC, user_id)",
            "CREATE TABLE claims (app_id TEXT NOT NULL, event_id TEXT NOT NULL, user_id TEXT NOT NULL, claimed_at INTEGER NOT NULL, PRIMARY KEY (app_id, event_id, user_id))",
            "CREATE TABLE app_versions (app_id TEXT NOT NULL, os INTEGER NOT NULL, version TEXT NOT NULL, force_update INTEGER NOT NULL, messages TEXT NOT NULL, link TEXT NOT NULL, PRIMARY KEY (app_id, os, version))",
            "CREATE TABLE testers (app_id TEXT NOT NULL, device_id TEXT NOT NULL, PRIMARY KEY (app_id, device_id))",
            "CREATE TABLE tester_reports (user_id TEXT NOT NULL, report TEXT NOT NULL, received_at INTEGER NOT NULL)",
            "CREATE TABLE ad_campaigns (app_id TEXT NOT NULL, campaign_id TEXT NOT NULL, type INTEGER NOT NULL, source INTEGER NOT NULL, name TEXT NOT NULL, install_link TEXT NOT NULL, PRIMARY KEY (app_id, campaign_id))",
            "CREATE TABLE ad_actions (user_id TEXT NOT NULL, campaign_id TEXT NOT NULL, act INTEGER NOT NULL, type INTEGER NOT NULL, received_at INTEGER NOT NULL)",
        ],
    ];
}
