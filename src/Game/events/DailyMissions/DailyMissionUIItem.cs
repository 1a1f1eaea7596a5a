/*
 * Draws one mission row from the mission table and the saved progress, and handles its two
 * buttons. SetUpData looks both up by ID on each call, so ID has to be set first, and calling it
 * again brings the row up to date. A claim checks the saved entry again, marks it, grants the
 * reward, redraws and saves, then tells the panel, the notification buttons and the message
 * listeners. The find button closes the popup and picks a destination by ID.
 */
using System.Globalization;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>One row of the daily missions popup: the mission's icon, name, progress and reward, with Go, Claim or its claimed look.</summary>
public class DailyMissionUIItem : Behaviour
{
    public const string LogStartKey = "LogDailyMissionStart";
    public const string NameKeyPrefix = "txt_Mission_Name_";

    /// <summary>Set on the template.</summary>
    public SceneObject? goInfo;
    public SceneObject? goClaimed;
    public SceneObject? btnClaim;
    public SceneObject? btnFind;
    public Image? imgIcon;
    public Image? imgRewardIcon;
    public Image? imgBar;
    public Label? txtName;
    public Label? txtReward;
    public Label? txtCount;
    public ImageMaterial grayMat = ImageMaterial.Grey;
    public int ID;

    /// <summary>
    /// Refreshed by SetUpData; null when there is no controller or the table has no mission with
    /// this ID.
    /// </summary>
    public DailyMissionsData? data;

    /// <summary>Ready rows sort first, claimed rows last.</summary>
    public int SortRank { get; private set; }

    public void SetUpData()
    {
        var controller = DailyMissionsController.Instance;
        data = controller?.GetDailyMissionsData(ID);
        // Without a saved entry, a table row or the data hub there is nothing to draw, so the row
        // hides itself and SortRank keeps its earlier value.
        if (controller?.GetDailyMissionsSave(ID) is not { } saved || data is null || DataController.Instance is not { } hub)
        {
            Owner.SetActive(false);
            return;
        }

        var claimed = DailyMissionRules.IsClaimed(saved);
        // A claimed entry holds the claimed marker instead of a number, so its progress is taken
        // as the full count.
        var progress = claimed ? data.Count : DailyMissionRules.Progress(saved);
        goInfo?.SetActive(!claimed);
        goClaimed?.SetActive(claimed);
        // An unclaimed row shows exactly one button: with a count of 3, progress 2 shows btnFind
        // and 3 shows btnClaim. A claimed row shows neither.
        btnClaim?.SetActive(!claimed && progress >= data.Count);
        btnFind?.SetActive(!claimed && progress < data.Count);
        if (data.Rewards.FirstOrDefault() is { } reward)
        {
            // Coins scale with the level just as Grant pays them, so the two must change together:
            // "50" at level 7 shows x350. Other rewards show their text as it stands.
            var amount = reward.Key == "Coin" && int.TryParse(reward.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var coins)
                ? (coins * hub.Level).ToString(CultureInfo.InvariantCulture)
                : reward.Value;
            if (txtReward is not null) txtReward.Text = "x" + amount;
            if (imgRewardIcon is not null) imgRewardIcon.Sprite = HudUi.Sprite(HudUi.IconAtlas(Engine), "icon_" + reward.Key);
        }

        if (txtName is not null) txtName.Key = NameKeyPrefix + ID;
        if (txtCount is not null) txtCount.Text = progress.ToString(CultureInfo.InvariantCulture) + "/" + data.Count.ToString(CultureInfo.InvariantCulture);
        // The cast keeps the fraction (3 of 4 fills 0.75, not 0), and a count of zero or less
        // fills the bar instead of dividing by it.
        if (imgBar is not null) imgBar.FillAmount = data.Count <= 0 ? 1f : Math.Clamp((float)progress / data.Count, 0f, 1f);
        if (imgIcon is not null) (claimed ? grayMat : ImageMaterial.Default).Apply(imgIcon);
        SortRank = claimed ? 2 : progress >= data.Count ? 0 : 1;
    }

    /// <summary>Claims the mission once it is done and unclaimed; anything else (a row drawn before midnight, a second tap) pays nothing.</summary>
    public void OnBtnClaimClick()
    {
        if (DailyMissionsController.Instance is not { } controller || DataController.Instance is not { gameData: not null } hub
            || controller.GetDailyMissionsSave(ID) is not { } saved || controller.GetDailyMissionsData(ID) is not { } mission
            || !DailyMissionRules.IsReady(saved, mission))
        {
            SetUpData();
            return;
        }

        LogDayStart();
        // Marked before the grant and the redraw, so the redraw shows the claimed look and a
        // second tap fails IsReady. The save comes after both, so mark and reward are stored
        // together.
        saved.Value = MissionProgress.Claimed;
        Grant(mission, hub);
        SetUpData();
        hub.SaveData(false);
        Owner.GetComponentInParent<DailyMissionPanelController>()?.OnMissionClaimed();
        controller.CheckNotification();
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDataChange));
    }

    /// <summary>Closes the popup and goes where the mission is done.</summary>
    public void OnBtnFindClick()
    {
        Owner.GetComponentInParent<DailyMissionPanelController>()?.OnHide();
        switch (ID)
        {
            case 2 or 10:
                TopBarController.Instance?.OnClickOpenShop("ItemsShop");
                break;
            case 6:
                TopBarController.Instance?.OnClickEnergyBtn();
                break;
            case 9:
                GamePlayState.Instance?.OnClickMenuBtn();
                break;
            case 3 or 4 or 5 or 7 or 8:
                // During play, closing the popup is enough; the start button is pressed only when
                // no GamePlayState exists.
                if (GamePlayState.Instance is null) MainMenuState.Instance?.OnClickStartBtn();
                break;
        }
    }

    /// <summary>
    /// Reports the first claim of a day: the stored stamp decides, and a missing or unreadable one
    /// counts as 0.
    /// </summary>
    private void LogDayStart()
    {
        var preferences = Engine.Preferences;
        var text = preferences?.GetString(LogStartKey, "0") ?? "0";
        var last = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var stamp) ? stamp : 0;
        if (!ToolHelper.IsPassNextDay(last))
        {
            return;
        }

        preferences?.SetString(LogStartKey, ToolHelper.ConvertToUnixTimeNow().ToString("R", CultureInfo.InvariantCulture));
        APIController.Instance?.LogStartDailyMission();
    }

    /// <summary>
    /// Pays only the first reward, the one the row shows.
    /// </summary>
    private void Grant(DailyMissionsData mission, DataController hub)
    {
        if (mission.Rewards.FirstOrDefault() is not { } reward || !int.TryParse(reward.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
        {
            return;
        }

        var from = Transform.Position;
        switch (reward.Key)
        {
            case "Gem":
                hub.Gem += n;
                TopBarController.Instance?.SpawnEarnRubyEffect(from, n);
                APIController.Instance?.LogEarn("gem", n, "gem_earn_dailyMission_" + ID.ToString(CultureInfo.InvariantCulture));
                break;
            case "Energy":
                hub.AddEnergy(n, false);
                TopBarController.Instance?.SpawnEarnEnergyEffect(from, n);
                break;
            case "Coin":
                var coins = n * hub.Level;
                hub.Gold += coins;
                TopBarController.Instance?.SpawnEarnGoldEffect(from, coins);
                break;
        }
    }
}
