/*
 * Keeps the shop's header current along two paths: a data-change message rewrites all three
 * balances, while the frame update, let through about once a second, runs the unlimited energy
 * down and swaps its icon. The time left and its stamp live in the hub, so both paths show the
 * same value. The midnight countdown is a routine of its own, started by Begin.
 */
using System.Collections;
using System.Globalization;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>The shop's header: the player's gems, coins and energy (an unlimited energy's time left counting down in its place), and the countdown to the midnight that ends today's offers.</summary>
public partial class ShopPanelController
{
    private static readonly WaitRealSeconds OneRealSecond = new(1f);

    public void UpdateTextResource()
    {
        if (Hub is not { } hub)
        {
            return;
        }

        if (rubyText is not null) rubyText.Text = hub.Gem.ToString(CultureInfo.InvariantCulture);
        if (coinText is not null) coinText.Text = hub.Gold.ToString(CultureInfo.InvariantCulture);
        if (energyText is not null)
        {
            var duration = hub.UnlimitedEnergyDuration;
            energyText.Text = hub.IsUnlimitedEnergy() ? ClockTexts.MinutesSeconds(duration) : hub.Energy.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void Handle(Message message)
    {
        if (message.type == PimoMessageType.OnDataChange)
        {
            UpdateTextResource();
        }
    }

    protected override void OnUpdate()
    {
        // The gate only sets how often the header is refreshed; the time deducted below comes from
        // the hub's own stamp.
        if (Hub is not { } hub || Time.Time - timeStamp <= 1)
        {
            return;
        }

        timeStamp = (float)Time.Time;
        // Whole seconds since the last stamp: 90 left and a stamp 3 seconds old gives 87. A clock
        // set back gives a negative number, taken as 0 so that the time left never grows.
        var passed = (int)(ToolHelper.ConvertToUnixTimeNow() - hub.UnlimitedEnergyTimeStamp);
        hub.UnlimitedEnergyDuration -= Math.Max(passed, 0);
        if (hub.UnlimitedEnergyDuration <= 0)
        {
            if (energyText is not null) energyText.Text = hub.Energy.ToString(CultureInfo.InvariantCulture);
            if (energyIcon is not null) energyIcon.Sprite = imageEneryIcons[0];
            return;
        }

        if (energyIcon is not null) energyIcon.Sprite = imageEneryIcons[1];
        hub.UnlimitedEnergyTimeStamp = ToolHelper.ConvertToUnixTimeNow();
        var duration = hub.UnlimitedEnergyDuration;
        if (energyText is not null) energyText.Text = ClockTexts.MinutesSeconds(duration);
    }

    /// <summary>The countdown to the midnight that ends today's offers, fixed when the shop opens.</summary>
    private IEnumerator MidnightCountdown()
    {
        var target = OfferClock.NextMidnight;
        // Any positive start lets the loop in; each step then measures afresh against the fixed
        // target, so late wake-ups add no drift.
        var difference = 1.0;
        while (difference > 0)
        {
            difference = target - OfferClock.Now;
            txtDailyCountdown?.ShowClock(difference);
            txtDailyCountdown2?.ShowClock(difference);
            yield return OneRealSecond;
        }
    }
}
