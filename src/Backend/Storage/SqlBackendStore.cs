/*
 * Keeps apps, users, tokens, properties, events and gift codes in a relational database, with the
 * SQL here and the connections and transactions left to subclasses. InitializeAsync has to run
 * first: it brings the schema up to date and then writes the seed. After that, public methods run
 * their statements through ReadAsync or WriteAsync, and those build commands with Command, which
 * can reuse the parameters of a kept command. App settings, token owners and testers are held in
 * memory for a short time to spare the database, so a change to those rows can take up to that
 * long to be seen.
 */
using System.Collections.Frozen;
using System.Data.Common;
using System.Text.Json;
using Quorvel.Backend.Wire;

namespace Quorvel.Backend.Storage;

/// <summary>
/// The store's SQL, shared by SQLite and PostgreSQL (both take "@name" parameters, ON CONFLICT and RETURNING).
/// Each database supplies its connections, its schema steps and its fastest way to insert a batch of events.
/// </summary>
public abstract partial class SqlBackendStore : IBackendStore
{
    /// <summary>How long a token's owner, an app's settings or the list of testers are kept after they were read.</summary>
    private static readonly long CachedTicks = TimeSpan.FromSeconds(30).Ticks;

    /// <summary>
    /// Keyed by the Base64 text of the token's hash, and filled only by FindTokenOwnerAsync.
    /// </summary>
    private readonly ReadCache<string, TokenOwner> _tokenOwners = new(maxEntries: 100_000);
    /// <summary>
    /// Holds only apps that were found; an unknown id is looked up in the database each time.
    /// </summary>
    private readonly ReadCache<string, AppSettings> _apps = new(maxEntries: 1_000);
    /// <summary>
    /// Depends on players' names, avatars and languages, so SetPropertiesAsync clears it when one
    /// of those is written.
    /// </summary>
    private readonly BoardRanks _boardRanks = new();
    /// <summary>
    /// Set in the constructor because a field initializer can't refer to the instance method
    /// ReadTestersAsync.
    /// </summary>
    private readonly TesterDevices _testers;

    /// <summary>How often a login also clears the expired tokens.</summary>
    private static readonly long TokenSweepTicks = TimeSpan.FromSeconds(1).Ticks;

    /// <summary>
    /// Shared by concurrent logins, hence read and written through Interlocked. It starts at 0, so
    /// the first login after a start sweeps.
    /// </summary>
    private long _nextTokenSweepTicks;

    protected SqlBackendStore() => _testers = new TesterDevices(ReadTestersAsync, CachedTicks);

