/*
 * Names the preference entries that hold the pass's tickets, level, purchases and mission notices,
 * and numbers the states of a tier. The New ticket and level are the progress earned, the Current
 * ones the progress last shown; the popup animates the gap between them, then copies New over
 * Current.
 */
namespace Quorvel.Game;

/// <summary>The event pass's keyed preferences.</summary>
public static class EventPassKeys
{
    public const string NewTicket = "ep_new_ticket";
    public const string NewLevel = "ep_new_level";
    public const string CurrentTicket = "ep_current_ticket";
    public const string CurrentLevel = "ep_current_level";
    public const string FreeStatus = "free_item_status_";
    public const string VipStatus = "vip_item_status_";
    public const string BuyPack = "ep_BuyPack";
    public const string BuySuperPack = "ep_BuySuperPack";
    public const string ClaimSuperPack = "ep_ClaimSuperPack";
    /// <summary>
    /// 1 lets the pass button show; the countdown writes 2 when the pass runs out, and the button
    /// stays hidden at later starts until a phase reset writes 1.
    /// </summary>
    public const string AfterOpen = "ep_after_open";
    public const string PackLifeTime = "ep_pack_life_time";
    public const string MissionSet = "MissionSet";
    public const string IsResetMission = "IsResetMission";
    public const string IsClaimAllMission = "IsClaimAllMission";
    public const string MissionBonus = "mission_event_pass_bonus_";
    public const string FirstTimeShowNewMission = "IsFirstTimeShowNewMission";
    public const string FirstTimeShowCompletedMission = "IsFirstTimeShowCompletedMission";
    public const string WidgetFull = "first_time_254";
    public const string NewCustomer = "NewCustomer";

    /// <summary>The tutorial done-key of the pass's first opening.</summary>
    public const string ShowEventPass = "ShowEventPass";

    /// <summary>Tier statuses: locked, claimable, claimed.</summary>
    public const int Locked = 0;
    public const int Claimable = 1;
    public const int Claimed = 2;
}
