using System.Globalization;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// One tier row of the pass popup: the tier's number, its free reward and its one to three premium rewards
/// under the gold lock, a claim button or a tick for each side, and the bar that fills as tickets pass through
/// the tier.
/// </summary>
public class ItemEventPassController : Behaviour, ITrackRow
{
    public const float TickSeconds = 0.5f;
    public static readonly Rgba ClaimedText = new(255, 255, 255, 128);

    public int countRw;

    /// <summary>Set by the row's builder; a row waiting to be built holds no lists yet (a track holds 30 rows).</summary>
    public DisplayItem? freeItem;
    public List<DisplayItem> vipItems => field ??= [];
    public List<Image> vipBackgrounds => field ??= [];
    public List<Label> levelTexts => field ??= [];
    public Image? imgFill;
    public Label? txtFreeCount;
    public List<Label> txtVipCounts => field ??= [];
    public List<Image> freeImages => field ??= [];
    public List<Image> vipImages => field ??= [];

    /// <summary>Built the first time the row needs them: most tiers stand locked, or claimed on one side only.</summary>
    public Button? btnClaimFree;
    public Button? btnClaimVip;
    public SceneObject? tickFree;
    public SceneObject? tickVip;

    public SceneObject? vipLock;
    public SceneObject? freeBlock;
    public SceneObject? vipBlock;
    public Sprite? newCustomerSprite;
    public Sprite? newCustomerDivingSprite;

    /// <summary>Builds the row's bar, badge, cells, buttons, ticks and lock; until then the row stays off the track.</summary>
    public Action<ItemEventPassController>? partsBuilder;

    /// <summary>Puts the built row on its track.</summary>
    public Action<ItemEventPassController>? joinTrack;

    /// <summary>The bar's fill, kept while the row waits and shown on its bar once built.</summary>
    private float fill;

    /// <summary>Whether the row's parts are built; until they are, a set-up only remembers its tier.</summary>
    public bool IsBuilt => partsBuilder is null;

    public void BuildParts()
    {
        if (!ITrackRow.RunOnce(ref partsBuilder, this)) return;
        if (imgFill is not null) imgFill.FillAmount = fill;
        joinTrack?.Invoke(this);
        SetupData(countRw);
    }

    /// <summary>The bar starts at <paramref name="from"/> and glides to <paramref name="to"/>; a row still waiting shows <paramref name="to"/> once built.</summary>
    public void SetFill(float from, float to, float seconds)
    {
        fill = to;
        TrackFills.Set(imgFill, from, to, seconds);
    }

    private ItemEventPassDataDefault? Tier => ItemEventPassDataController.Instance?.GetItemEventPassData(countRw);

    public void SetupData(int level)
    {
        countRw = level;
        if (!IsBuilt) return;
        var progress = EventPassProgress.Current();
        var premium = progress?.HasPremium == true;
        if (premium) vipLock?.SetActive(false);
        freeBlock?.SetActive(true);
        vipBlock?.SetActive(true);
        InitFreeItem();
        InitVipItem();
        SetTextCountReward();
        foreach (var text in levelTexts) text.Text = (level + 1).ToString(CultureInfo.InvariantCulture);
        if (progress is null)
        {
            return;
        }

        if (premium)
        {
            ShowStatus(progress.VipStatus(level), premium: true);
        }

        ShowStatus(progress.FreeStatus(level), premium: false);
    }

    /// <summary>The free cell shows the tier's first free reward.</summary>
    public void InitFreeItem()
    {
        if (Tier?.itemFree.items is [var first, ..] && freeItem is not null)
        {
            SetTypeReward(first.typeReward, freeItem);
        }
    }

    /// <summary>
    /// One premium reward fills the big cell; two or three fill the small cells beside it. The row holds just
    /// the cells its tier uses, reward k in cell k.
    /// </summary>
    public void InitVipItem()
    {
        var items = Tier?.itemVip.items ?? new List<Item>();
        for (var k = 0; k < items.Count && k < vipItems.Count; k++)
        {
            SetTypeReward(items[k].typeReward, vipItems[k]);
        }
    }

