using System.Collections;
using System.Globalization;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>The shop badge, the piggy bank's bubble and the board's notice.</summary>
public sealed partial class GamePlayState
{
    public const float ShopBadgeSeconds = 15f;
    public const float PiggyPopSeconds = 0.3f;
    public const float PiggyHoldSeconds = 1f;
    public const float NoticeSeconds = 1.333f;
    public const string PiggyTypeKey = "piggy_bank_type_";
    public const string PiggyCountKey = "count_piggy_bank";
    public const string PiggyPackPrefix = "com.quorvel.piggy";
    public const int CheatPiggyMerges = 20;

    /// <summary>
    /// The shop badge shows while the free gift or the energy chest of the daily offers can be taken, and only
    /// once the player's level opens the shop: before that a tap on the gems opens nothing.
    /// </summary>
    public void CheckShopNotification()
    {
        timeStamp = (float)Time.Time;
        var shopOpens = Hub is { Level: >= TopBarController.ShopLevel };
        dailyOfferNotification?.SetActive(shopOpens && (DailyOfferElement.IsOfferActive(FreeOffer) || DailyOfferElement.IsOfferActive(EnergyChestOffer)));
    }

    public static string GetPiggyPackName(int type) => type switch
    {
        1 => "medium",
        2 => "large",
        3 => "huge",
        4 => "mega",
        _ => "small",
    };

    /// <summary>The piggy bank's bubble pops up for a second with the merges counted toward the bank, or its full mark.</summary>
    public void PiggyBankCount()
    {
        if (goPiggyBank is not null)
        {
            goPiggyBank.Transform.KillTweens();
            goPiggyBank.Transform.ScaleTo(1f, PiggyPopSeconds).OnComplete(() => goPiggyBank.Transform.ScaleTo(0f, PiggyPopSeconds).SetDelay(PiggyHoldSeconds));
        }

        if (Engine.Preferences is not { } preferences) return;
        var type = preferences.GetInt(PiggyTypeKey);
        if (type is < 0 or > 4 || IAPPackHelper.GetPack(PiggyPackPrefix + GetPiggyPackName(type)) is not { Items.Count: > 0 } pack) return;
        var capacity = pack.Items[0].GetValueToInt();
        var count = preferences.GetInt(PiggyCountKey);
        var full = count >= capacity;
        goDonePiggy?.SetActive(full);
        if (txtPiggyProcess is null) return;
        txtPiggyProcess.Owner.SetActive(!full);
        if (!full) txtPiggyProcess.Text = count.ToString(CultureInfo.InvariantCulture) + "/" + capacity.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Developer button: twenty more merges toward the piggy bank.</summary>
    public void BTN_CHEAT_PiggyBank()
    {
        if (Engine.Preferences is not { } preferences) return;
        preferences.SetInt(PiggyCountKey, preferences.GetInt(PiggyCountKey) + CheatPiggyMerges);
        PiggyBankCount();
    }

    /// <summary>Shows the notice with <paramref name="text"/> for 1.333 s of real time; while it shows, another notice is not shown.</summary>
    public void ShowNotification(string text)
    {
        if (notification is null || notification.ActiveSelf) return;
        if (notificationText is not null) notificationText.Text = text;
        AudioController.Instance?.PlaySoundGamePlay("sfx_cant_spawn");
        notification.SetActive(true);
        StartRoutine(HideNotice());
    }

    private IEnumerator HideNotice()
    {
        yield return new WaitRealSeconds(NoticeSeconds);
        notification?.SetActive(false);
    }
}
