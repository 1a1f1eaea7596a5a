using Quorvel.Engine.Motion.Animation;

namespace Quorvel.Game;

/// <summary>The buy-one-get-one panel: the paid pack beside a locked free one; buying sets the pack's bought flag.</summary>
public class Buy1Get1PackController : TimedOfferPanel
{
    public const string WhereBuy1Get1 = "Buy 1 Get 1 Pack";

    public string packId = PackIds.Buy1Get1;
    public Animator? lockAnimator;

    protected override string TimingPackId => packId;

    protected override GrantSite Site => GrantSites.PackPurchase;

    protected override string BuyPackEvent => "buy_1+1_pack";

    protected override TimedOfferIcon? OwnIcon => buy1Get1PackIcon?.GetComponent<Buy1Get1PackIcon>();

    /// <summary>The free pack opens only with the paid one: it shakes its lock.</summary>
    public void OnClickFreePack()
    {
        lockAnimator?.Play("Lock", 0f);
        AudioController.Instance?.PlaySoundGamePlay("sfx_locked");
    }

    /// <summary>The pack being sold; none until its amount is set.</summary>
    public Pack? packData;

    /// <summary>Sells and grants the pack with its first reward's amount replaced.</summary>
    public void SetUpAmountPack(int amount)
    {
        packData = IAPPackHelper.GetPack(packId);
        if (packData is { Items.Count: > 0 }) packData.Items[0].Value = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override Pack? PackFor(string id) => id == packId && packData is not null ? packData : base.PackFor(id);
}
