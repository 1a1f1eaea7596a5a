using Quorvel.Engine.Objects;
using Zovi.Analytics;

namespace Zovi.Samples;

/// <summary>Clears the samples' preferences when it starts; Login and Send Event are bound to buttons.</summary>
public sealed class TestEventBatch : Behaviour
{
    /// <summary>Every keyed preference of the samples' own store; the game's store is never this one.</summary>
    protected override void OnStart() => Engine.Preferences?.DeleteAll();

    public void Login()
    {
        if (SampleSdk.IsPlaced)
        {
            SampleSdk.ConfigureAndLogIn();
        }
    }

    public void SendEvent()
    {
        ZoviAnalytics.LevelLog("1_1_1", LevelTrackingStatus.start, "A", "", "2");
        ZoviAnalytics.LevelLog("1_1_1", LevelTrackingStatus.win, "A", "", "2");
    }
}
