using System.Collections;
using Zovi.Core;

namespace Zovi.Samples;

/// <summary>
/// The samples reach the SDK object only once the host has placed it: asking <see cref="ZoviCore.Instance"/>
/// before would make a stand-by object that never logs in and loses what it queued.
/// </summary>
internal static class SampleSdk
{
    public static bool IsPlaced => ZoviCoreBase.GetInstance() is ZoviCore { IsDecoy: false };

    public static ZoviCore Core => ZoviCore.Instance;

    /// <summary>A routine step that waits frame by frame until the SDK object is in place.</summary>
    public static IEnumerator WhenPlaced()
    {
        while (!IsPlaced)
        {
            yield return null;
        }
    }

    /// <summary>Configuration, then the reply's environment, then the login, as a game's bridge does it.</summary>
    public static void ConfigureAndLogIn()
    {
        var core = Core;
        core.GetConfig(config =>
        {
            core.SetEnvironment(config.environment);
            core.Init();
        }, null);
    }
}
