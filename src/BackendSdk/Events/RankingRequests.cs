using System.Text;
using Zovi.Core;
using Zovi.Formatters;
using Zovi.Models;
using Zovi.Utilities;

namespace Zovi.Events;

/// <summary>
/// The requests of the ranking and board clients, all on the game host behind the token. A reply that cannot be
/// read or converted fails inside the success handling, which the pipeline reports as 500.
/// </summary>
internal static class RankingRequests
{
    public static void Get<T>(string path, Action<T?> onReply, Action<long, string>? errorCallback, string method = "GET")
        where T : class =>
        ZoviCoreBase.GetInstance()?.SendRequest(new RequestInfo(DomainHelper.domainGame + path, method), onReply, errorCallback, true);

    /// <summary>A bare JSON array of <typeparamref name="TRaw"/>, each converted, to <paramref name="onComplete"/>.</summary>
    public static void GetArray<TRaw, TData>(
        string path, Func<TRaw, TData> convert, Action<TData[]>? onComplete, Action<long, string>? errorCallback, string method = "GET")
        where TRaw : class =>
        Get<string>(path, reply => onComplete?.Invoke([.. JsonHelper.ArrayFromJson<TRaw>(reply ?? "").Select(convert)]), errorCallback, method);

    /// <summary>A request answered by the simple reply: exactly "1" is success.</summary>
    public static void Simple(string method, string path, object? body, Action? onSuccess, Action<long, string>? errorCallback)
    {
        var core = ZoviCoreBase.GetInstance();
        if (core is null)
        {
            return;
        }

        var request = new RequestInfo(DomainHelper.domainGame + path, method);
        if (body is not null)
        {
            request.SetBodyRaw(Encoding.UTF8.GetBytes(ZoviJson.ToFlatJson(body)));
        }

        core.SendRequest<string>(request, reply => SimpleReply.Handle(reply, onSuccess, errorCallback), errorCallback, true);
    }
}
