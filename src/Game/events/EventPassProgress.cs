using Quorvel.Engine.Storage;

namespace Quorvel.Game;

/// <summary>
/// The event pass's rules over its stored state: tickets and the level they reach on the tier table, the tier
/// statuses they unlock, the premium flags, the red dot's tier part and the reset of a new phase. With R(i)
/// entry i's tickets, tier 29's R is the track's end: tickets never pass it, and there the level stays 29.
/// </summary>
public sealed class EventPassProgress
{
    public const int LastTier = 29;
    public const float SuperPassFactor = 1.5f;
    public const int SuperPassTickets = 2000;

    private readonly IPreferenceStore preferences;
    private readonly IReadOnlyList<ItemEventPassDataDefault> tiers;

    public EventPassProgress(IPreferenceStore preferences, IReadOnlyList<ItemEventPassDataDefault> tiers)
    {
        this.preferences = preferences;
        this.tiers = tiers;
    }

    public static EventPassProgress? Current() =>
        DataController.Instance?.Engine.Preferences is { } preferences && ItemEventPassDataController.Instance is { } table
            ? new EventPassProgress(preferences, table.Tiers)
            : null;

    public int Tickets => preferences.GetInt(EventPassKeys.NewTicket);

    public int Level => preferences.GetInt(EventPassKeys.NewLevel);

    public bool HasPremium => preferences.GetInt(EventPassKeys.BuyPack) == 1 || HasSuperPass;

    public bool HasSuperPass => preferences.GetInt(EventPassKeys.BuySuperPack) == 1;

    /// <summary>R(i): the tickets that complete entry i; 0 before the first entry and past the table's end.</summary>
    public int Require(int entry) => entry >= 0 && entry < tiers.Count ? tiers[entry].eventPointRequire : 0;

    /// <summary>The track's end: the tickets of tier 29, or of the last entry of a shorter table.</summary>
    public int Cap => Require(Math.Min(LastTier, tiers.Count - 1));

    /// <summary>Tickets a mission pays: half as many again with the super pass, rounded down.</summary>
    public int MissionGain(int rewardPoint) => HasSuperPass ? (int)(rewardPoint * SuperPassFactor) : rewardPoint;

    /// <summary>Adds tickets up to the track's end, moves the level to the first entry they do not complete and unlocks the tiers behind it.</summary>
    public void GrantTickets(int gain)
    {
        var tickets = Math.Min(Tickets + gain, Cap);
        preferences.SetInt(EventPassKeys.NewTicket, tickets);
        if (ReachedLevel(tickets) is { } reached)
        {
            preferences.SetInt(EventPassKeys.NewLevel, reached);
        }

        UnlockReached(Level, tickets);
    }

    /// <summary>
    /// The level the tickets reach: the first entry they fall short of, or tier 29 once they fill the track,
    /// so that a grant jumping past the last tiers straight to the end lands on the last tier.
    /// </summary>
    public int? ReachedLevel(int tickets) =>
        LevelOf(tickets) ?? (tiers.Count > 0 && tickets >= Cap ? Math.Min(LastTier, tiers.Count - 1) : null);

    /// <summary>The first entry whose requirement the tickets fall short of, or none when they complete every one.</summary>
    public int? LevelOf(int tickets)
    {
        for (var i = 0; i < tiers.Count; i++)
        {
            if (tickets < tiers[i].eventPointRequire)
            {
                return i;
            }
        }

        return null;
    }

    /// <summary>
    /// Below level 29 every tier under the level becomes claimable; at 29 only tier 28, and 29 once the tickets
    /// reach its requirement (a jump to 29 leaves the tiers below 28 for the popup to unlock).
    /// </summary>
    public void UnlockReached(int level, int tickets)
    {
        if (level != LastTier)
        {
            for (var i = 0; i < Math.Min(level, tiers.Count); i++)
            {
                Unlock(i);
            }

            return;
        }

        Unlock(LastTier - 1);
        if (tickets >= Require(LastTier))
        {
            Unlock(LastTier);
        }
    }

    /// <summary>Makes a locked tier's premium and free rewards claimable; claimable and claimed stay.</summary>
    public void Unlock(int tier)
    {
        foreach (var key in new[] { EventPassKeys.VipStatus, EventPassKeys.FreeStatus })
        {
            if (preferences.GetInt(key + tier) == EventPassKeys.Locked)
            {
                preferences.SetInt(key + tier, EventPassKeys.Claimable);
            }
        }
    }

    public int FreeStatus(int tier) => preferences.GetInt(EventPassKeys.FreeStatus + tier);

    public int VipStatus(int tier) => preferences.GetInt(EventPassKeys.VipStatus + tier);

    /// <summary>A free reward is claimable, or a premium one for an owner of either pass.</summary>
    public bool HasClaimableTier()
    {
        var premium = HasPremium;
        for (var i = 0; i < tiers.Count; i++)
        {
            if (FreeStatus(i) == EventPassKeys.Claimable || (premium && VipStatus(i) == EventPassKeys.Claimable))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The reset of a new phase: tickets, levels, premium flags, the top bonus claim and every tier's statuses start over.</summary>
    public void ResetPhase()
    {
        foreach (var key in new[]
                 {
                     EventPassKeys.BuyPack, EventPassKeys.BuySuperPack, EventPassKeys.ClaimSuperPack, EventPassKeys.CurrentTicket,
                     EventPassKeys.NewTicket, EventPassKeys.CurrentLevel, EventPassKeys.NewLevel,
                 })
        {
            preferences.SetInt(key, 0);
        }

        preferences.SetFloat(EventPassKeys.PackLifeTime, 0f);
        preferences.SetFloat(EventStamps.EventPass, 0f);
        for (var i = 0; i < tiers.Count; i++)
        {
            preferences.SetInt(EventPassKeys.FreeStatus + i, EventPassKeys.Locked);
            preferences.SetInt(EventPassKeys.VipStatus + i, EventPassKeys.Locked);
        }
    }
}
