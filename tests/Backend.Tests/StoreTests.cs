/*
 * Exercises the backend's storage by calling the store directly, without HTTP, and then reading
 * the tables back with raw SQL. Each test starts its own TestBackend, so row counts begin from the
 * seed and no state passes between tests. Times go in as ticks, which lets a test act at a later
 * moment without waiting. The tests cover rollback of one failed write among concurrent ones,
 * device identity over repeated logins, text fidelity, the tester list and the size of SQLite's
 * write-ahead log.
 */
using System.Data.Common;
using Quorvel.Backend.Security;
using Quorvel.Backend.Storage;
using Quorvel.Backend.Wire;

namespace Quorvel.Tests.Backend;

/// <summary>The store itself, on SQLite and on PostgreSQL: writes that fail are undone alone; SQLite's log stays short.</summary>
public sealed class StoreTests
{
    public static TheoryData<StorageKind, bool> Storages => new()
    {
        { StorageKind.Sqlite, false }, { StorageKind.Sqlite, true }, { StorageKind.Postgres, false }, { StorageKind.Postgres, true },
    };

    /// <summary>Two logins that store the same token: new devices, or devices that come back as they were.</summary>
    [SkippableTheory]
    [MemberData(nameof(Storages))]
    public async Task A_failing_write_among_concurrent_ones_is_undone_alone(StorageKind kind, bool devicesKnown)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var store = backend.Store;
        var now = DateTime.UtcNow.Ticks;
        var sharedHash = AccessTokens.Hash(AccessTokens.Create());
        LoginDevice Device(string id) => new(TestSeed.AppId, id, "1.0", 1, "", "", "", "", "", "", "", 1, 1);
        // Known devices have logged in once each, leaving two users and two tokens, so the failing
        // login then has no new user row to undo.
        var earlierTokens = devicesKnown ? 2 : 0;
        for (var i = 0; i < earlierTokens; i++)
        {
            await store.LoginAsync(Device($"twin-{i}"), AccessTokens.Hash(AccessTokens.Create()), now, now + TimeSpan.TicksPerHour, default);
        }

        // ToArray starts both logins here, and the events on the next line start before any of
        // them is awaited. Left lazy, the events would begin only after the logins had finished,
        // and no other write would overlap the failing one.
        var logins = Enumerable.Range(0, 2).Select(i => Capture(store.LoginAsync(Device($"twin-{i}"), sharedHash, now, now + TimeSpan.TicksPerHour, default))).ToArray();
        var events = Enumerable.Range(0, 20).Select(i => store.AddEventsAsync($"user-{i}", [new AnalyticsEvent("level_log", "{}")], now, default)).ToArray();
        // Capture hands the expected failure back as a result, so this await does not throw and
        // both outcomes can be checked.
        var outcomes = await Task.WhenAll(logins);
        await Task.WhenAll(events);

