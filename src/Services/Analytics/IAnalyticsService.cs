namespace Quorvel.Services.Analytics;

/// <summary>The analytics service: it takes named events with typed parameters and user properties, and answers nothing.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name, params AnalyticsParameter[] parameters);

    void SetUserProperty(string name, string value);

    /// <summary>Waits until everything logged so far has been handed on; the game calls it as it quits.</summary>
    void Flush();
}
