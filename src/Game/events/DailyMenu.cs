/*
 * Fills the menu with five round buttons and joins each to the controller that answers its click.
 * A controller is made before its button, because the button takes the handler; the dot and labels
 * the button builder hands back are stored in the controller before it is attached. The calendar
 * and mission controllers sit on their own buttons, the other three on the column, and the
 * calendar's reward controller on a separate scene object. The calendar, hunt and seven-day popups
 * share one reward panel reference, while the missions popup makes its own on the same holder.
 */
using Quorvel.Engine.Objects;
using Quorvel.Engine.Scenes;

namespace Quorvel.Game;

/// <summary>
/// What the daily rewards and limited events put on the restaurant's main menu: a column of round buttons
/// on the right, below the settings (the login calendar first), and the controllers that own them. The live
/// events' column stands on the left.
/// </summary>
public static class DailyMenu
{
    public static readonly float ColumnX = DinerLook.Screen.Width - MenuButtonView.Size - 36;
    public const float ColumnTop = 430;
    /// <summary>
    /// Distance from one button's top to the next, leaving 80 units between them; the calendar
    /// takes slot 0 and the spin slot 4, at ColumnTop + 4 * Step.
    /// </summary>
    public const float Step = MenuButtonView.Size + 80;

    public static void Build(Scene scene, SceneObject menu, PanelKit kit)
    {
        var column = PanelUi.Fill(menu, "DailyColumn").Owner;
        var services = scene.CreateObject("DailyRewards");
        var rewardPanel = RewardPanelTemplate.CreateReference(services, kit);
        var message = MessagePanelTemplate.Create(kit, DailyRewardPanelTemplate.TitleKey);

        var icon = new DailyRewardIcon();
        var calendar = MenuButtonView.Build(kit, column, "BtnDailyReward", ColumnX, ColumnTop, "icon_Calendar", icon.OnClickOpen, out var dot, out _);
        icon.notificationIcon = dot;
        calendar.AddComponent(icon);
        var missions = new DailyMissionBtn { dailyMissionPanelTemplate = DailyMissionPanelTemplate.ForTable(kit, services) };
        MenuButtonView.Build(kit, column, "BtnDailyMission", ColumnX, ColumnTop + Step, "icon_Missions", missions.OnBtnClick, out missions.goNotification, out _)
            .AddComponent(missions);
        var hunt = new EasterHunterController { popupTemplate = EasterHunterPanelTemplate.Create(kit, rewardPanel) };
        hunt.ehBtn = MenuButtonView.Build(kit, column, "BtnEasterHunter", ColumnX, ColumnTop + 2 * Step, "icon_EasterHunt", hunt.OnClickOpenEasterHunterPopup,
            out var huntDot, out hunt.txtCountdown, withTag: true);
        hunt.noti = huntDot;
        column.AddComponent(hunt);
        var week = new Event7DaysController { popupTemplate = Event7DaysPanelTemplate.Create(kit, rewardPanel) };
        week.e7dBtn = MenuButtonView.Build(kit, column, "BtnEvent7Days", ColumnX, ColumnTop + 3 * Step, "icon_SevenDays", week.OnClickOpenEvent7Days,
            out var weekDot, out week.txtCountdown, withTag: true);
        week.noti = weekDot;
        // The bar reaches 6 units past both sides of the button and runs from 22 above its top
        // edge to 14 below it. The text size must stay above 0, or no label is made and txtProcess
        // is null.
        week.imgFill = BarView.Build(week.e7dBtn, "Progress", -6, -22, MenuButtonView.Size + 12, 36, DailyLook.Leaf, out week.txtProcess, 26);
        column.AddComponent(week);
        var wheel = new EventSpinController { popupTemplate = EventSpinPanelTemplate.Create(kit, EventSpinController.ProductId) };
        wheel.goBtnSpin = MenuButtonView.Build(kit, column, "BtnLuckySpin", ColumnX, ColumnTop + 4 * Step, "icon_lucky_spin", wheel.OnClickOpenSpin, out var wheelDot, out _);
        wheel.noti = wheelDot;
        column.AddComponent(wheel);
        // The state is looked up once, here, so it must already be on the menu; without it the two
        // tutorials are not set.
        if (menu.GetComponent<MainMenuState>() is { } state)
        {
            state.easterHunterTutorialTemplate = TutorialTemplates.Create(kit, EasterHunterController.TutorialKey);
            state.event7DaysTutorialTemplate = TutorialTemplates.Create(kit, Event7DaysMissionController.TutorialKey);
        }

        services.AddComponent(new DailyRewardController
        {
            dailyRewardPanel = DailyRewardPanelTemplate.Create(kit, rewardPanel, message),
            rewardPanelController = rewardPanel,
            dailyRewardButton = calendar,
            dailyRewardTutorial = TutorialTemplates.Create(kit, DailyRewardController.TutorialKey),
        });
    }
}
