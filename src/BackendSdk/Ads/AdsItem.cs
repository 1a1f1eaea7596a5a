namespace Zovi.Ads;

/// <summary>One creative of a campaign: its type, where to download it, its file name and the link a click opens.</summary>
public sealed class AdsItem
{
    public int type;
    public string url = "";
    public string name = "";
    public string installLink = "";

    /// <summary>Whether a file of this name is already cached; a name that is not a plain file name never is.</summary>
    public bool IsAdsAvaiable =>
        AdInhouseController.Instance is { } controller
        && CreativeName.TryResolve(controller.adsFolder, name, type, out var path)
        && File.Exists(path);
}
