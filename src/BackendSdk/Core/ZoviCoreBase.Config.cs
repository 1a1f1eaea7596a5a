/*
 * Fetches the client's configuration and selects the backend hosts. GetConfig renews the login
 * record, builds the query from it and sends at once when the network is there; otherwise
 * IERetryGetConfig polls until it is. The direct reply is read as text and applied by ApplyConfig,
 * while the polled one is read straight into a ConfigResponse. Both routes end in Deliver, which
 * shields the SDK from the caller's handler.
 */
using System.Globalization;
using Zovi.Formatters;
using Zovi.Models;
using Zovi.Utilities;

namespace Zovi.Core;

public abstract partial class ZoviCoreBase
{
    /// <summary>
    /// Asks for the configuration. <paramref name="onSuccess"/> receives exactly one reply in every outcome:
    /// the backend's, or the failure reply (production, no data).
    /// </summary>
    public virtual void GetConfig(Action<ConfigResponse> onSuccess, string? deviceId)
    {
        loginInfo = GetLoginInfo(appId);
        if (!string.IsNullOrEmpty(deviceId))
        {
            // Overrides the id only on the record just made; a null or empty argument keeps the
            // one GetLoginInfo supplied.
            loginInfo.deviceId = deviceId;
        }

        var url = DomainHelper.GetConfigUrl() + string.Format(
            CultureInfo.InvariantCulture,
            "?appId={0}&deviceId={1}&platform={2}",
            Utils.EscapeUrlValue(loginInfo.appId.Trim()),
            Utils.EscapeUrlValue(loginInfo.deviceId),
            loginInfo.os);
        var request = new RequestInfo(url, "GET");
        request.SetTimeout(5);
        // HandleReply also runs the error callback when the success callback throws, so one
        // request can reach both; the wrapper lets only the first reply through.
        var once = new OnceCallback<ConfigResponse>(onSuccess);

        if (IsNetworkReachable())
        {
            SendRequest<string>(
                request,
                text => ApplyConfig(text ?? "", once),
                (_, _) => Deliver(once, ConfigResponse.Failure()),
                false);
        }
        else
        {
            IERetryGetConfig(request, once);
        }
    }

    /// <summary>Waits in 2 s steps of real time for the network, then asks once.</summary>
    internal void IERetryGetConfig(RequestInfo requestInfo, OnceCallback<ConfigResponse> onSuccess)
    {
        // Ends the polling chain; without this check each step would schedule the next for as long
        // as the network stays away.
        if (destroyed)
        {
            return;
        }

        if (!IsNetworkReachable())
        {
            routines.After(2, gameTime: false, () => IERetryGetConfig(requestInfo, onSuccess));
            return;
        }

        SendRequest<ConfigResponse>(
            requestInfo,
            reply =>
            {
                if (reply is null)
                {
                    Deliver(onSuccess, ConfigResponse.Failure());
                    return;
                }

                enableLogError = reply.enableLogError;
                Deliver(onSuccess, reply);
            },
            (_, _) => Deliver(onSuccess, ConfigResponse.Failure()),
            false);
    }

    public void SetEnvironment(Environment environment)
    {
        // The field is kept because Init passes it to SetDomain again at login.
        this.environment = environment;
        DomainHelper.SetDomain(environment);
    }

    private void ApplyConfig(string text, OnceCallback<ConfigResponse> onSuccess)
    {
        ConfigResponse reply;
        try
        {
            // Empty text ends as a failure reply whether the parser throws or returns null.
            // Settings are applied one by one, so those assigned before an exception stay in force
            // even though the caller receives the failure reply. A missing or empty eventTypes or
            // domains leaves the current values alone.
            reply = ZoviJson.FromObjectJson<ConfigResponse>(text) ?? throw new FormatException("The configuration reply is empty.");
            enableLogError = reply.enableLogError;
            if (reply.eventTypes is { Count: > 0 })
            {
                EventTypes = new Dictionary<string, EventType>(reply.eventTypes);
            }

            if (reply.domains is { Count: > 0 })
            {
                DomainHelper.SetDomain(reply.domains);
            }
        }
        catch (Exception e)
        {
            LogException(e);
            reply = ConfigResponse.Failure();
        }

        Deliver(onSuccess, reply);
    }

    /// <summary>Runs the caller's handler; its own failure is logged and does not bring a second reply.</summary>
    private void Deliver(OnceCallback<ConfigResponse> onSuccess, ConfigResponse reply)
    {
        try
        {
            onSuccess.Invoke(reply);
        }
        catch (Exception e)
        {
            LogException(e);
        }
    }
}
