namespace Quorvel.Engine.Localisation;

/// <summary>A language the game can be shown in: its display name, its short code and the font its texts draw with.</summary>
public sealed record Language(string Name, string Code, string Font)
{
    /// <summary>The table's file name in the localisation folder, e.g. "en.json".</summary>
    public string TableFile => Code.ToLowerInvariant() + ".json";
}
