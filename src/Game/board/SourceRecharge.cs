namespace Quorvel.Game;

/// <summary>How sources and sub-type droppers refill with time. All instants are game seconds.</summary>
public static class SourceRecharge
{
    /// <summary>Credits every whole recharge period since the stamp, up to the source's capacity; the stamp moves on by all of them.</summary>
    public static void SetCurrentItemCandrop(IngameItemData iid, ItemDataBase idb, double now)
    {
        var period = idb.StackRecharge == 0 ? 1 : idb.StackRecharge;
        var periods = WholePeriods(now - iid.DropItemTimeStamp, period);
        var credited = Math.Min(periods, idb.MaxStack);
        var drops = iid.CurrentItemCandrop + credited * idb.NumberDropPerStack;
        iid.CurrentItemCandrop = Math.Clamp(drops, 0, idb.MaxItemCanDrop());
        iid.DropItemTimeStamp += (double)periods * period;
        iid.Stack = iid.CurrentItemCandrop > 0 ? 1 : 0;
    }

    /// <summary>The same for sub-type drops; <c>StackSubType</c> takes the number of periods credited.</summary>
    public static void SetCurrentSubTypeItemCandrop(IngameItemData iid, ItemDataBase idb, double now)
    {
        var periods = idb.SubTypeRecharge == 0 ? 0 : WholePeriods(now - iid.SubTypeDropTimeStamp, idb.SubTypeRecharge);
        iid.CurrentSubTypeItemCandrop = (int)Math.Min(iid.CurrentSubTypeItemCandrop + (long)periods * idb.DropPerStackSubType, idb.MaxSubTypeCanDrop());
        iid.StackSubType = periods;
        iid.SubTypeDropTimeStamp += (double)idb.SubTypeRecharge * periods;
    }

    /// <summary>Elapsed time is compared as a 32-bit float, as everywhere on the board.</summary>
    public static float Elapsed(double now, double stamp) => (float)(now - stamp);

    private static int WholePeriods(double elapsed, int period)
    {
        var whole = Math.Floor((float)elapsed / period);
        return whole <= 0 ? 0 : (int)Math.Min(whole, int.MaxValue);
    }
}
