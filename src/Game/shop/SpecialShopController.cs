using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>The special stock: three slots, each drawn from its own rows, all sold in gems and drawn anew every 6 hours.</summary>
public class SpecialShopController : Behaviour, ITimer
{
    public const string TimestampKey = "special_shop_timestamp";
    public const string FormatKey = "reset_special";
    public const string SlotPrefix = "active_special_item_";

    private static readonly WaitRealSeconds OneRealSecond = new(1f);

    public List<SpecialItemElement> itemElements = new();
    public Label? spelcialItemCountDown;
    public ImageMaterial?[] material = ShopLooks.Materials;
    public List<ShopSpecialItemConfig> itemsConfig = new();
    public int[] currencies = [1, 1, 1];

    protected override void OnEnabled()
    {
        GlobalTimer.Instance?.SubcribeITimer(this);
        itemsConfig = DataController.Instance?.itemsSpecialConfig ?? new();
        GenerateItems();
        StartRoutine(CountDown());
    }

    protected override void OnDisabled(bool sceneTearDown) => GlobalTimer.Instance?.UnSubcribeITimer(this);

    public void GenerateItems()
    {
        if (Engine.Preferences is not { } preferences) return;
        var stored = StockDrawStore.StoredIds(preferences, SlotPrefix, StockRules.SpecialSlots, FormatKey);

        var rows = stored.Select(id => itemsConfig.FirstOrDefault(row => row.ID == id)).ToList();
        var drawn = StockRules.IsSpecialDrawDue(stored.Count, preferences.GetFloat(TimestampKey, 0), OfferClock.Now) || rows.Any(row => row is null);
        if (drawn)
        {
            rows = Draw(preferences);
        }

        for (var i = 0; i < itemElements.Count; i++)
        {
            var row = rows.ElementAtOrDefault(i);
            itemElements[i].Owner.SetActive(row is not null);
            if (row is not null) itemElements[i].Init(row, currencies[i]);
        }

        // A new draw is written at once so that a restart shows the same stock; showing the kept one changes nothing to write.
        if (drawn) preferences.Save();
    }

    private List<ShopSpecialItemConfig?> Draw(Engine.Storage.PreferenceStore preferences)
    {
        preferences.SetFloat(TimestampKey, (float)OfferClock.Now);
        var chosen = new List<ShopSpecialItemConfig?>();
        for (var i = 0; i < StockRules.SpecialSlots; i++)
        {
            var slot = i;
            var pool = itemsConfig.Where(row => row.ActiveSlot == slot).ToList();
            var row = pool.Count == 0 ? null : pool[Engine.Random.Range(0, pool.Count)];
            chosen.Add(row);
            StockDrawStore.StoreSlot(preferences, SlotPrefix, SpecialItemElement.RemainPrefix, i, row?.ID, row?.Limit ?? 0);
        }

        return chosen;
    }

    /// <summary>The time to the next draw, one real second a step; at zero the stock is drawn anew and the count starts again.</summary>
    private IEnumerator CountDown()
    {
        var left = (Engine.Preferences?.GetFloat(TimestampKey, 0) ?? 0) + StockRules.SpecialSeconds - OfferClock.Now;
        while (left > 0)
        {
            spelcialItemCountDown?.ShowClock(left);
            yield return OneRealSecond;
            left -= 1;
        }

        GenerateItems();
        StartRoutine(CountDown());
    }

    public void OnTick()
    {
    }

    public void OnAddTime(int sec)
    {
    }
}
