namespace Zovi.Utilities;

/// <summary>
/// The base addresses of the backend hosts, by role, each without a trailing slash.
/// They belong to the deployment: the game sets them, for example to an embedded service on loopback.
/// </summary>
public sealed record ZoviHosts(
    string Sso,
    string ZoviProd,
    string ZoviDev,
    string Game,
    string Ads,
    string Analytic,
    string SessionTime,
    string Config)
{
    /// <summary>Placeholders that never resolve; a deployment always supplies its own addresses.</summary>
    public static ZoviHosts BuiltIn { get; } = new(
        "https://sso.zovi.invalid",
        "https://api.zovi.invalid",
        "https://api-dev.zovi.invalid",
        "https://game.zovi.invalid",
        "https://ads.zovi.invalid",
        "https://analytic.zovi.invalid",
        "https://session.zovi.invalid",
        "https://config.zovi.invalid");

    /// <summary>Every role on one service, as the embedded backend serves them.</summary>
    public static ZoviHosts AllAt(string baseUrl)
    {
        var root = baseUrl.TrimEnd('/');
        return new ZoviHosts(root, root, root, root, root, root, root, root);
    }
}
