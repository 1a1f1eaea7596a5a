namespace Quorvel.Game;

/// <summary>The interstitial pacing of one player class.</summary>
public class AdsFullCondition
{
    public int Level_ID = 1;
    public int ToMapCount = 1000;
    public int DoneTaskCount = 1000;
    public int DoneLevelCount = 1000;
    public int DecorCount = 1;
    public int TimeCheck = 300;
    public int inter_rw_interval = 50;
}
