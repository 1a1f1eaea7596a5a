using System.Globalization;
using Zovi.Core;
using Zovi.Models;

namespace Zovi.Utilities;

/// <summary>The backend's UTC clock.</summary>
public static class ZoviTime
{
    /// <summary>
    /// Asks for the server's UTC now. A reply that is not a number gives no callback; a number outside the
    /// range of dates and a failed request go to <paramref name="onFail"/>.
    /// </summary>
    public static void GetUTCTime(Action<DateTime>? onSuccess, Action<string>? onFail)
    {
        var core = ZoviCoreBase.GetInstance();
        if (core is null)
        {
            return;
        }

        var request = new RequestInfo(DomainHelper.domainZovi + "/api/time/utctime", "GET");
        request.SetTimeout(1);
        core.SendRequest<string>(
            request,
            text =>
            {
                if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks))
                {
                    return;
                }

                DateTime time;
                try
                {
                    time = new DateTime(ticks, DateTimeKind.Utc);
                }
                catch (ArgumentOutOfRangeException e)
                {
                    onFail?.Invoke(e.Message);
                    return;
                }

                onSuccess?.Invoke(time);
            },
            (_, error) => onFail?.Invoke(error),
            true);
    }
}
