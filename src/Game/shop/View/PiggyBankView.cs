/*
 * Builds the piggy bank's HUD button and one panel template per tier. The button reuses the
 * offers' round icon face and turns its countdown pill into a fill gauge. A panel is an ordinary
 * offer panel with one pack, where a pack seller handles the purchase and a separate piggy
 * controller gets the gauge, marks and countdown. The same list of templates can serve several
 * buttons, as the button only keeps a reference to it.
 */
using System.Globalization;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The piggy bank's button (a pig on a butter disc with its fill gauge) and its panel per tier: the fill toward
/// the tier's capacity with its half and full marks, the cycle's countdown, and the tier's pack.
/// </summary>
public static class PiggyBankView
{
    public const string WherePiggy = "Piggy Bank";
    public const float GaugeHeight = 190;

    public static PiggyBankController Button(PanelKit kit, SceneObject slot, bool onTopBar, List<Template?> panels)
    {
        var piggy = new PiggyBankController { IsOnTopBar = onTopBar, goBtnPiggyBank = slot, piggyBankPanel = panels };
        OfferIconsView.Face(kit, slot, "icon_Piggy", piggy.OnBtnClick);
        // Face returns labels, not these parts, so they are looked up by the names Face gives
        // them; renaming them there breaks this method.
        slot.Find("Badge")!.SetActive(false);
        var pill = slot.Find("CountdownPill")!;
        // The gauge's own light track, as on the panel, so that an empty bank reads as a gauge at zero.
        PanelUi.Panel(PanelUi.Node(pill, "Track", 6, 8, OfferIconsView.Size + 12, 30), PanelLook.Well, 15, null, 2, PanelLook.StarOff);
        // Same rectangle as the track. The pill is Size + 24 = 160 wide and the gauge Size + 12 =
        // 148, which leaves 6 at either end.
        piggy.imgProcess = PanelUi.Panel(PanelUi.Node(pill, "Fill", 6, 8, OfferIconsView.Size + 12, 30), DinerLook.Mint, 15);
        piggy.imgProcess.FillMethod = FillMethod.Horizontal;
        piggy.imgProcess.FillAmount = 0;
        slot.AddComponent(piggy);
        return piggy;
    }

    /// <summary>
    /// Tiers run from 0 to AllBought - 1, so the index in the list is the tier.
    /// </summary>
    public static List<Template?> Panels(PanelKit kit, RewardPanelController rewards, Template message) =>
        Enumerable.Range(0, PiggyBank.AllBought).Select(tier => (Template?)Panel(kit, tier, rewards, message)).ToList();

    private static Template Panel(PanelKit kit, int tier, RewardPanelController rewards, Template message) => new("PiggyBank", () =>
    {
        var packId = PiggyBank.PackId(tier);
        var panel = new PiggyBankPanelController();
        var seller = new PackController { packWhere = WherePiggy, grantSite = GrantSites.PiggyPurchase, rewardPanelTemplate = rewards, messagePanelTemplate = message, afterPurchase = panel.BTN_PurchaseOnClick };
        // Build calls the last delegate before it adds the seller to the root, so the seller's and
        // the panel's references are set by the time either is attached. The null badge leaves out
        // the sale badge.
        return OfferPanelView.Build(kit, "PiggyBank", "txt_shop_piggy_title", [packId], seller, panel.BTN_CloseClick, null, countdown: true, description: false, parts =>
        {
            var width = RectTransform.Of(parts.Content).SizeDelta.X;
            kit.Icon(PanelUi.Node(parts.Content, "Pig", 20, 10, 150, 150), "icon_Piggy");
            panel.piggyFull = PanelUi.Plain(PanelUi.Node(parts.Content, "Count", 190, 10, width - 210, 70), 54, DinerLook.Cocoa, TextAlign.Start);
            PanelUi.Text(PanelUi.Node(parts.Content, "Hint", 190, 80, width - 210, 60), "txt_shop_piggy_hint", 34, PanelLook.SoftInk, TextAlign.Start);
            var track = PanelUi.Node(parts.Content, "Gauge", 30, 150, width - 60, 36);
            PanelUi.Panel(track, PanelLook.Well, 18, null, 3, PanelLook.StarOff);
            panel.imgProcess = PanelUi.Panel(PanelUi.Fill(track.Owner, "Fill"), DinerLook.Mint, 18);
            panel.imgProcess.FillMethod = FillMethod.Horizontal;
            // The gauge starts at 150 and its marks end at 150 + 38 + 40 = 228, just above the
            // card at 20 + 210 = 230. Moving the gauge or marks down means raising GaugeHeight
            // too.
            panel.halfMilestone = Mark(track.Owner, (width - 60) / 2);
            panel.lastMilestone = Mark(track.Owner, width - 60);
            panel.txtCountdown = parts.Countdown;
            seller.iconNoads = parts.NoAds;
            // Relies on PackCardView putting a BuyPackButton on the card; index 0 is enough
            // because one pack id was passed.
            var buy = parts.Cards[0].GetComponentInChildren<BuyPackButton>()!;
            panel.btnBuy = buy.button;
            buy.Owner.AddComponent(new CustomPack { packName = IAPPackHelper.GetPack(packId)?.PackName ?? "", iapButton = buy });
            parts.Root.AddComponent(panel);
        }, extraHeight: GaugeHeight + 20);
    });

    /// <summary>
    /// Puts the middle of a 120-wide label at x, measured from the track's left end, and 2 below
    /// the 36-high track.
    /// </summary>
    private static Label Mark(SceneObject track, float x)
    {
        var mark = PanelUi.Plain(PanelUi.Node(track, "Mark", x - 60, 38, 120, 40), 30, PanelLook.SoftInk);
        mark.Text = 0.ToString(CultureInfo.InvariantCulture);
        return mark;
    }
}
