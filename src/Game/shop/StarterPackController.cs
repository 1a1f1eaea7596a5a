using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;
using Quorvel.Services.Store;

namespace Quorvel.Game;

/// <summary>
/// The daily three offer's panel: the three packs of today's set, one box from each pool, a countdown to the
/// next noon or midnight, and the sale of each pack. A bought pack is marked in the set and its box shows it
/// as bought; the panel closes once nothing is left on offer.
/// </summary>
public class StarterPackController : Behaviour, IPackSeller
{
    public const string WhereDailyPack = "Daily Pack";

    private static readonly WaitRealSeconds OneRealSecond = new(1f);

    public List<BoxElement> pool1 = new();
    public List<BoxElement> pool2 = new();
    public List<BoxElement> pool3 = new();
    public List<BoxElement> packsActive = new();
    public Label? countdownText;
    public RewardPanelController? rewardPanelTemplate;
    public Template? messagePanelTemplate;

    /// <summary>Scene fields the game does not read.</summary>
    public string packsId = "";
    public int lastIndex;

    private Routine? countdown;
    private Pack? selling;

    public Context Context { get; } = new();

    protected override void OnStart() => StartRoutine(Init());

    /// <summary>Checks the set again and tells the icon to check too.</summary>
    public void PackUpdate()
    {
        StartRoutine(Init());
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnBuyDailyPack));
    }

    /// <summary>The box of that pack name, searching pool 1, 2, then 3; pool 1's first when none has it.</summary>
    public BoxElement? GetBoxElement(string name) =>
        pool1.Concat(pool2).Concat(pool3).FirstOrDefault(box => box.Owner.Name == name) ?? pool1.FirstOrDefault();

    private IEnumerator Init()
    {
        countdown ??= StartRoutine(CountDown());
        foreach (var box in packsActive) box.Owner.SetActive(false);
        packsActive.Clear();
        if (Engine.Preferences is not { } preferences || DataController.Instance is not { } hub) yield break;
        var pools = new[] { pool1, pool2, pool3 };
        var names = pools.Select(pool => (IReadOnlyList<string>)pool.Select(box => box.Owner.Name).ToList()).ToList();
        var set = DailyThreeOffer.ReadOrDraw(preferences, DailyThreeOffer.PanelBands, hub.Level, names, Engine.Random);
        if (set.Pack.All(entry => entry.Value != DailyThreeOffer.OnOffer))
        {
            PopupConvention.Close(Owner);
            yield break;
        }

        for (var i = 0; i < set.Pack.Count && i < pools.Length; i++)
        {
            if (pools[i].FirstOrDefault(box => box.Owner.Name == set.Pack[i].Key) is not { } box) continue;
            box.Index = i;
            box.SetupContext(Context);
            box.Owner.SetActive(true);
            var onOffer = set.Pack[i].Value == DailyThreeOffer.OnOffer;
            box.Owner.Find("Pack_" + IAPPackHelper.GetPackByName(set.Pack[i].Key)?.PackID + "/BtnBuy")?.SetActive(onOffer);
            box.Owner.Find("Bought")?.SetActive(!onOffer);
            packsActive.Add(box);
        }

        yield return new WaitSeconds(PackController.StarterPackUpdateSeconds);
    }

    private IEnumerator CountDown()
    {
        var target = DailyThreeOffer.CountdownTarget();
        while (target - OfferClock.Now > 0)
        {
            countdownText?.ShowClock(target - OfferClock.Now);
            yield return OneRealSecond;
        }

        countdown = null;
        PackUpdate();
    }

    public PurchaseSale? SaleFor(string packId)
    {
        var pack = IAPPackHelper.GetPack(packId);
        if (PurchaseController.Instance?.IsBuying != true) selling = pack;
        return pack is null ? null : new PurchaseSale(pack, GrantSites.PackPurchase, nameof(StarterPackController), WhereDailyPack, "buy_daily_pack");
    }

    /// <summary>The pack is granted as a pack panel grants it, its entry marked bought, and the set checked again a moment later.</summary>
    public void OnPurchased(PurchaseReceipt receipt)
    {
        PurchaseController.Instance?.Report(receipt);
        if (selling is null) return;
        PackGranter.GrantPackItems(selling, GrantSites.PackPurchase, rewardPanelTemplate, receipt);
        if (Engine.Preferences is { } preferences && DailyThreeOffer.Read(preferences) is { } set)
        {
            foreach (var entry in set.Pack.Where(entry => entry.Key == selling.PackName)) entry.Value = DailyThreeOffer.Bought;
            DailyThreeOffer.Store(preferences, set);
        }

        StartRoutine(UpdateLater());
    }

    private IEnumerator UpdateLater()
    {
        yield return new WaitSeconds(PackController.StarterPackUpdateSeconds);
        PackUpdate();
    }

    public void OnPurchaseFailed(PurchaseResult result) => ShowMessage(PurchaseMessage.Text(Engine.Localisation, PurchaseMessage.Failed, result.Error));

    public void ShowMessage(string text)
    {
        if (messagePanelTemplate is not null) MessagePanel.Spawn(this, messagePanelTemplate, text);
    }

    public void OnClickClose() => PopupConvention.Close(Owner);
}
