namespace Quorvel.Game;

/// <summary>One creative: "1" icon, "4"/"5" portrait/landscape picture, "6"/"7" portrait/landscape video.</summary>
public class AdsElement
{
    public string type = "";
    public string url = "";
    public string name = "";

    /// <summary>Copied from the campaign whenever elements are looked up.</summary>
    public string targetUrl = "";
    public string id = "";
}
