using System.Globalization;
using System.Text;
using Quorvel.Engine.Diagnostics;
using Zovi.Core;
using Zovi.Formatters;
using Zovi.Models;
using Zovi.Utilities;

namespace Zovi.Users;

/// <summary>
/// The player's profile properties at the backend. A map set while offline or logged out is parked and
/// sent once the client can: parked maps merge key by key (a later value wins), so a parked "zoviid" is not
/// lost to a later "scene", and what was sent is cleared.
/// </summary>
public static class ZoviUser
{
    private static Dictionary<string, object?> queueParams = [];
    private static bool delayRequestRoutine;

    public static void SetUserProperties(Property[] properties)
    {
        var parameters = new Dictionary<string, object?>();
        foreach (var property in properties)
        {
            parameters[property.name.ToString()] = property.value;
        }

        SetUserProperties(parameters);
    }

    public static void SetUserProperties(Dictionary<string, object?> parameters)
    {
        var core = ZoviCoreBase.GetInstance();
        if (core is null)
        {
            return;
        }

        if (core.IsLoggedIn && core.IsNetworkReachable())
        {
            core.SendRequest<string>(ToRequestInfo(parameters), null, null, true);
            return;
        }

        foreach (var (key, value) in parameters)
        {
            queueParams[key] = value;
        }

        if (!delayRequestRoutine)
        {
            delayRequestRoutine = true;
            core.Routines.EveryFrame(() => SendWhenOnline(core));
        }
    }

    /// <summary>Reads the named properties (all when <paramref name="fields"/> is none) as the reply text.</summary>
    public static void GetProperties(PropertyPreset[]? fields, Action<string?>? onSuccess, Action<long, string>? errorCallBack)
    {
        var core = ZoviCoreBase.GetInstance();
        if (core is null)
        {
            return;
        }

        var names = fields is null ? "" : string.Join(",", fields.Select(f => f.ToString()));
        var url = DomainHelper.domainZovi + "/api/user/properties?fields=" + names;
        core.SendRequest(new RequestInfo(url, "GET"), onSuccess, errorCallBack, true);
    }

    /// <summary>Reads all properties as a record.</summary>
    public static void GetProperties(Action<UserProperties>? onSuccess, Action<long, string>? errorCallBack) =>
        GetProperties(null, text =>
        {
            if (string.IsNullOrEmpty(text))
            {
                errorCallBack?.Invoke(200, "Not Found Data");
                return;
            }

            UserProperties? properties;
            try
            {
                properties = ZoviJson.FromObjectJson<UserProperties>(text);
            }
            catch (Exception e)
            {
                errorCallBack?.Invoke(200, e.Message);
                return;
            }

            onSuccess?.Invoke(properties!);
        }, errorCallBack);

    public static void GetInviteCount(Action<int>? onComplete)
    {
        var core = ZoviCoreBase.GetInstance();
        if (core is null)
        {
            return;
        }

        var request = new RequestInfo(DomainHelper.domainGame + "/api/user/inviteCount", "GET");
        core.SendRequest<string>(request, text =>
        {
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
            {
                onComplete?.Invoke(count);
            }
        }, null, true);
    }

    /// <summary>The set request for a map; nameless keys and '|' in a name or avatar are left out.</summary>
    public static RequestInfo ToRequestInfo(Dictionary<string, object?> parameters)
    {
        var accepted = new Dictionary<string, object?>();
        foreach (var (key, value) in parameters)
        {
            if (string.IsNullOrEmpty(key))
            {
                Log.Error("Property name is null or empty!!");
                continue;
            }

            var text = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
            if (key is "name" or "avatar" && text.Contains('|', StringComparison.Ordinal))
            {
                Log.Error("Invalid character in " + text);
                continue;
            }

            accepted[key] = value;
        }

        var request = new RequestInfo(DomainHelper.domainZovi + "/api/user/set", "POST");
        request.SetBodyRaw(Encoding.UTF8.GetBytes(ZoviJson.ToObjectJson(accepted)));
        return request;
    }

    internal static void Reset()
    {
        queueParams = [];
        delayRequestRoutine = false;
    }

    private static bool SendWhenOnline(ZoviCoreBase core)
    {
        if (!core.IsLoggedIn || !core.IsNetworkReachable())
        {
            return true;
        }

        var parked = queueParams;
        queueParams = [];
        core.SendRequest<string>(ToRequestInfo(parked), _ => Finished(core), (_, _) => Finished(core), true);
        return false;
    }

    /// <summary>The waiting routine is over; what was parked while its request was out waits for the next one.</summary>
    private static void Finished(ZoviCoreBase core)
    {
        delayRequestRoutine = false;
        if (queueParams.Count > 0)
        {
            delayRequestRoutine = true;
            core.Routines.EveryFrame(() => SendWhenOnline(core));
        }
    }
}
