using System.Text.Json.Serialization;

namespace Zovi.Ads;

/// <summary>One cached creative: its campaign, type, file name, the link a click opens and the cached file's path.</summary>
public sealed class ZoviAdsData
{
    public string id = "";
    public ZoviAdsType type;
    public string fileName = "";
    public string urlRedirect = "";
    public string filePath = "";

    public ZoviAdsData()
    {
    }

    public ZoviAdsData(string id, ZoviAdsType type, string fileName, string urlRedirect, string filePath)
    {
        this.id = id;
        this.type = type;
        this.fileName = fileName;
        this.urlRedirect = urlRedirect;
        this.filePath = filePath;
    }

    /// <summary>Whether the cached file is there.</summary>
    [JsonIgnore]
    public bool IsAdsAvaiable => !string.IsNullOrEmpty(filePath) && File.Exists(filePath);

    [JsonIgnore]
    public string GetAdsPath => filePath ?? "";
}
