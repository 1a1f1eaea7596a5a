namespace Quorvel.Game;

/// <summary>One analytics call as the game made it: the operation's name and its arguments. Two calls are equal when both match.</summary>
public sealed record AnalyticsCall(string Operation, params string[] Arguments)
{
    public bool Equals(AnalyticsCall? other) =>
        other is not null && Operation == other.Operation && Arguments.SequenceEqual(other.Arguments);

    public override int GetHashCode() => HashCode.Combine(Operation, Arguments.Length);

    public override string ToString() => $"{Operation}({string.Join(", ", Arguments)})";
}
