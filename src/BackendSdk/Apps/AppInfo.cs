using System.Text.Json.Serialization;

namespace Zovi.Apps;

/// <summary>
/// The tester report: the app's attribution, mediation, ad-network and social settings as the SDK object was
/// told them, with the package name and signing-key hash. Written by the general serialiser under the wire
/// keys below; a record never set is written as null.
/// </summary>
public sealed class AppInfo
{
    [JsonPropertyName("adjustInfo")]
    public AttributionInfo? attributionInfo;

    [JsonPropertyName("ironSourceInfo")]
    public MediationAppKeyInfo? mediationAppKeyInfo;

    [JsonPropertyName("maxInfo")]
    public MediationAdUnitsInfo? mediationAdUnitsInfo;

    [JsonPropertyName("admobInfo")]
    public AdNetworkInfo? adNetworkInfo;

    [JsonPropertyName("facebookInfo")]
    public SocialAppInfo? socialAppInfo;

    public string packageName = "";

    public string keyhash = "";

    public void SetAttributionInfo(AttributionInfo? info) => attributionInfo = info;

    public void SetMediationAppKeyInfo(MediationAppKeyInfo? info) => mediationAppKeyInfo = info;

    public void SetMediationAdUnitsInfo(MediationAdUnitsInfo? info) => mediationAdUnitsInfo = info;

    public void SetAdNetworkInfo(AdNetworkInfo? info) => adNetworkInfo = info;

    public void SetSocialAppInfo(SocialAppInfo? info) => socialAppInfo = info;
}
