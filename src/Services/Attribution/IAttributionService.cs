namespace Quorvel.Services.Attribution;

/// <summary>The install-attribution service: started once per launch, then told named events.</summary>
public interface IAttributionService
{
    bool IsStarted { get; }

    /// <summary>Starts the service; a second call does nothing.</summary>
    void Start();

    /// <summary>Reports a named event with optional text values; events before <see cref="Start"/> are dropped.</summary>
    void TrackEvent(string name, IReadOnlyDictionary<string, string>? values = null);

    /// <summary>Reports the revenue of a paid ad impression; reports before <see cref="Start"/> are dropped.</summary>
    void ReportAdRevenue(AdRevenueReport report);
}
