using System.Collections;
using Quorvel.Engine.Objects;

namespace Zovi.Samples;

/// <summary>Logs a sample screen in when it was opened directly: configuration, environment and login, as the game's bridge does.</summary>
public sealed class SampleLogin : Behaviour
{
    protected override void OnStart() => StartRoutine(LogInWhenPlaced());

    private static IEnumerator LogInWhenPlaced()
    {
        yield return SampleSdk.WhenPlaced();
        if (!SampleSdk.Core.IsLoggedIn)
        {
            SampleSdk.ConfigureAndLogIn();
        }
    }
}
