namespace Quorvel.Services.Analytics;

/// <summary>The three kinds of value an analytics parameter carries.</summary>
public enum AnalyticsValueKind
{
    Text,
    Integer,
    Float,
}
