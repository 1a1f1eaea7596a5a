using System.Globalization;
using System.Text.Json;
using Quorvel.Engine.Core;
using Quorvel.Engine.Diagnostics;

namespace Quorvel.Services.Attribution;

/// <summary>
/// The attribution service of one machine: every event is appended as one JSON line
/// {"time", "event", "values"}, and every ad-revenue report as {"time", "ad_revenue"}, to <see cref="FileName"/> in the data folder. A failed write is logged
/// and the game goes on.
/// </summary>
public sealed class JsonLinesAttribution(string dataFolder, IDeviceClock clock) : AttributionRecorder(clock)
{
    public const string FileName = "attribution_events.jsonl";

    public string FilePath { get; } = Path.Combine(dataFolder, FileName);

    protected override void Recorded(AttributionEvent attributionEvent) => Append(new Dictionary<string, object>
    {
        ["time"] = attributionEvent.UtcTime.ToString("O", CultureInfo.InvariantCulture),
        ["event"] = attributionEvent.Name,
        ["values"] = attributionEvent.Values,
    });

    protected override void Recorded(DateTime utcTime, AdRevenueReport report) => Append(new Dictionary<string, object>
    {
        ["time"] = utcTime.ToString("O", CultureInfo.InvariantCulture),
        ["ad_revenue"] = new Dictionary<string, object>
        {
            ["network"] = report.NetworkName,
            ["mediation"] = report.MediationNetwork,
            ["revenue"] = report.Revenue,
            ["currency"] = report.Currency,
            ["values"] = report.Values,
        },
    });

    private void Append(Dictionary<string, object> record)
    {
        var line = JsonSerializer.Serialize(record);
        try
        {
            File.AppendAllText(FilePath, line + "\n");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Attribution: could not append to {FilePath}: {error.Message}");
        }
    }
}
