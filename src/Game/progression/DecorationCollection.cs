namespace Quorvel.Game;

/// <summary>The decoration catalogue ("decoration_data").</summary>
public class DecorationCollection
{
    public List<DecorationData> decorationsCollection = new();
}
