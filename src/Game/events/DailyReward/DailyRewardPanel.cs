using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The login calendar's popup: a page of seven days (the seventh with its hidden gift), the claim button,
/// and the VIP and SVIP strips with their buy and claim buttons. It sells the two weekly packs through the
/// buy buttons below it, and redraws when a new day starts while it is open.
/// </summary>
public partial class DailyRewardPanel : Behaviour, IMessageHandle, IPackSeller
{
    public const float Day7BoxSeconds = 5f;
    public const string DayKey = "txt_daily_day";

    /// <summary>Set on the template.</summary>
    public Button? claimButton;
    public Button? VIPClaimButton;
    public Button? SVIPClaimButton;
    public Button? VIPIAPButton;
    public Button? SVIPIAPButton;
    public Label? dayText;

    /// <summary>Seven cells: each an icon image (first child), an amount text (second child), and a tick shown once claimed.</summary>
    public SceneObject? dailyRewardContainer;

    /// <summary>One cell per daily claim of the pack, each with its tick.</summary>
    public SceneObject? VIPRewardContainer;
    public SceneObject? SVIPRewardContainer;

    /// <summary>0: the claimable look, 1: the claimed look.</summary>
    public PanelLook.ButtonColours[] buttonSprites = [PanelLook.Green, DailyLook.Grey];

    /// <summary>0: gems, 1: coins, 2: energy.</summary>
    public Sprite?[] baseRewardIcons = new Sprite?[3];

    public SceneObject? boxRewardDay7;
    public Image? hiddenGiftIcon;
    public Label? hiddenGiftAmount;
    public SceneObject? iconNoads;
    public RewardPanelController? rewardPanelTemplate;
    public Template? messagePanelTemplate;
    public int currentDay;

    private readonly WaitRealSeconds day7BoxWait = new(Day7BoxSeconds);
    private Routine? day7Box;
    private string? drawnForDay;
    private DateTime drawnDate;

    protected override void OnEnabled()
    {
        AdsController.Instance?.HideBannerAds();
        MessageManager.Instance?.AddSubcriber(PimoMessageType.OnBuyIAP, this);
        if (Engine.Preferences is { } preferences && preferences.HasKey(LoginCalendar.LoginDayKey))
        {
            currentDay = LoginCalendar.LoginDay(preferences);
        }
    }

