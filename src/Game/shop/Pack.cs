namespace Quorvel.Game;

/// <summary>A pack of rewards from the pack catalogue; callers that only show rewards fill <see cref="Items"/> and leave the rest.</summary>
public class Pack
{
    public const int DefaultLifeTime = 86400;

    public string PackID = "";
    public float Price;
    public string PackTier = "";
    public string PackName = "";
    public List<KeyValue> Items = new();

    /// <summary>Seconds the offer runs once started.</summary>
    public int packLifeTime = DefaultLifeTime;
}