        Assert.Single(outcomes, error => error is null);
        Assert.IsAssignableFrom<DbException>(Assert.Single(outcomes, error => error is not null));
        // Only the login that succeeds adds a token: 0 + 1 = 1 for new devices, 2 + 1 = 3 for
        // known ones.
        Assert.Equal(earlierTokens + 1, await backend.CountAsync("SELECT COUNT(*) FROM tokens"));
        // A new device's failed login must take its user row back with it, which leaves 1; known
        // devices keep the 2 rows they had.
        Assert.Equal(devicesKnown ? 2 : 1, await backend.CountAsync("SELECT COUNT(*) FROM users WHERE device_id LIKE 'twin-%'"));
        Assert.Equal(20, await backend.CountAsync("SELECT COUNT(*) FROM events"));
        Assert.NotNull(await store.FindTokenOwnerAsync(sharedHash, now, default));
        // Expiry is exclusive: the token has an owner at now, but none at exactly now plus one
        // hour, the expiry it was stored with.
        Assert.Null(await store.FindTokenOwnerAsync(sharedHash, now + TimeSpan.TicksPerHour, default));
    }

    public static TheoryData<StorageKind, string> Changes => new()
    {
        { StorageKind.Sqlite, "version" }, { StorageKind.Sqlite, "os" }, { StorageKind.Sqlite, "memory" },
        { StorageKind.Postgres, "version" }, { StorageKind.Postgres, "os" }, { StorageKind.Postgres, "memory" },
    };

    /// <summary>A device that comes back describing itself otherwise keeps its user, and its row takes the new description.</summary>
    [SkippableTheory]
    [MemberData(nameof(Changes))]
    public async Task A_device_that_comes_back_changed_keeps_its_user_and_is_stored_as_it_is_now(StorageKind kind, string change)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var store = backend.Store;
        var now = DateTime.UtcNow.Ticks;
        var before = new LoginDevice(TestSeed.AppId, "phone", "1.0", 1, "pk", "sdk", "name", "model", "type", "family", "cpu", 4, 2048);
        // Each case alters one field, so an update that overlooks that field fails under its own
        // name; "memory" takes the default arm.
        var after = change switch
        {
            "version" => before with { Version = "1.1" },
            "os" => before with { Os = 2 },
            _ => before with { SystemMemorySize = 4096 },
        };

        async Task<LoginOutcome> Login(LoginDevice device) =>
            await store.LoginAsync(device, AccessTokens.Hash(AccessTokens.Create()), now, now + TimeSpan.TicksPerHour, default);

        // The order matters: the row is created, met unchanged, rewritten, then met again in its
        // new form.
        var first = await Login(before);
        var same = await Login(before);
        var changed = await Login(after);
        var changedAgain = await Login(after);

        Assert.True(first.IsNew);
        Assert.All(new[] { same, changed, changedAgain }, login => Assert.False(login.IsNew));
        Assert.All(new[] { same, changed, changedAgain }, login => Assert.Equal(first.UserId, login.UserId));
        var row = Assert.Single(await backend.QueryAsync("SELECT version, os, memory_mb FROM users WHERE device_id = 'phone'"));
        // Comparing all three columns also shows that the two untouched fields kept their values.
        // Convert.ToInt64 accepts whichever integer type the provider returns, where an unboxing
        // cast would need the exact one.
        Assert.Equal((after.Version, (long)after.Os, (long)after.SystemMemorySize), ((string)row[0], Convert.ToInt64(row[1]), Convert.ToInt64(row[2])));
        // Each login adds a token and leaves the earlier ones in place, hence 4 tokens for one
        // user.
        Assert.Equal(4, await backend.CountAsync("SELECT COUNT(*) FROM tokens"));
    }

    /// <summary>Texts beyond ASCII, one outside the basic plane: a device found again by them, an event stored as sent.</summary>
    [SkippableTheory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public async Task Texts_beyond_ascii_find_the_device_again_and_are_stored_as_sent(StorageKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var store = backend.Store;
        var now = DateTime.UtcNow.Ticks;
        // The emoji takes two UTF-16 units and four UTF-8 bytes, so storage that narrows or splits
        // characters would change the text.
        const string Name = "Téléphone de Zoë 电话 📱";
        var device = new LoginDevice(TestSeed.AppId, "ünïcode-📱", "1.0", 1, "pk", "sdk", Name, "Модель", "型", "family", "cpu", 4, 2048);
        async Task<LoginOutcome> Login() =>
            await store.LoginAsync(device, AccessTokens.Hash(AccessTokens.Create()), now, now + TimeSpan.TicksPerHour, default);

        var first = await Login();
        var again = await Login();
        await store.AddEventsAsync(first.UserId, [new AnalyticsEvent("niveau_terminé_🏆", """{"plat":"crème brûlée 🍮"}""")], now, default);

        Assert.True(first.IsNew);
        Assert.Equal((false, first.UserId), (again.IsNew, again.UserId));
        Assert.Equal(Name, (string)Assert.Single(await backend.QueryAsync("SELECT device_name FROM users WHERE user_id = @user", ("@user", first.UserId)))[0]);
        var stored = Assert.Single(await backend.QueryAsync("SELECT event_name, parameters FROM events WHERE user_id = @user", ("@user", first.UserId)));
        Assert.Equal(("niveau_terminé_🏆", """{"plat":"crème brûlée 🍮"}"""), ((string)stored[0], (string)stored[1]));
    }

    [SkippableTheory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public async Task A_tester_added_to_the_store_is_marked_once_the_kept_list_is_old(StorageKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var now = DateTime.UtcNow.Ticks;
        var device = new LoginDevice(TestSeed.AppId, "late-tester", "1.0", 1, "", "", "", "", "", "", "", 1, 1);
        async Task<bool> IsTestAt(long ticks) =>
            (await backend.Store.LoginAsync(device, AccessTokens.Hash(AccessTokens.Create()), ticks, ticks + TimeSpan.TicksPerHour, default)).IsTest;

        // This login must precede the insert, so that a tester list kept from it does not yet hold
        // the device.
        var before = await IsTestAt(now);
        await backend.QueryAsync("INSERT INTO testers (app_id, device_id) VALUES (@app, 'late-tester')", ("@app", TestSeed.AppId));

        Assert.False(before);
        // The list is aged by passing a time 31 seconds ahead, not by sleeping.
        Assert.True(await IsTestAt(now + TimeSpan.FromSeconds(31).Ticks));
    }

    [Fact]
    public async Task The_SQLite_log_is_copied_into_the_file_and_starts_over_while_the_writer_never_pauses()
    {
        await using var backend = await TestBackend.StartAsync(StorageKind.Sqlite);
        var store = (SqliteBackendStore)backend.Store;
        var batch = Enumerable.Range(0, 10).Select(_ => new AnalyticsEvent("level_log", $$"""{"note":"{{new string('x', 4000)}}"}""")).ToArray();
        const int Writers = 8;
        const int BatchesEach = 800;
        // 8 × 800 × 10 × 4,000 = 256,000,000 bytes of note text. The JSON around it and the row
        // overhead are left out, so half of it, 128,000,000, is a loose bound for both size
        // checks.
        const long Written = Writers * BatchesEach * 10 * 4000L;

        await Task.WhenAll(Enumerable.Range(0, Writers).Select(async writer =>
        {
            for (var i = 0; i < BatchesEach; i++)
            {
                await store.AddEventsAsync($"user-{writer}", batch, DateTime.UtcNow.Ticks, default);
            }
        }));

        Assert.Equal(Writers * BatchesEach * 10, await backend.CountAsync("SELECT COUNT(*) FROM events"));
        Assert.True(new FileInfo(store.DatabasePath).Length > Written / 2, "the events were copied into the file while writing");
        // Measured while the server still runs: SQLite normally deletes the -wal file when the
        // last connection closes, and Length throws for a missing file.
        var log = new FileInfo(store.DatabasePath + "-wal").Length;
        Assert.True(log < Written / 2, $"the log grew to {log:N0} bytes for {Written:N0} bytes written");
    }

    /// <summary>
    /// Awaits a task that is already running and returns its exception, or null on success, so that
    /// Task.WhenAll can gather failures as values.
    /// </summary>
    private static async Task<Exception?> Capture(Task task)
    {
        try
        {
            await task;
            return null;
        }
        catch (Exception e)
        {
            return e;
        }
    }
}
