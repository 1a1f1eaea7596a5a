namespace Quorvel.Game;

public sealed partial class TopBarController
{
    public const float CheckSeconds = 1f;
    public const float NotificationCheckSeconds = 30f;

    /// <summary>The bar's own second: unlimited energy counts down and energy regenerates here too, so it also does on the restaurant screen.</summary>
    protected override void OnUpdate()
    {
        var now = (float)Time.Time;
        if (now - timeStamp > CheckSeconds)
        {
            timeStamp = now;
            CheckEnergy();
        }

        if (now - notiTimeStamp > NotificationCheckSeconds)
        {
            notiTimeStamp = now;
            CheckNotification();
        }
    }

    private void CheckEnergy()
    {
        if (Hub is not { } hub) return;
        hub.UnlimitedEnergyDuration = Math.Max(0, hub.UnlimitedEnergyDuration - CalculateTimePassUnlimitedEnergy());
        var unlimited = hub.UnlimitedEnergyDuration;
        if (unlimited == 0)
        {
            buyEnergyIcon?.SetActive(true);
            if (energy is { IsCounting: false }) energy.Show(hub.Energy);
            if (energyIcon is not null) energyIcon.Sprite = imageEneryIcons[0];
        }
        else
        {
            if (energyIcon is not null) energyIcon.Sprite = imageEneryIcons[1];
            buyEnergyIcon?.SetActive(false);
            hub.UnlimitedEnergyTimeStamp = ToolHelper.ConvertToUnixTimeNow();
            energy?.ShowText(ClockTexts.MinutesSeconds(unlimited));
        }

        Regenerate(hub, unlimited);
    }

    /// <summary>
    /// One energy per whole 120 s since the stamp, the seconds beyond the last whole period dropped. The grant
    /// stops at 100 rather than being taken back above it, so capping never counts as energy spent; a stamp in
    /// the future (the clock was set back) restarts from now.
    /// </summary>
    private void Regenerate(DataController hub, int unlimited)
    {
        if (hub.Energy >= DataController.ENERGY_MAX || unlimited > 0)
        {
            UpdateTextEnergyCountTime(false, "");
            return;
        }

        var now = ToolHelper.ConvertToUnixTimeNow();
        var data = hub.gameData;
        if (data.EnergyTimeStamp > now) data.EnergyTimeStamp = now;
        var passed = (int)Math.Truncate(now - data.EnergyTimeStamp);
        if (passed >= DataController.ENERGY_COOLDOWN)
        {
            hub.AddEnergy(Math.Min(passed / DataController.ENERGY_COOLDOWN, DataController.ENERGY_MAX - hub.Energy), true);
            data.EnergyTimeStamp = now;
        }

        UpdateTextEnergyCountTime(true, ClockTexts.MinutesSeconds(DataController.ENERGY_COOLDOWN - passed));
    }
}