    /// <summary>Runs read-only work on a connection of its own.</summary>
    protected abstract Task<T> ReadAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken cancellationToken);

    /// <summary>Runs work in one transaction, committed when the work returns and rolled back when it throws.</summary>
    protected abstract Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken cancellationToken);

    /// <summary>Inserts a batch of events inside the caller's transaction.</summary>
    protected abstract Task InsertEventsAsync(DbConnection connection, DbTransaction transaction, string userId, IReadOnlyList<AnalyticsEvent> events, long receivedAtTicks, CancellationToken cancellationToken);

    /// <summary>The schema, one list of statements per version; version N is the N-th list.</summary>
    protected abstract IReadOnlyList<IReadOnlyList<string>> SchemaVersions { get; }

    /// <summary>Keeps two service instances from migrating at the same time (inside the migration's transaction).</summary>
    protected abstract Task LockSchemaAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancellationToken);

    public abstract ValueTask DisposeAsync();

    /// <summary>A command for the text; a connection that keeps its statements prepared hands out its own.</summary>
    protected virtual CommandLease RentCommand(DbConnection connection, string sql)
    {
        // Makes a new command on each call, one without parameters yet, so Command binds them
        // afresh. An override that returns a kept command may leave its old parameters on it, as
        // Command checks them.
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return new CommandLease(command, owned: true);
    }

    /// <summary>
    /// A command with every value bound as a parameter. A kept command that ran with the same parameter names last
    /// time keeps its parameters and only takes the new values.
    /// </summary>
    protected CommandLease Command(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        // The caller must dispose the lease, also when the statement fails; the callers here do so
        // with await using.
        var lease = RentCommand(connection, sql);
        var command = lease.Command;
        // Set on each use, since a kept command may still point at the transaction of its last
        // run, or at none.
        command.Transaction = transaction;
        var bound = command.Parameters;
        // Values are assigned by position below, which is right only because the names were found
        // equal in the same order.
        if (HasParameterNames(bound, parameters))
        {
            for (var i = 0; i < parameters.Length; i++)
            {
                // ADO.NET expects DBNull.Value for an SQL NULL; a plain null may be taken as a
                // parameter without a value.
                bound[i].Value = parameters[i].Value ?? DBNull.Value;
            }

            return lease;
        }

        // Parameters left from another use would otherwise stay beside the new ones and no longer
        // fit the statement.
        bound.Clear();
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value ?? DBNull.Value;
            bound.Add(parameter);
        }

        return lease;
    }

    private static bool HasParameterNames(DbParameterCollection bound, (string Name, object? Value)[] parameters)
    {
        if (bound.Count != parameters.Length)
        {
            return false;
        }

        for (var i = 0; i < parameters.Length; i++)
        {
            if (!string.Equals(bound[i].ParameterName, parameters[i].Name, StringComparison.Ordinal))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Returns the number of rows affected, which RedeemGiftCodeAsync relies on to tell whether its
    /// insert or update took hold.
    /// </summary>
    protected async Task<int> ExecuteAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancellationToken, params (string Name, object? Value)[] parameters)
    {
        await using var lease = Command(connection, transaction, sql, parameters);
        return await lease.Command.ExecuteNonQueryAsync(cancellationToken);
    }

    /// <summary>
    /// Gives the first column of the first row. No row and an SQL NULL both come back as null, so a
    /// caller can cover the two with one "??" but can't tell them apart.
    /// </summary>
    protected async Task<object?> ScalarAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancellationToken, params (string Name, object? Value)[] parameters)
    {
        await using var lease = Command(connection, transaction, sql, parameters);
        var value = await lease.Command.ExecuteScalarAsync(cancellationToken);
        return value is DBNull ? null : value;
    }

    /// <summary>
    /// Must finish before the store is used. Migration and seeding are separate transactions, so
    /// when the seed fails the schema stays migrated and none of the seed's rows are kept.
    /// </summary>
    public virtual async Task InitializeAsync(SeedData seed, CancellationToken cancellationToken)
    {
        await MigrateAsync(cancellationToken);
        await WriteAsync(async (connection, transaction) =>
        {
            // Apps go in before the gift codes and content that carry their app ids.
            foreach (var app in seed.Apps)
            {
                await UpsertAppAsync(connection, transaction, app, cancellationToken);
            }

            foreach (var code in seed.GiftCodes)
            {
                await UpsertGiftCodeAsync(connection, transaction, code, cancellationToken);
            }

            foreach (var content in seed.Content)
            {
                await SeedContentAsync(connection, transaction, content, cancellationToken);
            }

            // WriteAsync wants a result from its work; the 0 here is not read by anyone.
            return 0;
        }, cancellationToken);
    }

    /// <summary>
    /// Runs the schema lists that this database has not yet recorded, all in one transaction. A
    /// list that has been applied is not run again, so a schema change has to be a new list at the
    /// end; editing or moving an old one would not reach existing databases.
    /// </summary>
    private Task MigrateAsync(CancellationToken cancellationToken) =>
        WriteAsync(async (connection, transaction) =>
        {
            // Taken before the version is read: otherwise two starting instances could both read
            // the same version and both run the same steps.
            await LockSchemaAsync(connection, transaction, cancellationToken);
            await ExecuteAsync(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)", cancellationToken);
            // MAX over an empty table is NULL, which ScalarAsync turns into null, so a new
            // database counts as version 0. Convert is used because databases return integers in
            // different CLR types.
            var current = Convert.ToInt32(await ScalarAsync(connection, transaction, "SELECT MAX(version) FROM schema_version", cancellationToken) ?? 0);
            // Versions count from 1 and the lists from 0. With three lists and a stored version of
            // 1, the loop runs SchemaVersions[1] and SchemaVersions[2] and records 2 and 3; with
            // version 3 stored it does nothing.
            for (var version = current + 1; version <= SchemaVersions.Count; version++)
            {
                foreach (var statement in SchemaVersions[version - 1])
                {
                    await ExecuteAsync(connection, transaction, statement, cancellationToken);
                }

                // Recorded in the same transaction as its statements, so a step that throws is not
                // marked as done.
                await ExecuteAsync(connection, transaction, "INSERT INTO schema_version (version) VALUES (@v)", cancellationToken, ("@v", version));
            }

            return 0;
        }, cancellationToken);

    /// <summary>
    /// The seed wins over the stored row in every column but the key. The maps are copied into
    /// Dictionary because the serializer metadata is made for that type, and ReadAppAsync must read
    /// the columns back with the same metadata.
    /// </summary>
    private Task UpsertAppAsync(DbConnection connection, DbTransaction transaction, AppSettings app, CancellationToken cancellationToken) =>
        ExecuteAsync(connection, transaction, """
            INSERT INTO apps (app_id, environment, data, enable_log_error, event_types, domains,
                              log_batch_size, delay_time_send_score, delay_send_time_play, allow_tracking)
            VALUES (@app, @environment, @data, @enableLogError, @eventTypes, @domains,
                    @logBatchSize, @delayTimeSendScore, @delaySendTimePlay, @allowTracking)
            ON CONFLICT (app_id) DO UPDATE SET
                environment = excluded.environment, data = excluded.data, enable_log_error = excluded.enable_log_error,
                event_types = excluded.event_types, domains = excluded.domains, log_batch_size = excluded.log_batch_size,
                delay_time_send_score = excluded.delay_time_send_score, delay_send_time_play = excluded.delay_send_time_play,
                allow_tracking = excluded.allow_tracking
            """,
            cancellationToken,
            ("@app", app.AppId),
            ("@environment", (int)app.Environment),
            ("@data", app.Data),
            ("@enableLogError", app.EnableLogError),
            ("@eventTypes", JsonSerializer.Serialize(new Dictionary<string, EventType>(app.EventTypes), WireJson.Relaxed.DictionaryStringEventType)),
            ("@domains", JsonSerializer.Serialize(new Dictionary<string, string>(app.Domains), WireJson.Relaxed.DictionaryStringString)),
            ("@logBatchSize", app.LogBatchSize),
            ("@delayTimeSendScore", app.DelayTimeSendScore),
            ("@delaySendTimePlay", app.DelaySendTimePlay),
            ("@allowTracking", app.AllowTracking));

    /// <summary>
    /// The conflict branch leaves out used_count, so seeding again keeps what players have already
    /// redeemed. Lowering a quota from 100 to 50 after 60 uses therefore ends the code, while
    /// raising it to 80 leaves 20 more.
    /// </summary>
    private Task UpsertGiftCodeAsync(DbConnection connection, DbTransaction transaction, GiftCodeSeed code, CancellationToken cancellationToken) =>
        ExecuteAsync(connection, transaction, """
            INSERT INTO gift_codes (app_id, code, gift, gift_type, quota, used_count, expires_at)
            VALUES (@app, @code, @gift, @giftType, @quota, 0, @expiresAt)
            ON CONFLICT (app_id, code) DO UPDATE SET
                gift = excluded.gift, gift_type = excluded.gift_type, quota = excluded.quota, expires_at = excluded.expires_at
            """,
            cancellationToken,
            ("@app", code.AppId),
            ("@code", code.Code),
            ("@gift", code.Gift),
            ("@giftType", code.GiftType),
            ("@quota", code.Quota),
            ("@expiresAt", code.ExpiresAtTicks));

    /// <summary>
    /// Answers from memory for up to 30 seconds after a read, then asks the database again. Calls
    /// that miss at the same moment each read for themselves, and the result is the same row.
    /// </summary>
    public async Task<AppSettings?> FindAppAsync(string appId, CancellationToken cancellationToken)
    {
        var now = DateTime.UtcNow.Ticks;
        if (_apps.TryGet(appId, now, out var cached))
        {
            return cached;
        }

        var app = await ReadAppAsync(appId, cancellationToken);
        // An unknown app is not remembered, so it is found as soon as its row exists.
        if (app is not null)
        {
            _apps.Add(appId, app, now + CachedTicks);
        }

        return app;
    }

    /// <summary>
    /// The reader takes columns by position, so the SELECT list and the numbers passed to the
    /// constructor must change together.
    /// </summary>
    private Task<AppSettings?> ReadAppAsync(string appId, CancellationToken cancellationToken) =>
        ReadAsync(async connection =>
        {
            await using var lease = Command(connection, null, """
                SELECT environment, data, enable_log_error, event_types, domains,
                       log_batch_size, delay_time_send_score, delay_send_time_play, allow_tracking
                FROM apps WHERE app_id = @app
                """, ("@app", appId));
            await using var reader = await lease.Command.ExecuteReaderAsync(cancellationToken);
            if (!await reader.ReadAsync(cancellationToken))
            {
                return null;
            }

            // A stored JSON null deserializes to null and is replaced by an empty map, so the
            // settings always carry both maps.
            return new AppSettings(
                appId,
                (ServiceEnvironment)reader.GetInt32(0),
                reader.GetString(1),
                reader.GetBoolean(2),
                JsonSerializer.Deserialize(reader.GetString(3), WireJson.Relaxed.DictionaryStringEventType) ?? [],
                JsonSerializer.Deserialize(reader.GetString(4), WireJson.Relaxed.DictionaryStringString) ?? [],
                reader.GetInt32(5),
                reader.GetInt32(6),
                reader.GetInt32(7),
                reader.GetBoolean(8));
        }, cancellationToken);

    /// <summary>
    /// Stores a token for the device's user, creating or updating that user when needed, and
    /// reports whether the user is new and whether the device is a tester. The token and user rows
    /// are written in one transaction, so a failed login leaves neither behind.
    /// </summary>
    public async Task<LoginOutcome> LoginAsync(LoginDevice device, byte[] tokenHash, long nowTicks, long expiresAtTicks, CancellationToken cancellationToken)
    {
        // Expired tokens are cleared at most once a second: tokens live for hours, and a sweep that finds nothing
        // is still a statement in the one writer's queue.
        var sweep = nowTicks >= Interlocked.Read(ref _nextTokenSweepTicks);
        if (sweep)
        {
            // Moved forward before the delete has run, so logins arriving meanwhile skip it. Two
            // logins may still both find the sweep due; the second delete then just has less to
            // remove. If this login's write fails, the next sweep waits out the second.
            Interlocked.Exchange(ref _nextTokenSweepTicks, nowTicks + TokenSweepTicks);
        }

        // Started but not awaited here, so that the tester check below can overlap with it.
        var stored = WriteAsync(async (connection, transaction) =>
        {
            if (sweep)
            {
                // Tokens expire in the order they were made, so this only ever reaches the oldest few.
                await ExecuteAsync(connection, transaction,
                    "DELETE FROM tokens WHERE expires_at <= @now", cancellationToken, ("@now", nowTicks));
            }

            // A returning device that describes itself as before leaves its row alone: the login only adds a token.
            var known = await AddTokenForKnownDeviceAsync(connection, transaction, device, tokenHash, expiresAtTicks, cancellationToken);
            // The token was already stored by the call above, so inserting it again here would be
            // a second row for the same hash.
            if (known is not null)
            {
                return (UserId: known, IsNew: false);
            }

            // Only a new or changed device needs an id made, which costs the writer a read of the system's randomness.
            var newUserId = Guid.CreateVersion7().ToString("N");
            // One statement covers a new device and a changed one. On conflict the description is
            // replaced, while user_id, created_at and invite_count keep their values, and
            // RETURNING gives the id the row really has.
            var userId = (string)(await ScalarAsync(connection, transaction, """
                INSERT INTO users (user_id, app_id, device_id, created_at, invite_count, version, os, pk_name, sdk_version,
                                   device_name, device_model, device_type, os_family, processor_type, processor_count, memory_mb)
                VALUES (@user, @app, @device, @now, 0, @version, @os, @pkName, @sdkVersion, @deviceName, @deviceModel,
                        @deviceType, @osFamily, @processorType, @processorCount, @memory)
                ON CONFLICT (app_id, device_id) DO UPDATE SET
                    version = excluded.version, os = excluded.os, pk_name = excluded.pk_name, sdk_version = excluded.sdk_version,
                    device_name = excluded.device_name, device_model = excluded.device_model, device_type = excluded.device_type,
                    os_family = excluded.os_family, processor_type = excluded.processor_type,
                    processor_count = excluded.processor_count, memory_mb = excluded.memory_mb
                RETURNING user_id
                """,
                cancellationToken, [.. Described(device), ("@user", newUserId), ("@now", nowTicks)]))!;
            // Follows the user statement because only its result tells which user id the token
            // belongs to.
            await ExecuteAsync(connection, transaction,
                "INSERT INTO tokens (token_hash, user_id, expires_at) VALUES (@hash, @user, @expires)",
                cancellationToken, ("@hash", tokenHash), ("@user", userId), ("@expires", expiresAtTicks));

            // The generated id comes back only when the row was inserted; a changed device gets
            // its older id back, which differs, so IsNew is false.
            return (UserId: userId, IsNew: userId == newUserId);
        }, cancellationToken);

        // Testers come only from the seed, so the check takes no turn of the one writer; it runs while the write
        // waits for its commit.
        var isTest = _testers.ContainsAsync(device.AppId, device.DeviceId, nowTicks);
        // Waits for both tasks even if one fails, so neither is left running unobserved, and
        // reading Result afterwards can't block. A failed tester check fails the login even when
        // its token has been committed.
        await Task.WhenAll(stored, isTest);
        return new LoginOutcome(stored.Result.UserId, stored.Result.IsNew, isTest.Result);
    }

    /// <summary>
    /// Loads the whole table for _testers. It serves that cache and not one login, so it takes no
    /// caller's cancellation token.
    /// </summary>
    private Task<FrozenSet<(string AppId, string DeviceId)>> ReadTestersAsync() =>
        ReadAsync(async connection =>
        {
            await using var lease = Command(connection, null, "SELECT app_id, device_id FROM testers");
            await using var reader = await lease.Command.ExecuteReaderAsync();
            var testers = new List<(string, string)>();
            while (await reader.ReadAsync())
            {
                testers.Add((reader.GetString(0), reader.GetString(1)));
            }

            // Tuples compare by both parts, so a device is a tester only for the app it is listed
            // under.
            return testers.ToFrozenSet();
        }, CancellationToken.None);

    /// <summary>
    /// Inside a login's write: stores the token for the user of a device already stored with this very description,
    /// and returns that user; none when the device is new or describes itself otherwise, and nothing is stored.
    /// </summary>
    protected virtual async Task<string?> AddTokenForKnownDeviceAsync(DbConnection connection, DbTransaction transaction, LoginDevice device, byte[] tokenHash, long expiresAtTicks, CancellationToken cancellationToken) =>
        (string?)await ScalarAsync(connection, transaction, """
            INSERT INTO tokens (token_hash, user_id, expires_at)
            SELECT @hash, user_id, @expires FROM users
            WHERE app_id = @app AND device_id = @device AND version = @version AND os = @os AND pk_name = @pkName
              AND sdk_version = @sdkVersion AND device_name = @deviceName AND device_model = @deviceModel
              AND device_type = @deviceType AND os_family = @osFamily AND processor_type = @processorType
              AND processor_count = @processorCount AND memory_mb = @memory
            RETURNING user_id
            """, cancellationToken, [.. Described(device), ("@hash", tokenHash), ("@expires", expiresAtTicks)]);

    /// <summary>The device's description as the parameters of the statements that find or store its row.</summary>
    private static (string Name, object? Value)[] Described(LoginDevice device) =>
    [
        ("@app", device.AppId), ("@device", device.DeviceId), ("@version", device.Version), ("@os", device.Os),
        ("@pkName", device.PackageName), ("@sdkVersion", device.SdkVersion), ("@deviceName", device.DeviceName),
        ("@deviceModel", device.DeviceModel), ("@deviceType", device.DeviceType), ("@osFamily", device.OperatingSystemFamily),
        ("@processorType", device.ProcessorType), ("@processorCount", device.ProcessorCount), ("@memory", device.SystemMemorySize),
    ];

    /// <summary>
    /// Returns the user and app behind a token, or null when the token is unknown or has expired. A
    /// hit in memory costs no query.
    /// </summary>
    public async Task<TokenOwner?> FindTokenOwnerAsync(byte[] tokenHash, long nowTicks, CancellationToken cancellationToken)
    {
        // Arrays compare by reference, so two equal hashes would be different keys; their Base64
        // text compares by content.
        var key = Convert.ToBase64String(tokenHash);
        if (_tokenOwners.TryGet(key, nowTicks, out var cached))
        {
            return cached;
        }

        // The query asks for expires_at > now, the exact opposite of the login sweep's <= now: a
        // token whose expiry equals now is refused here whether or not it has been swept.
        var found = await ReadAsync(async connection =>
        {
            await using var lease = Command(connection, null, """
                SELECT u.user_id, u.app_id, t.expires_at FROM tokens t JOIN users u ON u.user_id = t.user_id
                WHERE t.token_hash = @hash AND t.expires_at > @now
                """, ("@hash", tokenHash), ("@now", nowTicks));
            await using var reader = await lease.Command.ExecuteReaderAsync(cancellationToken);
            return await reader.ReadAsync(cancellationToken)
                ? (Owner: new TokenOwner(reader.GetString(0), reader.GetString(1)), ExpiresAt: reader.GetInt64(2))
                : ((TokenOwner Owner, long ExpiresAt)?)null;
        }, cancellationToken);
        // Misses are not cached, so a token stored a moment later is found at once.
        if (found is not { } row)
        {
            return null;
        }

        // The entry must not outlive the token: one with 10 seconds left is kept for 10 seconds,
        // one with two hours left for 30 seconds, after which the row is read again.
        _tokenOwners.Add(key, row.Owner, Math.Min(row.ExpiresAt, nowTicks + CachedTicks));
        return row.Owner;
    }

    /// <summary>
    /// An empty batch returns before WriteAsync, so it opens no transaction. Otherwise the subclass
    /// inserts the batch as a whole: if it throws, no event of the batch stays.
    /// </summary>
    public Task AddEventsAsync(string userId, IReadOnlyList<AnalyticsEvent> events, long receivedAtTicks, CancellationToken cancellationToken)
    {
        if (events.Count == 0)
        {
            return Task.CompletedTask;
        }

        return WriteAsync(async (connection, transaction) =>
        {
            await InsertEventsAsync(connection, transaction, userId, events, receivedAtTicks, cancellationToken);
            return 0;
        }, cancellationToken);
    }

    /// <summary>
    /// A plain insert without a conflict rule: each call adds its own row, so a report sent twice
    /// is stored twice.
    /// </summary>
    public Task AddSessionTimeAsync(string userId, long seconds, bool isFirstSession, long receivedAtTicks, CancellationToken cancellationToken) =>
        WriteAsync((connection, transaction) => ExecuteAsync(connection, transaction,
            "INSERT INTO session_times (user_id, duration_seconds, is_first, received_at) VALUES (@user, @seconds, @first, @at)",
            cancellationToken, ("@user", userId), ("@seconds", seconds), ("@first", isFirstSession), ("@at", receivedAtTicks)),
            cancellationToken);

    /// <summary>
    /// Writes the properties in the order given and in one transaction; when a name occurs twice,
    /// the later value stands. Values are stored as passed in, without encoding them.
    /// </summary>
    public Task SetPropertiesAsync(string userId, IReadOnlyList<KeyValuePair<string, string>> properties, long nowTicks, CancellationToken cancellationToken)
    {
        if (properties.Count == 0)
        {
            return Task.CompletedTask;
        }

        return SetAsync();

        async Task SetAsync()
        {
            await WriteAsync(async (connection, transaction) =>
            {
                foreach (var (name, value) in properties)
                {
                    await ExecuteAsync(connection, transaction, """
                        INSERT INTO user_properties (user_id, name, value, updated_at) VALUES (@user, @name, @value, @now)
                        ON CONFLICT (user_id, name) DO UPDATE SET value = excluded.value, updated_at = excluded.updated_at
                        """,
                        cancellationToken, ("@user", userId), ("@name", name), ("@value", value), ("@now", nowTicks));
                }

                return 0;
            }, cancellationToken);
            // Comes after the write has committed: clearing earlier would let the ranks be filled
            // again from the old values. A failed write throws before this point and leaves the
            // ranks as they are. The match is exact, so "Name" does not count.
            if (properties.Any(p => p.Key is "lang" or "name" or "avatar"))
            {
                _boardRanks.ForgetAll();
            }
        }
    }

    /// <summary>
    /// Returns the properties sorted by name. Null for names means no filter, while an empty
    /// collection matches nothing; a name that is not stored is simply missing from the result.
    /// </summary>
    public Task<IReadOnlyList<KeyValuePair<string, string>>> GetPropertiesAsync(string userId, IReadOnlyCollection<string>? names, CancellationToken cancellationToken) =>
        ReadAsync<IReadOnlyList<KeyValuePair<string, string>>>(async connection =>
        {
            await using var lease = Command(connection, null,
                "SELECT name, value FROM user_properties WHERE user_id = @user ORDER BY name", ("@user", userId));
            await using var reader = await lease.Command.ExecuteReaderAsync(cancellationToken);
            // Filtering happens here and not in SQL, so the statement text stays the same for any
            // number of names. The set also makes duplicate names harmless.
            var wanted = names is null ? null : new HashSet<string>(names, StringComparer.Ordinal);
            var found = new List<KeyValuePair<string, string>>();
            while (await reader.ReadAsync(cancellationToken))
            {
                var name = reader.GetString(0);
                if (wanted is null || wanted.Contains(name))
                {
                    found.Add(new(name, reader.GetString(1)));
                }
            }

            return found;
        }, cancellationToken);

    /// <summary>
    /// Gives 0 for a user that doesn't exist as well as for one without invites.
    /// </summary>
    public Task<int> GetInviteCountAsync(string userId, CancellationToken cancellationToken) =>
        ReadAsync(async connection => Convert.ToInt32(
            await ScalarAsync(connection, null, "SELECT invite_count FROM users WHERE user_id = @user", cancellationToken, ("@user", userId)) ?? 0),
            cancellationToken);

    /// <summary>
    /// Checks run in a fixed order: unknown, expired, already used, out of quota. A player who has
    /// redeemed a code thus gets AlreadyUsed even after its quota ran out.
    /// </summary>
    public Task<GiftCodeOutcome> RedeemGiftCodeAsync(TokenOwner owner, string code, long nowTicks, CancellationToken cancellationToken) =>
        WriteAsync(async (connection, transaction) =>
        {
            string gift;
            int giftType;
            long? expiresAt;
            // The block closes the reader before the next statement, as a connection may not
            // accept another command while a reader is open on it.
            await using (var lease = Command(connection, transaction,
                "SELECT gift, gift_type, expires_at FROM gift_codes WHERE app_id = @app AND code = @code",
                ("@app", owner.AppId), ("@code", code)))
            await using (var reader = await lease.Command.ExecuteReaderAsync(cancellationToken))
            {
                if (!await reader.ReadAsync(cancellationToken))
                {
                    return GiftCodeOutcome.Unknown;
                }

                gift = reader.GetString(0);
                giftType = reader.GetInt32(1);
                expiresAt = reader.IsDBNull(2) ? null : reader.GetInt64(2);
            }

            // A code without an expiry has null here, and comparing null with <= is false, so it
            // never expires. An expiry equal to now already counts as expired.
            if (expiresAt <= nowTicks)
            {
                return GiftCodeOutcome.Expired;
            }

            (string, object?)[] key = [("@app", owner.AppId), ("@code", code), ("@user", owner.UserId)];
            // The insert is itself the check for earlier use: the conflict rule lets one row in
            // per app, code and user, and 0 affected rows means the player already had it. There
            // is no gap between asking and claiming.
            var claimed = await ExecuteAsync(connection, transaction, """
                INSERT INTO gift_redemptions (app_id, code, user_id, redeemed_at) VALUES (@app, @code, @user, @now)
                ON CONFLICT (app_id, code, user_id) DO NOTHING
                """, cancellationToken, [.. key, ("@now", nowTicks)]);
            if (claimed == 0)
            {
                return GiftCodeOutcome.AlreadyUsed;
            }

            var counted = await ExecuteAsync(connection, transaction, """
                UPDATE gift_codes SET used_count = used_count + 1
                WHERE app_id = @app AND code = @code AND (quota IS NULL OR used_count < quota)
                """, cancellationToken, key[0], key[1]);
            if (counted == 0)
            {
                // Returning normally commits the transaction, so the claim has to be taken back by
                // hand. Left in place, it would make the player's next try answer AlreadyUsed for
                // a gift never given.
                await ExecuteAsync(connection, transaction,
                    "DELETE FROM gift_redemptions WHERE app_id = @app AND code = @code AND user_id = @user",
                    cancellationToken, key);
                return GiftCodeOutcome.OutOfQuota;
            }

            return new GiftCodeOutcome(GiftCodeStatus.Redeemed, gift, giftType);
        }, cancellationToken);
}
