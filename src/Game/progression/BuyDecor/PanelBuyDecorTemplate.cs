using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Builds the buy-decoration panel: the next decoration's picture on a soft well with its name, a coin pill
/// with the player's coins against the price, the day milestone's row when the game has one, and the two
/// button sets (the restaurant's Play and Buy, the board's Keep merging and Buy).
/// </summary>
public static class PanelBuyDecorTemplate
{
    public const float CardWidth = 900;
    public const float CardHeight = 970;
    public const float ButtonHeight = 130;
    public const float MilestoneTop = 650;
    public const float MilestoneSpace = 260;
    public const float PlayWidth = 340;
    public const float BuyWidth = 380;
    private const float ContentWidth = CardWidth - 2 * PanelLook.ContentSide;
    private const float ButtonsTop = 660;

    /// <param name="milestoneRow">The day milestone's row; none while the game has no milestones.</param>
    public static Template Create(PanelKit kit, Template? milestoneRow) => new("PanelBuyDecor", () =>
    {
        var root = new SceneObject("PanelBuyDecor");
        var panel = new PanelBuyDecorController();
        var extra = milestoneRow is null ? 0 : MilestoneSpace;
        var frame = PanelFrameBuilder.Build(root, kit, PanelFrameBuilder.Centred(new Vector2(CardWidth, CardHeight + extra), 30), "txt_buy_decor_title", panel.OnHide);
        panel.animator = frame.animator;
        var content = frame.content!;

        var well = PanelUi.Node(content, "Well", (ContentWidth - 480) / 2, 10, 480, 400);
        PanelUi.Panel(well, PanelLook.Well, 48);
        panel.imgLevelIcon = kit.Icon(PanelUi.CentredNode(well.Owner, "Picture", 70, 30, 340, 340), "icon_Plate");
        panel.txtTaskName = PanelUi.Text(PanelUi.Node(content, "Name", 0, 430, ContentWidth, 80), "", 56, DinerLook.Cocoa);

        var coins = PanelUi.Node(content, "Coins", (ContentWidth - 400) / 2, 525, 400, 90);
        PanelUi.Panel(coins, TopBarView.PillColour, 45);
        kit.Icon(PanelUi.Node(coins.Owner, "Coin", 18, 9, 72, 72), "icon_Coin");
        panel.txtCoin = PanelUi.Plain(PanelUi.Node(coins.Owner, "Amount", 96, 0, 280, 90), 48, DinerLook.Cocoa);
        panel.txtCoin.RichText = true;

        if (milestoneRow is not null)
        {
            var row = milestoneRow.Build();
            var slot = PanelUi.Node(content, "Milestone", (ContentWidth - MilestoneRowTemplate.Width) / 2, MilestoneTop, MilestoneRowTemplate.Width, MilestoneRowTemplate.Height);
            slot.Owner.AddChild(row);
            RectTransform.Of(row).Stretch();
            panel.milestoneController = row.GetComponent<MilestoneController>();
        }

        panel.buyDecorScene = ButtonSet(kit, content, "BuyDecorScene", ButtonsTop + extra, "txt_play", PanelLook.Green, panel.OnBtnPlayMergeClick, panel.OnBuyDecor, out panel.btnBuyDecor, out panel.txtCoinBuild, out panel.btnGroup);
        panel.buyMergeScene = ButtonSet(kit, content, "BuyMergeScene", ButtonsTop + extra, "txt_keep_merging", PanelLook.Blue, panel.OnBtnPlayMergeClick, panel.OnBuyDecor, out panel.btnBuyDecorMerge, out panel.txtCoinBuildMerge, out panel.btnGroup1);
        root.AddComponent(panel);
        return root;
    });

    /// <summary>A row of two pills: the play button and the buy button with the coin and the price, laid out side by side.</summary>
    private static SceneObject ButtonSet(PanelKit kit, SceneObject content, string name, float top, string playKey, PanelLook.ButtonColours playColours,
        Action onPlay, Action onBuy, out Button buy, out Label price, out LayoutGroup group)
    {
        var set = PanelUi.Node(content, name, 0, top, ContentWidth, ButtonHeight);
        group = set.Owner.AddComponent(new HorizontalLayoutGroup { Spacing = 30, ChildAlignment = ChildAlignment.MiddleCentre });
        Fixed(kit.Button(set.Owner, "BtnPlay", 0, 0, PlayWidth, ButtonHeight, playColours, playKey, onPlay).Owner, PlayWidth);
        var face = kit.Pill(set.Owner, "BtnBuy", 0, 0, BuyWidth, ButtonHeight, PanelLook.Butter, null);
        buy = kit.Clickable(face.Owner, onBuy);
        Fixed(face.Owner, BuyWidth);
        kit.Icon(PanelUi.Node(face.Owner, "Coin", 36, 25, 80, 80), "icon_Coin");
        price = PanelUi.Plain(PanelUi.Node(face.Owner, "Price", 126, 0, BuyWidth - 160, ButtonHeight), PanelLook.ButtonTextSize + 6, Rgba.White);
        price.OutlineWidth = 3;
        price.OutlineColour = PanelLook.Butter.Outline;
        return set.Owner;
    }

    private static void Fixed(SceneObject button, float width) =>
        button.AddComponent(new LayoutElement { PreferredWidth = width, PreferredHeight = ButtonHeight });
}