    protected override void OnDisabled(bool sceneTearDown) => MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnBuyIAP, this);

    protected override void OnStart() => StartRoutine(SetUpWhenReady());

    /// <summary>A new day started while the calendar is open (by the date or by the day's reset): the page, the buttons and the strips are drawn again.</summary>
    protected override void OnUpdate()
    {
        if (drawnForDay is not null && (NewDayReset.LastReset(Engine.Preferences) != drawnForDay || ToolHelper.Clock.LocalNow.Date != drawnDate))
        {
            Redraw();
        }
    }

    /// <summary>The page of the current login day.</summary>
    public void SetRewardData()
    {
        if (DailyRewardController.Instance is not { } controller || Engine.Preferences is not { } preferences)
        {
            return;
        }

        SetupItemsData(controller.dailyRewards);
        var claimable = LoginCalendar.IsClaimable(preferences, ToolHelper.Clock.LocalNow);
        dayText?.SetKey(DayKey, claimable ? currentDay + 1 : currentDay);
        DisableClaimedDailyItems(LoginCalendar.ClaimedOnPage(currentDay, controller.dailyRewards.dailyReward.Count));
        SetupButtonClaim();
    }

    public void SetupItemsData(DailyRewardObjects data)
    {
        var rows = data.dailyReward;
        if (dailyRewardContainer is null || rows.Count == 0)
        {
            return;
        }

        for (var cell = 0; cell < dailyRewardContainer.ChildCount; cell++)
        {
            var items = rows[LoginCalendar.CellRow(currentDay, cell, rows.Count)].items;
            var view = dailyRewardContainer.GetChild(cell);
            if (items.Count > 0)
            {
                SetUIData(items[0].Key, items[0].Value, view.GetChild(0).GetComponent<Image>(), view.GetChild(1).GetComponent<Label>());
            }

            if (cell == LoginCalendar.Day7Cell && items.Count > 1)
            {
                SetUIData(items[1].Key, items[1].Value, hiddenGiftIcon, hiddenGiftAmount);
            }
        }
    }

    /// <summary>Shows one reward: its amount, and the gem, coin or energy icon for those, or the item's own icon.</summary>
    public void SetUIData(string Key, string Value, Image? image, Label? text)
    {
        if (text is not null)
        {
            text.Text = "x" + Value;
        }

        if (image is not null)
        {
            image.Sprite = IconOf(Key);
        }
    }

    /// <summary>The first <paramref name="dayIndex"/> cells of the page are claimed: faded, with a tick.</summary>
    public void DisableClaimedDailyItems(int dayIndex) => ClaimedCells.Fade(dailyRewardContainer, dayIndex);

    /// <summary>The claim button's look: claimable, claimed, or as on the template before the first claim.</summary>
    public void SetupButtonClaim()
    {
        if (claimButton is null || Engine.Preferences is not { } preferences || !preferences.HasKey(LoginCalendar.LastLoginKey))
        {
            return;
        }

        SetLook(claimButton, LoginCalendar.IsClaimable(preferences, ToolHelper.Clock.LocalNow));
    }

    /// <summary>Shows the day-7 gift box for a few seconds.</summary>
    public void OnClickShowDay7Reward()
    {
        if (boxRewardDay7 is null || boxRewardDay7.ActiveSelf)
        {
            return;
        }

        boxRewardDay7.SetActive(true);
        StopRoutine(day7Box);
        day7Box = StartRoutine(HideDay7Box());
    }

    /// <summary>Closes the calendar; in the restaurant the banner it hid shows again.</summary>
    public void OnClickClose()
    {
        if (DailyRewardController.Instance is { } controller && controller.DRPanel == Owner)
        {
            controller.dailyRewardPanelController = null;
        }

        PopupConvention.Close(Owner);
        if (Owner.Scene?.Name == SceneNames.Decoration)
        {
            AdsController.Instance?.ShowBannerAds();
        }
    }

    /// <summary>After a claim: the claimed cells fade (a page just finished shows all seven) and the button takes its claimed look.</summary>
    public void OnDayClaimed(int day)
    {
        currentDay = day;
        var rows = DailyRewardController.Instance?.dailyRewards.dailyReward.Count ?? 0;
        var claimed = LoginCalendar.ClaimedOnPage(day, rows);
        DisableClaimedDailyItems(claimed == 0 ? LoginCalendar.DaysPerPage : claimed);
        SetupButtonClaim();
    }

    private IEnumerator SetUpWhenReady()
    {
        while (DailyRewardController.Instance is null)
        {
            yield return null;
        }

        Owner.GetComponent<PanelFrame>()?.Show(PanelKit.From(Engine.Assets).PopUp);
        SetRewardData();
        PopupConvention.SetPopupFlag(true);
        SetupPackButton();
        FadeStrips();
        SetUpIconNoAds();
        drawnForDay = NewDayReset.LastReset(Engine.Preferences);
        drawnDate = ToolHelper.Clock.LocalNow.Date;
    }

    private void Redraw()
    {
        drawnForDay = NewDayReset.LastReset(Engine.Preferences);
        drawnDate = ToolHelper.Clock.LocalNow.Date;
        if (Engine.Preferences is { } preferences)
        {
            currentDay = LoginCalendar.LoginDay(preferences);
        }

        SetRewardData();
        SetupPackButton();
        FadeStrips();
        DailyRewardController.Instance?.CheckNoti();
    }

    private IEnumerator HideDay7Box()
    {
        yield return day7BoxWait;
        boxRewardDay7?.SetActive(false);
    }

    private void SetLook(Button button, bool claimable)
    {
        var look = buttonSprites[claimable ? 0 : 1];
        if (button.Owner.GetComponent<Image>() is { } face)
        {
            face.Colour = look.Fill;
            face.BorderColour = look.Border;
        }

        button.Interactable = claimable;
        if (button.Owner.GetComponentInChildren<Label>() is { } caption)
        {
            caption.Key = claimable ? "claim" : "txt_claimed";
            caption.OutlineColour = look.Outline;
        }
    }

    private Sprite? IconOf(string key)
    {
        var typeId = key switch
        {
            "Gem" => GrantSite.GemTypeId,
            "Coin" => GrantSite.CoinTypeId,
            _ => DataController.Instance?.GetItemDataBase(key)?.ItemTypeID ?? 0,
        };
        return typeId switch
        {
            GrantSite.GemTypeId => baseRewardIcons[0],
            GrantSite.CoinTypeId => baseRewardIcons[1],
            GrantSite.EnergyTypeId => baseRewardIcons[2],
            _ => HudUi.Sprite(HudUi.IconAtlas(Engine), "icon_" + key),
        };
    }
}
