namespace Quorvel.Tools.ContentChecker;

/// <summary>One broken reference: the table, the row in it, and what is wrong.</summary>
public sealed record ContentError(string Table, string Row, string Problem)
{
    public override string ToString() => $"{Table}: {Row}: {Problem}";
}
