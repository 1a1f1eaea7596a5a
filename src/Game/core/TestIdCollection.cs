namespace Quorvel.Game;

/// <summary>The ids of the studio's test devices ("test_ids").</summary>
public class TestIdCollection
{
    public List<string> ids = new();
}
