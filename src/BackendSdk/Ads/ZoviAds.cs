using System.Globalization;
using System.Text;
using Zovi.Core;
using Zovi.Formatters;
using Zovi.Models;
using Zovi.Utilities;

namespace Zovi.Ads;

/// <summary>The four calls of the ads host, all behind the token; without an SDK object they never call back.</summary>
public static class ZoviAds
{
    public static string GetConfigUrl => DomainHelper.domainAds + "/api/ads/config";

    public static string LoadAdsUrl => DomainHelper.domainAds + "/api/ads/load";

    public static string ActionAdUrl => DomainHelper.domainAds + "/api/ads/interact";

    public static string GetAdSourceUrl => DomainHelper.domainAds + "/api/ads/getAdSource";

    /// <summary>The host's configuration, or the defaults when the request fails; a callback that fails is called once more with the defaults.</summary>
    public static void GetConfig(Action<AdsConfig> callBack)
    {
        var core = ZoviCoreBase.GetInstance();
        if (core is null)
        {
            return;
        }

        core.SendRequest<AdsConfig>(new RequestInfo(GetConfigUrl, "GET"), config =>
        {
            try
            {
                callBack(config ?? new AdsConfig());
            }
            catch (Exception e)
            {
                core.LogException(e);
                callBack(new AdsConfig());
            }
        }, (_, _) => callBack(new AdsConfig()), true);
    }

    /// <summary>The campaign of a type; none when the host has nothing for it.</summary>
    public static void LoadAds(ZoviAdsType type, Action<Campaign?>? onComplete, Action<long, string>? errorCallback) =>
        ZoviCoreBase.GetInstance()?.SendRequest(
            new RequestInfo(LoadAdsUrl + "?type=" + ((int)type).ToString(CultureInfo.InvariantCulture), "GET"), onComplete, errorCallback, true);

    /// <summary>Reports a show or a click of a campaign's creative; the reply is not read.</summary>
    public static void ActionAds(ActionAdsData.AdsActionType act, ZoviAdsType type, string campId, Action? onComplete, Action<long, string>? errorCallback)
    {
        var core = ZoviCoreBase.GetInstance();
        if (core is null)
        {
            return;
        }

        var request = new RequestInfo(ActionAdUrl, "POST");
        request.SetBodyRaw(Encoding.UTF8.GetBytes(ZoviJson.ToFlatJson(new ActionAdsData { campId = campId, act = (int)act, type = (int)type })));
        core.SendRequest<string>(request, _ => onComplete?.Invoke(), errorCallback, true);
    }

    /// <summary>Which providers to try first for a type; a failed request or a text that is no integer answers OutHouse.</summary>
    public static void GetAdSource(ZoviAdsType type, Action<AdSourceType> onComplete)
    {
        var core = ZoviCoreBase.GetInstance();
        if (core is null)
        {
            return;
        }

        var request = new RequestInfo(GetAdSourceUrl + "?type=" + ((int)type).ToString(CultureInfo.InvariantCulture), "GET");
        request.SetTimeout(1);
        core.SendRequest<string>(request, reply =>
            onComplete(int.TryParse(reply, NumberStyles.Integer, CultureInfo.InvariantCulture, out var source) ? (AdSourceType)source : AdSourceType.OutHouse),
            (_, _) => onComplete(AdSourceType.OutHouse), true);
    }

    /// <summary>The ads host's configuration; a field missing from a reply keeps its default.</summary>
    public sealed class AdsConfig
    {
        public int fileLimitCount = 60;
        public bool enableFirstRequestAds = true;
    }
}
