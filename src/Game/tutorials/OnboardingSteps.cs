namespace Quorvel.Game;

/// <summary>The names of the onboarding funnel's steps that the tutorials report.</summary>
public static class OnboardingSteps
{
    public const string GameStart = "1_game_start";
    public const string ClickRenovate = "2_click_renovate";
    public const string FirstMerge = "3_merge_1stItem";
    public const string TapFridge = "4_tap_fridge";
    public const string BackToBoard = "7_backmerge_level2";
    public const string StorageBox = "8_storagebox_try";
    public const string TakeItem = "12_takeitem_level2";
    public const string TapOrder = "13_taporder_level2";
}
