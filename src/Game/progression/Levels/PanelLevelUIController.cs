using System.Globalization;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The restaurant's level panel: the level's progress and rewards and, once the level is complete, the
/// level-up (doubled for a rewarded ad from level 5). Its buttons answer the first tap only; a complete last
/// level offers only its close button.
/// </summary>
public sealed class PanelLevelUIController : Behaviour
{
    public const int DoublingLevel = 5;
    public const string DoublePlacement = "LevelUpx2";

    public Image? imgProgressBar;
    public Label? txtEXP;
    public Label? txtLevelTitle;

    /// <summary>The card's animator, set by the template: the shared frame plays "Appear" and "Disappear" on it.</summary>
    public Animator? animator;
    public Template? pfItemReward;
    public SceneObject? Contain;
    public SceneObject? GoLevel;
    public SceneObject? GoLevelUp;
    public SceneObject? GOLevelUpNoAds;
    public SceneObject? BtnClose;
    public SceneObject? LevelUpEff;
    public List<SceneObject> uiLevelUp = new();
    public List<SceneObject> uiNormal = new();
    public bool hasClaimReward;

    /// <summary>The progress bar's full width, as the template has it.</summary>
    public float barWidth;

    private bool busy;
    private bool levelledUp;
    private bool closing;

    private static DataController? Hub => DataController.Instance;

    /// <summary>Level up with the rewards once, after an interstitial when one may show.</summary>
    public void OnBtnLevelUpClick()
    {
        if (busy) return;
        busy = true;
        LevelAds.AfterInterstitial(() => LevelUpWith(1));
    }

    /// <summary>Level up with the rewards doubled for a rewarded ad; without a loaded ad nothing happens and the panel stays.</summary>
    public void OnBtnLevelUpx2Click()
    {
        if (busy) return;
        busy = LevelAds.Doubled(DoublePlacement, () =>
        {
            hasClaimReward = true;
            LevelUpWith(2);
        }, paid =>
        {
            hasClaimReward = false;
            busy = paid || closing;
        });
    }

    /// <summary>
    /// The level-up: the preferences the offers wait for, the level's rewards (flying from the panel) as many
    /// times as <see cref="DataController.x2Rewards"/> says, the next level with its orders, the board's bar,
    /// the level's analytics, a save and the close. The last level of the table goes no further.
    /// </summary>
    public void DoLevelUp()
    {
        if (levelledUp || Hub is not { } hub || hub.GetPlayerLevelData(hub.Level) is not { } level || !LevelRules.HasNextLevel(hub)) return;
        levelledUp = true;
        if (PanelLevelController.ClaimSteps.TryGetValue(hub.Level, out var step)) APIController.Instance?.LogUserGuideByStep(step);
        LevelUpPreferences.Apply(Engine.Preferences, hub.Level);
        for (var round = 0; round < hub.x2Rewards; round++)
        {
            foreach (var reward in level.Rewards)
            {
                for (var i = 0; i < reward.GetValueToInt(); i++) UIController.Instance?.SpawnReward(reward.Key, Owner, true, true);
            }
        }

        hub.x2Rewards = 1;
        hub.Level += 1;
        hub.LevelProgress = 0;
        hub.ReCheckGameTask();
        if (SceneController.Instance?.CurrentSceneName == SceneNames.Merge)
        {
            if (hub.Level >= LevelUpPreferences.BarRebuildLevel) NewTaskUIController.Instance?.ReSetupData();
            else GamePlayController.Instance?.CheckItemOnBoardTask();
        }

        APIController.Instance?.LogWinLevel();
        hub.SaveData(false);
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDataChange));
        OnHide();
    }

    /// <summary>Closes the panel, levelled up or not; the game hears <see cref="PimoMessageType.OnLevelUp"/> either way.</summary>
    public void OnHide()
    {
        if (closing) return;
        closing = true;
        busy = true;
        PopupConvention.PlayDisappear(Owner);
        PopupConvention.SetPopupFlag(false);
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnLevelUp));
        PopupConvention.RemoveAfter(Owner, PopupConvention.RemoveDelaySeconds);
    }

    protected override void OnStart()
    {
        Owner.GetComponent<PanelFrame>()?.Show();
        if (Hub is not { } hub) return;
        var level = hub.GetPlayerLevelData(hub.Level);
        if (txtLevelTitle is not null) txtLevelTitle.Text = Engine.Localisation.Format("txt_level", (hub.Level + 1).ToString(CultureInfo.InvariantCulture));
        var ratio = LevelRules.Ratio(hub);
        var complete = ratio >= 1f;
        var canLevelUp = complete && LevelRules.HasNextLevel(hub);
        GoLevel?.SetActive(!complete);
        GoLevelUp?.SetActive(canLevelUp && hub.Level >= DoublingLevel);
        GOLevelUpNoAds?.SetActive(canLevelUp && hub.Level < DoublingLevel);
        LevelUpEff?.SetActive(complete);
        foreach (var item in uiLevelUp) item.SetActive(complete);
        foreach (var item in uiNormal) item.SetActive(!complete);
        BtnClose?.SetActive(!canLevelUp);
        if (imgProgressBar is not null) imgProgressBar.Rect.SizeDelta = imgProgressBar.Rect.SizeDelta with { X = barWidth * Math.Min(ratio, 1f) };
        var required = level?.TaskRequire.Count ?? 0;
        if (txtEXP is not null) txtEXP.Text = Math.Max(hub.LevelProgress, 0).ToString(CultureInfo.InvariantCulture) + "/" + required.ToString(CultureInfo.InvariantCulture);
        LevelRewardCells.Fill(this, Contain, pfItemReward, level?.Rewards, reward => "x" + reward.Value);
    }

    private void LevelUpWith(int factor)
    {
        if (Hub is { } hub) hub.x2Rewards = factor;
        DoLevelUp();
    }
}
