namespace Quorvel.Tests.Engine.Support;

/// <summary>An ordered list of what happened, shared by the behaviours of one test.</summary>
public sealed class Journal
{
    public List<string> Entries { get; } = new();

    public void Add(string entry) => Entries.Add(entry);

    public void Clear() => Entries.Clear();

    /// <summary>The entries of the given label, e.g. "A".</summary>
    public List<string> Of(string label) => Entries.Where(e => e.StartsWith(label + ".", StringComparison.Ordinal)).ToList();
}
