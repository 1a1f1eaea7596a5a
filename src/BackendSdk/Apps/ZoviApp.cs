/*
 * Posts the app id, OS, versions and language to the update address and sorts the answer into one
 * of three callbacks. An empty reply means there is no update, readable flat JSON becomes an
 * UpdateInfo, and unreadable text is reported as an error with status 200. Failures of the send
 * itself reach errorCallback through SendRequest.
 */
using System.Text;
using Zovi.Core;
using Zovi.Formatters;
using Zovi.Models;
using Zovi.Utilities;

namespace Zovi.Apps;

/// <summary>Asks the main host whether a newer version of the app should be offered; no login needed.</summary>
public static class ZoviApp
{
    public static string GetUpdateUrl => DomainHelper.domainZovi + "/api/app/getUpdate";

    public static void GetUpdate(string lang, Action<UpdateInfo>? onSuccess, Action? nothingUpdateCallBack, Action<long, string>? errorCallback)
    {
        var core = ZoviCoreBase.GetInstance();
        if (core is null)
        {
            // Without an SDK object none of the three callbacks runs; an empty body below ends the
            // same way.
            return;
        }

        var login = core.GetLoginInfo();
        var body = ZoviJson.ToFlatJson(new GetUpdateAppRequest
        {
            appId = login.appId,
            os = login.os,
            version = login.version,
            lang = lang,
            sdkVersion = ZoviCoreBase.GetSDKVersion(),
        });
        if (body.Length == 0)
        {
            return;
        }

        var request = new RequestInfo(GetUpdateUrl, "POST");
        request.SetTimeout(2);
        request.SetBodyRaw(Encoding.UTF8.GetBytes(body));
        core.SendRequest<string>(request, reply =>
        {
            if (string.IsNullOrEmpty(reply))
            {
                nothingUpdateCallBack?.Invoke();
                return;
            }

            UpdateInfo info;
            try
            {
                info = ZoviJson.FromFlatJson<UpdateInfo>(reply);
            }
            catch (Exception e)
            {
                core.LogException(e);
                errorCallback?.Invoke(200, e.Message);
                return;
            }

            // Runs outside the try, so a failure in the caller's handler is not mistaken for an
            // unreadable reply.
            onSuccess?.Invoke(info);
        }, errorCallback, false);
    }
}
