/*
 * Boots a game through HubFixture and exposes what its logger sends to analytics and to
 * attribution. The constructor prepares, boots and loads the hub and then attaches a started
 * AttributionRecorder; tests log through Logger and read the outcome from Sent and Attributed. The
 * game belongs to the hub, so disposing the hub ends the fixture.
 */
using Quorvel.Game;
using Quorvel.Services.Analytics;
using Quorvel.Services.Attribution;
using Quorvel.Tests.Game.DataHub;

namespace Quorvel.Tests.Game.Analytics;

/// <summary>The data hub's fixture with a loaded game, the logger on an in-memory recorder and a started attribution recorder.</summary>
public sealed class APIControllerFixture : IDisposable
{
    public APIControllerFixture(Action<HubFixture>? arrange = null, Dictionary<string, string>? remoteTables = null)
    {
        Hub = new HubFixture();
        // Runs before the boot, so preferences written here are already there when the game loads.
        arrange?.Invoke(Hub);
        Hub.Boot(remoteTables: remoteTables).Load();
        Attribution = new AttributionRecorder(Hub.Clock);
        Attribution.Start();
        // Attached after the load, so this recorder holds no logger events from the boot.
        Logger.attribution = Attribution;
    }

    public HubFixture Hub { get; }

    public APIController Logger => APIController.Instance!;

    /// <summary>
    /// The cast throws if the logger is not on the in-memory recorder, so a test cannot run against
    /// another backend unnoticed.
    /// </summary>
    public AnalyticsRecorder Analytics => (AnalyticsRecorder)Logger.analytics!;

    public AttributionRecorder Attribution { get; }

    public int Level
    {
        set => Hub.Hub.gameData.Level = value;
    }

    public List<string> Sent() => Analytics.Events.Select(e => e.ToString()).ToList();

    /// <summary>
    /// Leaves out the recorder's start event, so tests can compare exact lists of what the logger
    /// sent.
    /// </summary>
    public List<string> Attributed() => Attribution.Events.Select(e => e.Name).Where(name => name != AttributionRecorder.StartEventName).ToList();

    /// <summary>Steps frames for that many seconds.</summary>
    public void Seconds(double seconds) => Hub.Host.StepSeconds(seconds);

    public void Dispose() => Hub.Dispose();
}
