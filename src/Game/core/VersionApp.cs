namespace Quorvel.Game;

/// <summary>The published app versions ("version_data").</summary>
public class VersionApp
{
    public string androidVersion = "";
    public string iosVersion = "";
    public int RateUs = 1;
    public List<string> CheatIDs = new();
}
