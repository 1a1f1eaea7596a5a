namespace Zovi.Apps;

/// <summary>The app key of a mediation service that works by app key.</summary>
public sealed class MediationAppKeyInfo(string appKey, string sdkVersion)
{
    public string appKey = appKey.Trim();
    public string sdkVersion = sdkVersion.Trim();
}
