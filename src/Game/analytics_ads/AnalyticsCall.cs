namespace Quorvel.Game;

/// <summary>One analytics call as the game made it: the operation's name and its arguments.</summary>
public sealed record AnalyticsCall(string Operation, params string[] Arguments)
{
    public override string ToString() => $"{Operation}({string.Join(", ", Arguments)})";
}
