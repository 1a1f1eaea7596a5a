/*
 * Checks the analytics log that JsonLinesAnalytics appends to a file, one JSON object per line.
 * Each test works in its own temporary folder, with a fixed clock two hours ahead of UTC, and
 * reads the file back after a Flush or a Dispose has written it.
 */
using System.Globalization;
using System.Text.Json;
using Quorvel.Engine.Core;
using Quorvel.Engine.Diagnostics;
using Quorvel.Services.Analytics;

namespace Quorvel.Tests.Services.Analytics;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("analytics-").FullName;
    /// <summary>
    /// 09:00 local time at an offset of two hours, which the log must write as 07:00 UTC.
    /// </summary>
    private readonly FakeDeviceClock clock = new(new DateTime(2025, 6, 1, 9, 0, 0), TimeSpan.FromHours(2));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void EachEventAndPropertyIsOneLineInOrderWithUtcTimeAndTypedValuesUnderAnyCulture()
    {
        var before = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so a number formatted by the current culture would turn
        // 0.0125 into 0,0125 and break the JSON.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            using var analytics = new JsonLinesAnalytics(folder, clock);
            analytics.LogEvent("open_app");
            // The quote and the line break must be escaped; a raw line break would split the event
            // and upset the count of three lines.
            analytics.LogEvent("watch_ads_3", AnalyticsParameter.Of("ad_source", "Net \"A\"\n"), AnalyticsParameter.Of("level", 12L),
                AnalyticsParameter.Of("value", 0.0125));
            analytics.SetUserProperty("retent_type", "0");
            analytics.Flush();

            var lines = File.ReadAllLines(Path.Combine(folder, JsonLinesAnalytics.FileName));
            Assert.Equal(3, lines.Length);
            Assert.Equal("""{"time":"2025-06-01T07:00:00.000Z","event":"open_app","params":{}}""", lines[0]);
            using var line = JsonDocument.Parse(lines[1]);
            var parameters = line.RootElement.GetProperty("params");
            Assert.Equal(("Net \"A\"\n", 12L, 0.0125), (parameters.GetProperty("ad_source").GetString(), parameters.GetProperty("level").GetInt64(),
                parameters.GetProperty("value").GetDouble()));
            Assert.Equal("""{"time":"2025-06-01T07:00:00.000Z","user_property":"retent_type","value":"0"}""", lines[2]);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void AnotherRunAppendsAndAnUnwritableFileLosesOnlyItsLines()
    {
        using (var first = new JsonLinesAnalytics(folder, clock))
        {
            // No Flush here: disposing has to write what is still queued.
            first.LogEvent("open_app");
        }

        using (var second = new JsonLinesAnalytics(folder, clock))
        {
            second.LogEvent("start_level", AnalyticsParameter.Of("level", 1L));
        }

        Assert.Equal(2, File.ReadAllLines(Path.Combine(folder, JsonLinesAnalytics.FileName)).Length);

        var blocked = Path.Combine(folder, "blocked");
        // A directory under the log's own name makes each append fail.
        Directory.CreateDirectory(Path.Combine(blocked, JsonLinesAnalytics.FileName));
        var errors = new List<string>();
        using (Log.Listen(line =>
        {
            // Locked because the log may call the listener from another thread.
            lock (errors) errors.Add(line);
        }))
        {
            using var analytics = new JsonLinesAnalytics(blocked, clock);
            analytics.LogEvent("open_app");
            analytics.Flush();
            analytics.LogEvent("open_app");
            analytics.Flush();
        }

        // One error per flush shows that the first failure does not stop the service from trying
        // again.
        Assert.Equal(2, errors.Count(line => line.Contains("could not append", StringComparison.Ordinal)));
    }
}
