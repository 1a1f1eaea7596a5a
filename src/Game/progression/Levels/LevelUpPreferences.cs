using Quorvel.Engine.Storage;

namespace Quorvel.Game;

/// <summary>What a level-up leaves for the restaurant's offers: the starter pack after level 4, the piggy bank after level 6.</summary>
public static class LevelUpPreferences
{
    public const string ShouldOpenStarter = "should_open_starter";
    public const string ShouldOpenPiggyBank = "should_open_piggy_bank";
    public const int StarterLevel = 4;
    public const int PiggyBankLevel = 6;

    /// <summary>From the new level 4 on, a level-up on the board rebuilds the orders bar.</summary>
    public const int BarRebuildLevel = 4;

    /// <param name="leftLevel">The level being left.</param>
    public static void Apply(IPreferenceStore? preferences, int leftLevel)
    {
        if (leftLevel == StarterLevel) preferences?.SetInt(ShouldOpenStarter, 1);
        if (leftLevel == PiggyBankLevel) preferences?.SetInt(ShouldOpenPiggyBank, 1);
    }
}
