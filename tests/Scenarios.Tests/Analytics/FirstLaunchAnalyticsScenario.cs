/*
 * Follows a first launch into the board and checks its analytics in two places: the JSON lines
 * file written by the game and the event table of a real embedded backend. The backend runs from
 * the start, but its client is placed only after the board has opened, so the level start must
 * survive the wait. Until steps the game while real time passes, and LevelLogs reads the service's
 * database directly. The file and the database share the rig's folder.
 */
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Quorvel.Backend.Hosting;
using Quorvel.Backend.Storage;
using Quorvel.Game;
using Quorvel.Services.Analytics;
using Quorvel.Tests.Scenarios.Startup;
using Zovi.Core;
using Zovi.Models;
using Zovi.Utilities;

namespace Quorvel.Tests.Scenarios.Analytics;

public sealed class FirstLaunchAnalyticsScenario
{
    [Fact]
    public async Task AFreshInstallEnteringTheBoardLogsItsStartToTheEventFileInOrderAndToTheServiceAsTypeZero()
    {
        // Filled by the factory while the rig is being built, so it is set once the constructor
        // returns.
        JsonLinesAnalytics? file = null;
        using var rig = new BootRig(analytics: (folder, engine) => file = new JsonLinesAnalytics(folder, engine.Clock));
        // Disposed before the rig, as using declarations end in reverse order.
        using var written = file!;
        await using var backend = await BackendServer.StartAsync(BackendOptions.Embedded(Path.Combine(rig.Folder, "backend")));
        rig.BootToFirstScene();
        rig.Switcher.LoadScene(SceneNames.Merge, true, true);
        rig.RunUntil(() => rig.Completions >= 2, 20);
        rig.Host.Step(10);
        // Pushes out buffered lines, as the file is read back next.
        file!.Flush();

        // A line without an "event" property gives null and drops out with the events not listed,
        // so only the order of these four is compared.
        var names = File.ReadAllLines(Path.Combine(rig.Folder, JsonLinesAnalytics.FileName))
            .Select(line => JsonDocument.Parse(line).RootElement.TryGetProperty("event", out var name) ? name.GetString() : null)
            .Where(name => name is "open_app" or "start_level" or "level_start" or "level_start_day").ToList();
        Assert.Equal(["open_app", "start_level", "level_start", "level_start_day"], names);

        // The client arrives only now, as it does when the embedded service is slow to start: the board's start
        // waited in the game, and the pause sends what the client has queued.
        var client = PlaceClient(rig, backend.BaseAddress);
        Until(rig, () => client.IsLoggedIn);
        rig.Engine.SetPaused(true);
        // An empty table counts as not yet, so this polls until the service has stored the event.
        var starts = Until(rig, () => LevelLogs(rig.Folder) is { Count: > 0 } rows ? rows : null);

        var start = Assert.Single(starts);
        Assert.Equal("start", start.GetProperty("levelStatus").GetString());
        Assert.Equal("Type 0", start.GetProperty("userType").GetString());
        Assert.Equal("1", start.GetProperty("currentLevel").GetString());
    }

    /// <summary>The backend client logged in to the service, placed as the game places it once the service is up.</summary>
    private static ZoviCore PlaceClient(BootRig rig, Uri address)
    {
        // The client shares the engine's dispatcher, preferences and clock, so it works within the
        // game that Until keeps stepping.
        var engine = rig.Engine;
        var client = new ZoviCore(
            new ZoviSettings { appId = "com.quorvel", hosts = ZoviHosts.AllAt(address.ToString()) },
            new ZoviPlatform
            {
                Dispatcher = engine.Dispatcher,
                Preferences = engine.Preferences!,
                Clock = engine.Clock,
                Device = new ZoviDevice { DeviceId = "first-launch-player", AppVersion = "1.0.0", PackageName = "com.quorvel" },
                DataFolder = rig.Folder,
            });
        engine.Scenes.KeptScene.CreateObject("ZoviObject").AddComponent(new ZoviObject { Core = client });
        return client;
    }

    /// <summary>The parameters of every "level_log" the service has stored.</summary>
    private static List<JsonElement> LevelLogs(string folder)
    {
        // Read-only access leaves the running service's data alone, and without pooling the file
        // handle is released as soon as the connection is disposed.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder, "backend", SqliteBackendStore.FileName)};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT parameters FROM events WHERE event_name = 'level_log' ORDER BY id";
        using var reader = query.ExecuteReader();
        var rows = new List<JsonElement>();
        while (reader.Read())
        {
            // Clone detaches the element from its JsonDocument, so it does not depend on the
            // document's lifetime.
            rows.Add(JsonDocument.Parse(reader.GetString(0)).RootElement.Clone());
        }

        return rows;
    }

    /// <summary>Steps the game until <paramref name="result"/> has something; the service answers in real time.</summary>
    private static T Until<T>(BootRig rig, Func<T?> result) where T : class
    {
        // Measured in real time, not on the game's clock, because the service answers at its own
        // pace.
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (true)
        {
            // Tested before the deadline, so a result that arrives during the last wait still
            // counts.
            if (result() is { } found) return found;
            Assert.True(DateTime.UtcNow < deadline, "gave up waiting:\n" + string.Join("\n", rig.Lines.TakeLast(12)));
            Thread.Sleep(5);
            rig.Host.Step();
        }
    }

    /// <summary>
    /// The rig only serves as a non-null token for "true", which lets the other overload do the
    /// waiting.
    /// </summary>
    private static void Until(BootRig rig, Func<bool> condition) => Until(rig, () => condition() ? rig : null);
}
