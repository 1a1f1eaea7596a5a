/*
 * Holds the PostgreSQL table definitions as data, which PostgresBackendStore passes to its base
 * class through SchemaVersions. The outer list has one entry per schema version, and each inner
 * list holds that version's statements. Order matters where an index names a table: tokens comes
 * before tokens_by_expiry, and scores before scores_by_rank. The statements have no IF NOT EXISTS,
 * so running a version again on the same database fails at its first CREATE TABLE. No foreign keys
 * link the tables; rows refer to each other by equal ids alone, and the code that writes them has
 * to keep those ids matching.
 */
namespace Quorvel.Backend.Storage;

/// <summary>The PostgreSQL tables, one list of statements per schema version.</summary>
internal static class PostgresSchema
{
    /// <summary>
    /// Keys carry rules that the queries lean on. UNIQUE (app_id, device_id) gives a device one
    /// user per app, and the key of gift_redemptions allows one redemption per player and code. The
    /// keys of user_mails, scores and claims are the ON CONFLICT targets of the game queries, so
    /// changing one means changing the other. scores_by_rank has the columns and order in which a
    /// board is read. Only quota and expires_at of gift_codes may be null, meaning no limit and no
    /// end. Instants are bigint ticks, and structured values such as titles, rewards and messages
    /// are plain text columns. tester_reports and ad_actions have no key, so repeats are kept.
    /// </summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> Versions =
    [
        [
            """
            CREATE TABLE apps (
                app_id text PRIMARY KEY, environment integer NOT NULL, data text NOT NULL, enable_log_error boolean NOT NULL,
                event_types text NOT NULL, domains text NOT NULL, log_batch_size integer NOT NULL,
                delay_time_send_score integer NOT NULL, delay_send_time_play integer NOT NULL, allow_tracking boolean NOT NULL)
            """,
            """
            CREATE TABLE users (
                user_id text PRIMARY KEY, app_id text NOT NULL, device_id text NOT NULL,
                created_at bigint NOT NULL, invite_count integer NOT NULL,
                version text NOT NULL, os integer NOT NULL, pk_name text NOT NULL, sdk_version text NOT NULL,
                device_name text NOT NULL, device_model text NOT NULL, device_type text NOT NULL, os_family text NOT NULL,
                processor_type text NOT NULL, processor_count integer NOT NULL, memory_mb integer NOT NULL,
                UNIQUE (app_id, device_id))
            """,
            "CREATE TABLE tokens (token_hash bytea PRIMARY KEY, user_id text NOT NULL, expires_at bigint NOT NULL)",
            "CREATE INDEX tokens_by_expiry ON tokens (expires_at)",
            """
            CREATE TABLE events (
                id bigint GENERATED ALWAYS AS IDENTITY PRIMARY KEY, user_id text NOT NULL, event_name text NOT NULL,
                parameters text NOT NULL, received_at bigint NOT NULL)
            """,
            """
            CREATE TABLE session_times (
                id bigint GENERATED ALWAYS AS IDENTITY PRIMARY KEY, user_id text NOT NULL, duration_seconds bigint NOT NULL,
                is_first boolean NOT NULL, received_at bigint NOT NULL)
            """,
            """
            CREATE TABLE user_properties (
                user_id text NOT NULL, name text NOT NULL, value text NOT NULL, updated_at bigint NOT NULL,
                PRIMARY KEY (user_id, name))
            """,
            """
            CREATE TABLE gift_codes (
                app_id text NOT NULL, code text NOT NULL, gift text NOT NULL, gift_type integer NOT NULL, quota integer,
                used_count integer NOT NULL, expires_at bigint, PRIMARY KEY (app_id, code))
            """,
            """
            CREATE TABLE gift_redemptions (
                app_id text NOT NULL, code text NOT NULL, user_id text NOT NULL, redeemed_at bigint NOT NULL,
                PRIMARY KEY (app_id, code, user_id))
            """,
        ],
        [
            "CREATE TABLE mails (app_id text NOT NULL, mail_id text NOT NULL, trigger_point text NOT NULL, type integer NOT NULL, meta_data text NOT NULL, titles text NOT NULL, PRIMARY KEY (app_id, mail_id))",
            "CREATE TABLE user_mails (user_id text NOT NULL, mail_id text NOT NULL, is_read boolean NOT NULL, is_used boolean NOT NULL, input_value text NOT NULL, released_at bigint NOT NULL, PRIMARY KEY (user_id, mail_id))",
            "CREATE TABLE ranking_events (app_id text NOT NULL, event_id text NOT NULL, ranking_type integer NOT NULL, score_type text NOT NULL, trigger_point text NOT NULL, rating_point double precision NOT NULL, event_type integer NOT NULL, end_time bigint NOT NULL, end_claim_time bigint NOT NULL, milestones text NOT NULL, rewards text NOT NULL, PRIMARY KEY (app_id, event_id))",
            "CREATE TABLE scores (app_id text NOT NULL, board text NOT NULL, user_id text NOT NULL, score bigint NOT NULL, updated_at bigint NOT NULL, PRIMARY KEY (app_id, board, user_id))",
            "CREATE INDEX scores_by_rank ON scores (app_id, board, score DESC, user_id)",
            "CREATE TABLE claims (app_id text NOT NULL, event_id text NOT NULL, user_id text NOT NULL, claimed_at bigint NOT NULL, PRIMARY KEY (app_id, event_id, user_id))",
            "CREATE TABLE app_versions (app_id text NOT NULL, os integer NOT NULL, version text NOT NULL, force_update integer NOT NULL, messages text NOT NULL, link text NOT NULL, PRIMARY KEY (app_id, os, version))",
            "CREATE TABLE testers (app_id text NOT NULL, device_id text NOT NULL, PRIMARY KEY (app_id, device_id))",
            "CREATE TABLE tester_reports (user_id text NOT NULL, report text NOT NULL, received_at bigint NOT NULL)",
            "CREATE TABLE ad_campaigns (app_id text NOT NULL, campaign_id text NOT NULL, type integer NOT NULL, source integer NOT NULL, name text NOT NULL, install_link text NOT NULL, PRIMARY KEY (app_id, campaign_id))",
            "CREATE TABLE ad_actions (user_id text NOT NULL, campaign_id text NOT NULL, act integer NOT NULL, type integer NOT NULL, received_at bigint NOT NULL)",
        ],
    ];
}
