using System.Text;
using Zovi.Core;
using Zovi.Formatters;
using Zovi.Models;
using Zovi.Utilities;

namespace Zovi.Apps;

/// <summary>Sends the tester report to the main host; the login step calls it for a device marked as a tester.</summary>
public static class ZoviTester
{
    public static string CheckAppInfoUrl => DomainHelper.domainZovi + "/api/tester/check/appinfo";

    /// <summary>Fills in the package name and key hash and posts the report; the reply is not read and no failure is reported.</summary>
    public static void SendAppInfo(AppInfo appInfo)
    {
        var core = ZoviCoreBase.GetInstance();
        if (core is null)
        {
            return;
        }

        appInfo.packageName = core.GetLoginInfo().pkName;
        appInfo.keyhash = Utils.GetKeyhash();
        var json = ZoviJson.ToObjectJson(appInfo);
        if (string.IsNullOrEmpty(json))
        {
            return;
        }

        var request = new RequestInfo(CheckAppInfoUrl, "POST") { LogsBodyLengthOnly = true };
        request.SetBodyRaw(Encoding.UTF8.GetBytes(json));
        core.SendRequest<string>(request, null, null, true);
    }
}
