namespace Quorvel.Services.Analytics;

/// <summary>One event as the analytics stand-ins keep it: the UTC time, the name and its typed parameters.</summary>
public sealed record AnalyticsEvent(DateTime UtcTime, string Name, IReadOnlyList<AnalyticsParameter> Parameters)
{
    /// <summary>The parameter of that name; none when the event has no such parameter.</summary>
    public AnalyticsParameter? Parameter(string name)
    {
        foreach (var parameter in Parameters)
        {
            if (parameter.Name == name)
            {
                return parameter;
            }
        }

        return null;
    }

    public override string ToString() => Parameters.Count == 0 ? Name : $"{Name}({string.Join(", ", Parameters)})";
}
