/*
 * Drives the scene switcher after a normal boot, with good requests, overlapping ones and ones
 * that cannot succeed. The constructor boots to the restaurant, which leaves the completion count
 * at 1, so each test counts on from there. The isLoading flag is the guard that drops requests
 * during a change; the failure tests check that it is released, two of them by making a good
 * change afterwards. TimeChange runs one full change and returns its length.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Startup;

/// <summary>Changes between the play scenes after start-up: one at a time, under the transition scene, with their holds and their faults.</summary>
public sealed class SceneChangeScenario : IDisposable
{
    private readonly BootRig rig = new();

    public SceneChangeScenario() => rig.BootToFirstScene();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheDeveloperKeySwitchesBothWaysThroughTheTransitionSceneWithOneCompletionEach()
    {
        // Drops the sounds of the boot, since the check below expects exactly one effect.
        rig.Audio.ClearEvents();
        rig.Host.PressKey(DeveloperKeys.SwitchScene);
        Assert.Contains(SceneNames.Loading, rig.LoadedScenes);
        rig.RunUntil(() => rig.Completions == 2, 5);
        rig.Host.Step(2);

        Assert.Equal([SceneNames.Merge], rig.LoadedScenes);
        Assert.Equal(SceneNames.Merge, rig.Switcher.CurrentSceneName);
        Assert.Equal(["sfx_transition"], rig.Audio.EffectsPlayed);

        rig.Host.PressKey(DeveloperKeys.SwitchScene);
        rig.RunUntil(() => rig.Completions == 3, 5);
        rig.Host.Step(2);
        Assert.Equal([SceneNames.Decoration], rig.LoadedScenes);
    }

    [Fact]
    public void RequestsDuringAChangeAreDroppedAndOnlyOneCompletionFollows()
    {
        rig.Switcher.LoadScene(SceneNames.Merge, true, true);
        rig.Switcher.LoadScene(SceneNames.Decoration, true, true);
        // The second request came in the same step as the first; this wait puts the third one well
        // inside the change, so both moments are covered.
        rig.Host.Step(10);
        rig.Switcher.LoadScene(SceneNames.Decoration, true, true);
        rig.RunUntil(() => !rig.Switcher.isLoading, 5);
        // Leaves time for a wrongly queued request to run. The count must stay at 2: one for the
        // boot and one for the change to Merge.
        rig.Host.StepSeconds(3);

        Assert.Equal(2, rig.Completions);
        Assert.Equal([SceneNames.Merge], rig.LoadedScenes);
    }

    [Fact]
    public void TheFirstArrivalInTheRestaurantOfALaunchHoldsLongerAndOnlyOnce()
    {
        var prefs = rig.Engine.Preferences!;
        prefs.SetInt(SceneController.FirstTimeLoginKey, 1);
        var toMerge = TimeChange(SceneNames.Merge);
        // Going to Merge must leave the key at 1; only the arrival in the restaurant sets it to 0.
        Assert.Equal(1, prefs.GetInt(SceneController.FirstTimeLoginKey));

        rig.Switcher.LoadScene(SceneNames.Decoration, true, true);
        // Stops once the restaurant is loaded but the change is still running, so firstArrival
        // measures just the remaining hold, while TimeChange measures a whole change.
        rig.RunUntil(() => rig.Switcher.isLoading && rig.LoadedScenes.Contains(SceneNames.Decoration), 3);
        var curtain = rig.Engine.Scenes.GetLoaded(SceneNames.Loading)!.Roots[0].GetComponentInChildren<TransitionCurtain>()!;
        Assert.Equal(TransitionCurtain.Idle, curtain.Player.CurrentAnimationName);
        var firstArrival = rig.RunUntil(() => !rig.Switcher.isLoading, 6);
        Assert.Equal(0, prefs.GetInt(SceneController.FirstTimeLoginKey));

        TimeChange(SceneNames.Merge);
        var laterArrival = TimeChange(SceneNames.Decoration);

        Assert.InRange(toMerge, 0.9, 1.3);
        Assert.InRange(laterArrival, 0.9, 1.3);
        // Even without its loading time, the first arrival outlasts the 1.3 s allowed for a
        // complete later change.
        Assert.True(firstArrival > 3.2, $"the first arrival held only {firstArrival:0.00} s after the scene was in");
    }

    [Fact]
    public void BothFlagsFalseIsRefusedWithoutTakingTheGuard()
    {
        rig.Switcher.LoadScene(SceneNames.Merge, false, false);

        Assert.False(rig.Switcher.isLoading);
        Assert.Contains(rig.Lines, l => l.Contains("neither scene loaded by address", StringComparison.Ordinal));
        // If the refused request had left the guard set, this change would be dropped and its
        // completion would never come.
        TimeChange(SceneNames.Merge);
        Assert.Equal([SceneNames.Merge], rig.LoadedScenes);
    }

    [Fact]
    public void AChangeToAMissingSceneIsGivenUpAndTheGameStaysWhereItWas()
    {
        rig.Switcher.LoadScene("Nowhere", true, true);
        rig.Host.StepSeconds(2);

        Assert.False(rig.Switcher.isLoading);
        Assert.False(rig.Switcher.loadCanvas!.ActiveSelf);
        Assert.Equal([SceneNames.Decoration], rig.LoadedScenes);
        Assert.Equal(SceneNames.Decoration, rig.Switcher.CurrentSceneName);
        Assert.Equal(1, rig.Completions);
        Assert.Contains(rig.Lines, l => l.StartsWith("Scene change to \"Nowhere\" failed", StringComparison.Ordinal));

        TimeChange(SceneNames.Merge);
        Assert.Equal([SceneNames.Merge], rig.LoadedScenes);
    }

    [Fact]
    public void AChangeWhoseSceneWillNotUnloadIsGivenUpAndTheTransitionSceneGoes()
    {
        // Unloading the restaurant behind the switcher's back leaves the change with nothing to
        // unload, which is the fault under test. The empty scene list afterwards shows that
        // neither Merge nor the transition scene stayed.
        var decoration = rig.Engine.Scenes.GetLoaded(SceneNames.Decoration)!;
        rig.Engine.Scenes.Unload(decoration);
        rig.Host.Step();

        rig.Switcher.LoadScene(SceneNames.Merge, true, true);
        rig.Host.StepSeconds(2);

        Assert.False(rig.Switcher.isLoading);
        Assert.Empty(rig.LoadedScenes);
        Assert.Equal(1, rig.Completions);
        Assert.Contains(rig.Lines, l => l.Contains("could not be unloaded", StringComparison.Ordinal));
    }

    /// <summary>Changes scene and returns the real seconds until the change ended.</summary>
    private double TimeChange(string scene)
    {
        // Waits for a count above the current one, so it works after any number of earlier
        // changes. The two steps after the wait are not in the returned time.
        var before = rig.Completions;
        rig.Switcher.LoadScene(scene, true, true);
        var seconds = rig.RunUntil(() => rig.Completions > before, 6);
        rig.Host.Step(2);
        return seconds;
    }
}
