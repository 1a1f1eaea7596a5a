namespace Zovi.Apps;

/// <summary>The install-attribution settings of the tester report.</summary>
public sealed class AttributionInfo(string appTokenKey, string environment, string sdkVersion)
{
    public string appTokenKey = appTokenKey.Trim();
    public string environment = environment;
    public string sdkVersion = sdkVersion.Trim();
}
