using Zovi.Core;
using Environment = Zovi.Core.Environment;

namespace Zovi.Utilities;

/// <summary>Keeps the backend's base addresses and builds the URLs from the active ones.</summary>
public static class DomainHelper
{
    /// <summary>The keys of a configuration reply's host map, in the order they are read.</summary>
    public static readonly IReadOnlyList<string> DomainKeys =
        ["game", "zoviProd", "zoviDev", "sso", "ads", "zoviAnalytic", "zoviSessionTime"];

    private static string _domainSSO = ZoviHosts.BuiltIn.Sso;
    private static string _domainZoviProd = ZoviHosts.BuiltIn.ZoviProd;
    private static string _domainZoviDev = ZoviHosts.BuiltIn.ZoviDev;
    private static string _domainGame = ZoviHosts.BuiltIn.Game;
    private static string _domainAds = ZoviHosts.BuiltIn.Ads;
    private static string _domainAnalytic = ZoviHosts.BuiltIn.Analytic;
    private static string _domainSessionTime = ZoviHosts.BuiltIn.SessionTime;
    private static string domainZoviConfig = ZoviHosts.BuiltIn.Config;

    static DomainHelper() => SetDomain(Environment.Production);

    public static string domainZovi { get; private set; } = "";
    public static string domainSSO { get; private set; } = "";
    public static string domainGame { get; private set; } = "";
    public static string domainAds { get; private set; } = "";
    public static string domainAnalytic { get; private set; } = "";
    public static string domainSessionTime { get; private set; } = "";

    /// <summary>Installs a deployment's base addresses and the production mapping.</summary>
    public static void Reset(ZoviHosts hosts)
    {
        _domainSSO = hosts.Sso;
        _domainZoviProd = hosts.ZoviProd;
        _domainZoviDev = hosts.ZoviDev;
        _domainGame = hosts.Game;
        _domainAds = hosts.Ads;
        _domainAnalytic = hosts.Analytic;
        _domainSessionTime = hosts.SessionTime;
        domainZoviConfig = hosts.Config;
        SetDomain(Environment.Production);
    }

    /// <summary>Points the six active hosts at the environment's base addresses.</summary>
    public static void SetDomain(Environment environment)
    {
        switch (environment)
        {
            case Environment.Production:
                domainZovi = _domainZoviProd;
                domainSSO = _domainSSO;
                domainGame = _domainGame;
                domainAds = _domainAds;
                domainAnalytic = _domainAnalytic;
                domainSessionTime = _domainSessionTime;
                break;
            case Environment.Development:
                domainZovi = _domainZoviDev;
                domainSSO = _domainZoviDev;
                domainGame = _domainZoviDev;
                domainAds = _domainZoviDev;
                domainAnalytic = _domainZoviDev;
                domainSessionTime = _domainZoviDev;
                break;
        }
    }

    /// <summary>
    /// Replaces the seven base addresses from a configuration reply's map. The map is taken whole or not at
    /// all: every role must be named, and each address must be https, or http on loopback, since the token
    /// goes wherever these point. A refused map changes nothing and raises an error.
    /// </summary>
    public static void SetDomain(IReadOnlyDictionary<string, string> domains)
    {
        foreach (var key in DomainKeys)
        {
            if (!domains.TryGetValue(key, out var value))
            {
                throw new KeyNotFoundException($"The host map lacks \"{key}\".");
            }

            if (!IsAcceptedBase(value))
            {
                throw new ArgumentException($"The host map's \"{key}\" is not a secure address: {value}");
            }
        }

        _domainGame = domains["game"];
        _domainZoviProd = domains["zoviProd"];
        _domainZoviDev = domains["zoviDev"];
        _domainSSO = domains["sso"];
        _domainAds = domains["ads"];
        _domainAnalytic = domains["zoviAnalytic"];
        _domainSessionTime = domains["zoviSessionTime"];
    }

    /// <summary>An absolute https address, or http on a loopback host.</summary>
    public static bool IsAcceptedBase(string? value)
    {
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || !string.IsNullOrEmpty(uri.UserInfo))
        {
            return false;
        }

        return uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);
    }

    public static string FormatUrl(string domain, string api) => domain + api;

    public static string GetConfigUrl() => domainZoviConfig + "/api/config";

    public static string GetLoginUrl() => IsMessagePack()
        ? domainSSO + "/api/auth/sdk/login"
        : domainSSO + "/api/auth/login";

    public static string GetLogEventUrl() => IsMessagePack()
        ? domainAnalytic + "/api/analytic/log/event/batch"
        : domainAnalytic + "/api/analytic/log/eventbatch";

    private static bool IsMessagePack() =>
        ZoviCoreBase.GetInstance()?.GetRequestContentType() == RequestContentType.MessagePack;
}
