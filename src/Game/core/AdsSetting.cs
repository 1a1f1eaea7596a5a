namespace Quorvel.Game;

/// <summary>One ad placement's daily quota and cooldown in seconds.</summary>
public class AdsSetting
{
    public string adsName = "";
    public int adsQuota;
    public int adsCooldown;
}
