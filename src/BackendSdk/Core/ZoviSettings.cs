using Zovi.Utilities;

namespace Zovi.Core;

/// <summary>The values set on the SDK object by the game; what is not set keeps these defaults.</summary>
public sealed class ZoviSettings
{
    /// <summary>The application id at the backend.</summary>
    public string appId = "";

    /// <summary>Login attempts allowed per start; 0 or less means no limit.</summary>
    public int loginRetry = 20;

    /// <summary>Switches the client's own log lines on.</summary>
    public bool logRuntime;

    /// <summary>Time-out of every request, in seconds.</summary>
    public int requestTimeOut = 10;

    /// <summary>Which host set is active at start.</summary>
    public Environment environment = Environment.Production;

    /// <summary>The deployment's backend addresses by role.</summary>
    public ZoviHosts hosts = ZoviHosts.BuiltIn;
}
