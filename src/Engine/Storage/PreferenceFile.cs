namespace Quorvel.Engine.Storage;

/// <summary>The on-disk form of the preferences: one map per kind.</summary>
internal sealed class PreferenceFile
{
    public Dictionary<string, int>? Ints { get; set; } = new();

    public Dictionary<string, float>? Floats { get; set; } = new();

    public Dictionary<string, string>? Strings { get; set; } = new();
}
