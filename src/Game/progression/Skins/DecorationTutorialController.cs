using System.Collections;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>
/// What may follow an apply or a close of the skins panel, once the look has changed and the panel has gone:
/// the second story after the first renovation, the rate-us request after the jukebox, the next place's
/// introduction after the pieces that finish a place, or, after a purchase's choice of looks, the main
/// menu's usual introductions and offers (an offer every fourth time).
/// </summary>
public class DecorationTutorialController : FirstInstance<DecorationTutorialController>
{
    public const float WaitSeconds = 1.8f;
    public const string SecondStoryKey = "Story_2";
    public const string SecondStoryFurniture = "1_130_1";
    public const string RateUsKey = "ShowRateUsPrefab";
    public const string RateUsFurniture = "139";
    public const string TerraceFurniture = "150";
    public const string RooftopFurniture = "209";
    public const string PackCounterKey = "RandomShowPackCountDecor";
    public const int PackEvery = 4;

    /// <summary>Set on the scene object.</summary>
    public Quorvel.Engine.Objects.StateMachine? stateMachine;

    public void CheckTutorial(MainMenuState? mainMenuState, string furnitureId, bool callBackWhenClose) =>
        StartRoutine(Check(mainMenuState, furnitureId, callBackWhenClose));

    protected override void OnCreated()
    {
        if (Instance != this) Owner.Destroy();
    }

    private IEnumerator Check(MainMenuState? menu, string furnitureId, bool callBackWhenClose)
    {
        yield return new WaitSeconds(WaitSeconds);
        if (DataController.Instance is not { gameData: not null } hub) yield break;
        ShowSecondStory(hub, menu);
        switch (furnitureId)
        {
            case RateUsFurniture when !hub.IsDoneTutorial(RateUsKey):
                hub.AddDoneTutorial(RateUsKey);
                MainMenuState.Instance?.ShowRateUsTemplate();
                yield break;
            case RooftopFurniture:
                menu?.ShowMapTransferTutMap3();
                yield break;
            case TerraceFurniture when menu?.ShowMapTransferTut() == true:
                yield break;
        }

        if (callBackWhenClose) FollowUp(hub, menu);
    }

    /// <summary>After the first renovation (the level before this one asked for the counter), the second story, once.</summary>
    private void ShowSecondStory(DataController hub, MainMenuState? menu)
    {
        if (hub.GetPlayerLevelData(hub.Level - 1)?.FunitureID != SecondStoryFurniture || hub.IsDoneTutorial(SecondStoryKey)) return;
        stateMachine?.ChangeState(nameof(MainMenuState));
        if (menu?.PfStory_2 is { } story) PopupConvention.Open(menu, story, menu.Owner.Parent?.Parent);
        hub.AddDoneTutorial(SecondStoryKey);
    }

    /// <summary>The first that applies: an introduction, the buy-one-get-one offer, the login calendar, or every fourth time an offer.</summary>
    private void FollowUp(DataController hub, MainMenuState? menu)
    {
        Log.Info("callBackWhenClose");
        if (menu?.ShowTutorials() == true) return;
        if (!hub.IsDoneTutorial(MainMenuState.Buy1Get1PackTutorial) && menu?.buy1Get1PackIcon is { ActiveSelf: true } icon
            && icon.GetComponent<Buy1Get1PackIcon>() is { } offer && offer.IsPackActive())
        {
            offer.OnClickOpen();
            hub.AddDoneTutorial(MainMenuState.Buy1Get1PackTutorial);
            return;
        }

        if (hub.Level == MainMenuState.DailyRewardLevel && !hub.IsDoneTutorial(MainMenuState.DailyRewardTutorial))
        {
            DailyRewardController.Instance?.OnDisplayDailyRewardPanel();
            return;
        }

        var preferences = Engine.Preferences!;
        var count = preferences.GetInt(PackCounterKey);
        if (count == PackEvery - 1)
        {
            preferences.SetInt(PackCounterKey, 0);
            menu?.RandomShowPack();
        }
        else
        {
            preferences.SetInt(PackCounterKey, count + 1);
        }
    }
}
