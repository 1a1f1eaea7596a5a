namespace Quorvel.Game;

/// <summary>The catalogue packs the live events sell by; the endless pack's paid offers name theirs in its own table.</summary>
public static class EventPackIds
{
    /// <summary>The premium pass: it opens the premium track.</summary>
    public const string PremiumPass = "com.quorvel.eventpass";

    /// <summary>The super premium pass: the premium track, 2000 tickets at once, half as many again for every mission and the top bonus.</summary>
    public const string SuperPass = "com.quorvel.eventpass_super";

    public const string SuperPassName = "name_EP_super";

    public const string EasterPack = "com.quorvel.easterpack";
    public const string EasterPackSale = "com.quorvel.easterpack_sale";

    public static IEnumerable<string> All => [PremiumPass, SuperPass, EasterPack, EasterPackSale];
}