    public void SetTextCountReward()
    {
        if (Tier is not { } tier) return;
        if (txtFreeCount is not null && tier.itemFree.items is [var first, ..]) txtFreeCount.Text = "x" + first.number.ToString(CultureInfo.InvariantCulture);
        for (var k = 0; k < tier.itemVip.items.Count && k < txtVipCounts.Count; k++)
        {
            txtVipCounts[k].Text = "x" + tier.itemVip.items[k].number.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>How many premium rewards the row's tier pays.</summary>
    public int PremiumRewardCount => Tier?.itemVip.items.Count ?? 0;

    /// <summary>A reward's icon; the new customer shows the customer of the phase's theme.</summary>
    public void SetTypeReward(string typeReward, DisplayItem img)
    {
        if (typeReward != EventPassKeys.NewCustomer)
        {
            img.SetUpData("icon_" + typeReward, typeReward, "", setNativeImage: true);
            return;
        }

        img.BtnInfo?.SetActive(false);
        if (img.image is not null)
        {
            img.image.Sprite = EventPassRewards.Theme == EventPassTheme.ScubaDiving ? newCustomerDivingSprite : newCustomerSprite;
        }
    }

    public void BTN_Claim_Free_Reward()
    {
        if (EventPassProgress.Current() is not { } progress || progress.FreeStatus(countRw) != EventPassKeys.Claimable || Tier is not { } tier)
        {
            return;
        }

        APIController.Instance?.LogClaimFreeEaterPass();
        Claim(EventPassKeys.FreeStatus, premium: false);
        var items = tier.itemFree.items;
        Owner.GetComponentInParent<EventPassPanelController>()?.OnOpenRewardLayer(EventPassRewards.Shown(items, premium: false));
        EventPassRewards.Grant(items, premium: false);
        EventPassController.Instance?.CheckNoti();
        DataController.Instance?.SaveData(false);
    }

    /// <summary>A premium claim needs a claimable tier and either pass, whatever the button shows.</summary>
    public void BTN_Claim_Vip_Reward()
    {
        if (EventPassProgress.Current() is not { HasPremium: true } progress || progress.VipStatus(countRw) != EventPassKeys.Claimable || Tier is not { } tier)
        {
            return;
        }

        Claim(EventPassKeys.VipStatus, premium: true);
        var items = tier.itemVip.items;
        Owner.GetComponentInParent<EventPassPanelController>()?.OnOpenRewardLayer(EventPassRewards.Shown(items, premium: true));
        EventPassRewards.Grant(items, premium: true);
        EventPassController.Instance?.CheckNoti();
        DataController.Instance?.SaveData(false);
    }

    private void Claim(string statusKey, bool premium)
    {
        Engine.Preferences!.SetInt(statusKey + countRw, EventPassKeys.Claimed);
        var tick = Tick(premium);
        tick.SetActive(true);
        tick.Transform.LocalScale = System.Numerics.Vector2.Zero;
        tick.Transform.ScaleTo(1f, TickSeconds);
        Grey(premium);
        ClaimButtonIfBuilt(premium)?.Owner.SetActive(false);
    }

    private void ShowStatus(int status, bool premium)
    {
        if (status == EventPassKeys.Claimable) ClaimButton(premium).Owner.SetActive(true);
        else ClaimButtonIfBuilt(premium)?.Owner.SetActive(false);
        if (status != EventPassKeys.Claimed) return;
        Tick(premium).SetActive(true);
        Grey(premium);
    }

    private Button? ClaimButtonIfBuilt(bool premium) => premium ? btnClaimVip : btnClaimFree;

    private Button ClaimButton(bool premium) => premium
        ? btnClaimVip ??= EventPassRowTemplates.ClaimButton(this, premium, PanelKit.From(Engine.Assets))
        : btnClaimFree ??= EventPassRowTemplates.ClaimButton(this, premium, PanelKit.From(Engine.Assets));

    private SceneObject Tick(bool premium) => premium
        ? tickVip ??= EventPassRowTemplates.Tick(this, premium, PanelKit.From(Engine.Assets))
        : tickFree ??= EventPassRowTemplates.Tick(this, premium, PanelKit.From(Engine.Assets));

    private void Grey(bool premium)
    {
        if (premium) Grey(vipImages, txtVipCounts);
        else Grey(freeImages, txtFreeCount is null ? [] : [txtFreeCount]);
    }

    private static void Grey(List<Image> images, IReadOnlyList<Label> counts)
    {
        foreach (var image in images) image.Grey = true;
        foreach (var count in counts) count.Colour = ClaimedText;
    }

    /// <summary>The cells a premium reward of <paramref name="count"/> items uses: the big cell for one, the small ones for two or three.</summary>
    public static List<int> UsedVipCells(int count) => count switch
    {
        1 => [0],
        2 => [1, 2],
        3 => [1, 2, 3],
        _ => [],
    };
}
