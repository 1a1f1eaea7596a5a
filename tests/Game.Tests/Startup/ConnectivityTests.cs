/*
 * Checks when the no-internet popup appears, using a PlayRig whose reachability the test switches
 * by hand. The connection check is set off by playing a gameplay sound, so each test plays one and
 * then looks at the popup. Level, scene, the remote switch and the network state decide whether it
 * shows.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Startup;

public sealed class ConnectivityTests
{
    [Theory]
    [InlineData(5, SceneNames.Merge, false, true)]
    [InlineData(5, SceneNames.Decoration, false, true)]
    [InlineData(4, SceneNames.Merge, false, false)]
    [InlineData(9, SceneNames.Splash, false, false)]
    [InlineData(9, SceneNames.Merge, true, false)]
    public void TheOfflinePopupShowsOnlyInThePlayScenesFromTheConfiguredLevelWhileOffline(int level, string scene, bool online, bool shown)
    {
        using var rig = new PlayRig(level, scene);
        rig.Reachability.IsInternetReachable = online;

        rig.Sound.PlaySoundGamePlay("sfx_merge_01");
        rig.Step(0.1);

        Assert.Equal(shown, rig.PopupShown);
    }

    [Fact]
    public void TheCheckRunsEvenWithEffectsOffAndNotAtAllWhenSwitchedOffRemotely()
    {
        using var rig = new PlayRig();
        rig.Reachability.IsInternetReachable = false;
        rig.Sound.SFX = false;
        rig.Sound.PlaySoundGamePlay("sfx_merge_01");
        // No step is taken in between, so the check has to run within the sound call and before
        // the effects switch can end it.
        Assert.True(rig.PopupShown);
        Assert.Empty(rig.Audio.EffectsPlayed);

        using var disabled = new PlayRig();
        disabled.Reachability.IsInternetReachable = false;
        disabled.Connectivity.internetConfig.connection_enable = false;
        disabled.Sound.PlaySoundGamePlay("sfx_merge_01");
        // Switched off remotely, the popup is not merely hidden but never created.
        Assert.Null(disabled.Popup);
    }

    [Fact]
    public void ClosingThePopupWhileOfflineBringsItBackASecondLaterAndOnlineLeavesItHidden()
    {
        using var rig = new PlayRig();
        rig.Reachability.IsInternetReachable = false;
        rig.Sound.PlaySoundGamePlay("sfx_merge_01");
        var popup = rig.Popup!;
        var animator = popup.GetComponent<NoInternetPopupController>()!.animator;
        Assert.Same(popup.GetComponent<PanelFrame>()!.animator, animator);
        rig.Step(0.5);
        Assert.Equal("CommonAppear", animator!.CurrentState.Name);

        popup.GetComponent<NoInternetPopupController>()!.OnHide();
        Assert.Equal("CommonDisappear", animator.CurrentState.Name);
        // 0.3 seconds is enough for the closing animation to end and hide the popup; at 1.1
        // seconds after closing it must be back.
        rig.Step(0.3);
        Assert.False(rig.PopupShown);
        rig.Step(0.8);
        Assert.True(rig.PopupShown);
        // The return reuses the same object, so references to the popup and its animator stay
        // valid.
        Assert.Same(popup, rig.Popup);
        Assert.Equal("CommonAppear", animator.CurrentState.Name);

        popup.GetComponent<NoInternetPopupController>()!.OnHide();
        rig.Reachability.IsInternetReachable = true;
        // Two seconds is well past the one-second return, so a popup still hidden here will not
        // come back from this closing.
        rig.Step(2);
        Assert.False(rig.PopupShown);
    }
}
