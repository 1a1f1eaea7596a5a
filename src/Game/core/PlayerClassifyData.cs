namespace Quorvel.Game;

/// <summary>The player classes, their ad rows and the starting balances ("Player_Classify_Data").</summary>
public class PlayerClassifyData
{
    public float[] moneyThreshold = { 0.99f, 9.99f, 19.99f };
    public int[] LevelThresholds = { 7, 15, 21 };
    public int[] LuckyGiftPercents = { 15, 55, 95, 100 };
    public AdsSettings[]? adsSettingsCollection;
    public AdsFullCondition[]? adsFullConditions;
    public int LevelBannerAds;
    public int RemoveAdsTime;
    public int GemStarter;
    public int CoinStarter;
    public int EnergyStarter;
}
