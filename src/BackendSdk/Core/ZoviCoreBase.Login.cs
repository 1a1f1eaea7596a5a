using Zovi.Models;
using Zovi.Utilities;

namespace Zovi.Core;

public abstract partial class ZoviCoreBase
{
    private const double LoginRetryDelaySeconds = 10;
    private const double ReloginPollSeconds = 0.1;

    private readonly ReloginBackoff reloginBackoff = new();

    /// <summary>The device UTC clock corrected by the server's, as learnt at the last login.</summary>
    public DateTime GetServerUtcTime() => platform.Clock.UtcNow.AddSeconds(DiffSecondWithServer);

    public virtual void Init() => Init(GetLoginInfo());

    public virtual void Init(string deviceId)
    {
        loginInfo = GetLoginInfo(appId);
        loginInfo.deviceId = deviceId;
        Init();
    }

    /// <summary>Logs out, then logs in with this record and keeps a re-login routine running.</summary>
    public void Init(LoginInfo loginInfo)
    {
        Quorvel.Engine.Diagnostics.Log.Info("Zovi Environment: " + environment);
        this.loginInfo = loginInfo;
        DomainHelper.SetDomain(environment);
        zoviToken = "";
        retryCount = loginRetry > 0 ? loginRetry : int.MaxValue;
        Login();
        IETryRelogin();
    }

    /// <summary>One login attempt, while attempts are left.</summary>
    public void Login()
    {
        if (loginInfo is null)
        {
            return;
        }

        loginInfo.appId = loginInfo.appId.Trim();
        if (!loginInfo.IsValid() || retryCount <= 0)
        {
            return;
        }

        retryCount--;
        SendLogin(ProcessLoginInfo, (status, message) =>
        {
            LogError($"Fail to login: {status} {message}");
            if (status is 504 or 502)
            {
                routines.After(LoginRetryDelaySeconds, gameTime: true, Login);
            }
        });
    }

    /// <summary>Takes a login reply: token, clock difference, flags and sizes, then sends what waited.</summary>
    public void ProcessLoginInfo(LoginResponse? loginResponse)
    {
        try
        {
            var token = (loginResponse?.accessToken ?? "").Replace(" ", "", StringComparison.Ordinal);
            if (loginResponse is null || token.Length == 0)
            {
                routines.After(LoginRetryDelaySeconds, gameTime: true, Login);
                return;
            }

            zoviToken = token;
            // A reply without the server's clock leaves the device clock as it is, rather than year one.
            if (loginResponse.utcTime > 0)
            {
                var serverNow = new DateTime(loginResponse.utcTime, DateTimeKind.Utc);
                DiffSecondWithServer = (serverNow - platform.Clock.UtcNow).TotalSeconds;
            }
            shouldRelogin = false;
            reloginBackoff.Reset();
            isTest = loginResponse.isTest;
            IsAllowTracking = loginResponse.allowTracking;
            UserId = loginResponse.userId;
            IsNewUser = loginResponse.isNew;
            if (loginResponse.logBatchSize > 0)
            {
                Constants.LogBatchSize = loginResponse.logBatchSize;
            }

            if (loginResponse.delayTimeSendScore > 0)
            {
                Constants.DelayTimeSendScore = loginResponse.delayTimeSendScore;
            }

            if (loginResponse.delaySendTimePlay > 0)
            {
                Constants.DelaySendTimePlay = loginResponse.delaySendTimePlay;
            }

            RaiseLoginSuccess();
            SendAppInfo();
            SendEventQueueNow();
            SendEventQueue();
        }
        catch (Exception e)
        {
            LogException(e);
            routines.After(LoginRetryDelaySeconds, gameTime: true, Login);
        }
    }

    /// <summary>
    /// Watches the re-login flag every 0.1 s of real time and logs in again when it is up. A failed
    /// re-login waits longer each time (see <see cref="ReloginBackoff"/>) instead of repeating at once.
    /// Ends when the login record is missing or not valid.
    /// </summary>
    public void IETryRelogin()
    {
        if (destroyed || loginInfo is null || !loginInfo.IsValid())
        {
            return;
        }

        if (!shouldRelogin)
        {
            routines.After(ReloginPollSeconds, gameTime: false, IETryRelogin);
            return;
        }

        SendLogin(
            reply =>
            {
                ProcessLoginInfo(reply);
                var wait = shouldRelogin ? reloginBackoff.NextDelay() : ReloginPollSeconds;
                routines.After(wait, gameTime: false, IETryRelogin);
            },
            (_, _) => routines.After(reloginBackoff.NextDelay(), gameTime: false, IETryRelogin));
    }

    /// <summary>Raised by a background send whose token was refused.</summary>
    internal bool ShouldRelogin => shouldRelogin;

    private void SendLogin(Action<LoginResponse?> onSuccess, Action<long, string> onError)
    {
        var request = new RequestInfo(DomainHelper.GetLoginUrl(), "POST") { IsLogin = true };
        GetRequestResolver().Resolve(request, loginInfo!);
        SendRequest(request, onSuccess, onError, false);
    }

    private static void RaiseLoginSuccess()
    {
        var handlers = OnLoginSuccess;
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList().Cast<Action>())
        {
            try
            {
                handler();
            }
            catch (Exception)
            {
                // A subscriber's failure does not stop the login.
            }
        }
    }
}
