namespace Quorvel.Game;

/// <summary>One ad placement's daily quota and cooldown in seconds.</summary>
public class AdsSetting
{
    public string adsName = "default";
    public int adsQuota = 1;
    public int adsCooldown = 1800;
}
