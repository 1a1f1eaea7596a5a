using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The offer panels on the shared panel frame: one or more pack cards, a red sale badge, the offer's countdown
/// and the no-ads badge. Each offer gives its own seller component and its title.
/// </summary>
public static class OfferPanelView
{
    public const float CardWidth = 940;
    public const float PackHeight = 410;

    /// <summary>The sale badge's text: the discount in percent, then the word for "off" on a line of its own.</summary>
    public const string SaleKey = "txt_sale_off";

    /// <summary>A sale badge showing the discount in the player's language ("75%\nOff" in English).</summary>
    public static Action<Label> SaleOff(int percent) => label => label.SetKey(SaleKey, percent);

    /// <summary>A badge showing the same text in every language, such as "1+1".</summary>
    public static Action<Label> BadgeText(string text) => label => label.Text = text;

    /// <summary>What an offer panel needs of its builder; the builder fills the parts it made.</summary>
    public sealed class Parts
    {
        public SceneObject Root = null!;
        public PanelFrame Frame = null!;
        public SceneObject Content = null!;
        public Label? Countdown;
        public SceneObject? NoAds;
        public Label? Description;
        public List<List<Label>> Amounts = new();
        public List<SceneObject> Cards = new();
    }

    /// <param name="seller">The panel's own component (a pack seller); added to the root after the parts are made.</param>
    /// <param name="onClose">The close button's action.</param>
    /// <param name="badge">What the red badge says (<see cref="SaleOff"/> or <see cref="BadgeText"/>), or none for no badge.</param>
    /// <param name="description">A line under the packs the panel fills in, or none.</param>
    /// <param name="extraHeight">Room above the packs for what the panel adds of its own.</param>
    /// <param name="trailingHeight">Room under the packs for what the panel adds of its own.</param>
    public static SceneObject Build(PanelKit kit, string name, string titleKey, IReadOnlyList<string> packIds, Behaviour seller, Action onClose,
        Action<Label>? badge, bool countdown, bool description, Action<Parts> fill, float extraHeight = 0, float trailingHeight = 0)
    {
        var root = new SceneObject(name);
        var height = PanelLook.ContentTop + 40 + extraHeight + trailingHeight + packIds.Count * (PackHeight + 24) + (countdown ? 90 : 0) + (description ? 110 : 0) + 100;
        var frame = PanelFrameBuilder.Build(root, kit, PanelFrameBuilder.Centred(new Vector2(CardWidth, height)), titleKey, onClose);
        var content = frame.content!;
        var width = RectTransform.Of(content).SizeDelta.X;
        var parts = new Parts { Root = root, Frame = frame, Content = content };
        var y = 20f + extraHeight;
        for (var i = 0; i < packIds.Count; i++)
        {
            parts.Cards.Add(PackCardView.Build(kit, content, packIds[i], 0, y, width, PackHeight, out var amounts));
            parts.Amounts.Add(amounts);
            y += PackHeight + 24;
        }

        y += trailingHeight;

        if (description)
        {
            parts.Description = PanelUi.Plain(PanelUi.Node(content, "Description", 10, y, width - 20, 100), 38, DinerLook.Cocoa);
            y += 110;
        }

        if (countdown)
        {
            parts.Countdown = ShopParts.CountdownPill(kit, content, (width - 320) / 2, y + 10, 320);
            y += 90;
        }

        var noAds = PanelUi.Node(content, "NoAds", (width - 520) / 2, y + 10, 520, 70);
        PanelUi.Panel(noAds, new Rgba(255, 240, 200), 35, null, 3, PanelLook.Butter.Border);
        PanelUi.Text(PanelUi.Fill(noAds.Owner, "Text"), "txt_shop_no_ads", 34, DinerLook.Cocoa).Wrap = false;
        noAds.Owner.SetActive(false);
        parts.NoAds = noAds.Owner;

        if (badge is not null)
        {
            var sale = PanelUi.Node(frame.card!.Owner, "Sale", -30, 40, 170, 170);
            PanelUi.Panel(sale, DinerLook.Cherry, 85, PanelLook.SmallShadow, 6, Rgba.White);
            var text = PanelUi.Plain(PanelUi.Fill(sale.Owner, "Text"), 44, Rgba.White);
            badge(text);
            text.OutlineWidth = 3;
            text.OutlineColour = DinerLook.DeepCherry;
        }

        fill(parts);
        root.AddComponent(new PanelAppear { frame = frame, popUpClip = kit.PopUp });
        root.AddComponent(seller);
        return root;
    }
}
