namespace Quorvel.Game;

/// <summary>The daily three offer's set: when it was drawn and its three packs by catalogue name, each "0" while on offer.</summary>
public class PackStaterData
{
    public double TimeStamp;
    public List<KeyValue> Pack = new();
}
