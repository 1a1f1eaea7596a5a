/*
 * Lays out the restaurant's level popup in code and hands its pieces to a PanelLevelUIController,
 * which is created first so that the buttons can bind to its handlers and joins the root last,
 * once its fields are filled. The views for a level under way and for a complete one are built
 * together and partly on the same places, so which of them show has to be chosen afterwards.
 * RewardWell, CentredRow and RewardCell also serve the milestone panel, so a change to them
 * reaches that panel too.
 */
using System.Numerics;
using Quorvel.Engine.Motion.Particles;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Builds the restaurant's level panel: the ribbon "Level N+1", the star, the progress bar with "3/5" while
/// the level is under way, the level's reward cells, and once it is complete, golden rays turning behind the
/// star, a burst of confetti, and "Level up" (from level 5 beside "x2 ▶️" for a rewarded ad).
/// </summary>
public static class LevelPanelTemplate
{
    public const string LevelUpKey = "txt_level_up";
    public const string DoubleKey = "txt_x2";
    public const string CompleteKey = "txt_level_complete";
    public const string InProgressKey = "txt_level_in_progress";
    public const string CloseKey = "txt_close";
    /// <summary>
    /// Goes to both the drawn bar and the controller's barWidth, so the two agree; at this scale 3
    /// of 5 orders make a fill 420 wide.
    /// </summary>
    public const float BarWidth = 700;
    public const float CellWidth = 200;

    public static readonly Vector2 CardSize = new(940, 1180);
    public static readonly Rgba BarTrack = new(236, 205, 168);
    public static readonly Rgba BarFill = new(92, 196, 128);

    public static Template Create(PanelKit kit) => new("PanelLevel", () =>
    {
        var root = new SceneObject("PanelLevel");
        var panel = new PanelLevelUIController { barWidth = BarWidth, pfItemReward = RewardCell(kit) };
        // The frame gets no close handler here, unlike the milestone panel's; the corner button is
        // built further down instead, so that it can join uiNormal.
        var frame = PanelFrameBuilder.Build(root, kit, PanelFrameBuilder.Centred(CardSize), "txt_level", null);
        panel.animator = frame.animator;
        var title = frame.card!.Owner.Find("Ribbon/Title")!.GetComponent<Label>()!;
        // The ribbon carries a level number, which a bare key cannot supply, so the key is cleared
        // and the label goes to the controller.
        title.Key = null;
        panel.txtLevelTitle = title;
        var content = frame.content!;
        var width = RectTransform.Of(content).SizeDelta.X;

        // Rays, star and confetti share one centre, at half the width and 190 down: -40 + 460 / 2
        // for the rays, 60 + 260 / 2 for the star.
        var rays = kit.Icon(PanelUi.CentredNode(content, "Rays", (width - 460) / 2, -40, 460, 460), "icon_Rays");
        rays.Alpha = 0.7f;
        rays.Owner.AddComponent<Spin>();
        panel.LevelUpEff = rays.Owner;
        kit.Icon(PanelUi.CentredNode(content, "Star", (width - 260) / 2, 60, 260, 260), "icon_Exp");
        var confetti = PanelUi.CentredNode(content, "Confetti", width / 2, 190, 0, 0);
        // Y grows downward, so the negative velocities throw the pieces up and the positive
        // gravity brings them back: the fastest climbs 900² / (2 × 1100), about 368, in some 0.8
        // s.
        confetti.Owner.AddComponent(new ParticleEmitter
        {
            BurstCount = 40, MinLifetime = 0.8f, MaxLifetime = 1.6f, MinVelocity = new Vector2(-700, -900), MaxVelocity = new Vector2(700, -200),
            Gravity = new Vector2(0, 1100), Size = 20f, StartScale = 1.2f, EndScale = 0.6f, Colour = DinerLook.Cherry,
        });
        confetti.Owner.AddComponent<ParticleGraphic>();
        kit.Icon(PanelUi.CentredNode(content, "Party", width - 200, 40, 150, 150), "icon_Confetti");
        panel.uiLevelUp.Add(confetti.Owner);
        // The icon's node was not kept, so it is looked up by name; the name here and at its
        // creation must change together.
        panel.uiLevelUp.Add(content.Find("Party")!);
        panel.uiLevelUp.Add(PanelUi.Text(PanelUi.Node(content, "Complete", 0, 360, width, 70), CompleteKey, 54, DinerLook.Cherry).Owner);

        // Lies on the same band as the "Complete" caption (350 to 480 against 360 to 430), so the
        // two would overlap if shown together.
        var progress = PanelUi.Node(content, "GoLevel", 0, 350, width, 130);
        PanelUi.Text(PanelUi.Node(progress.Owner, "Caption", 0, 0, width, 56), InProgressKey, 40, PanelLook.SoftInk);
        var track = PanelUi.Node(progress.Owner, "Track", (width - BarWidth) / 2, 66, BarWidth, 56);
        PanelUi.Panel(track, BarTrack, 28);
        panel.imgProgressBar = PanelUi.Panel(PanelUi.Node(track.Owner, "Fill", 0, 0, BarWidth, 56), BarFill, 28);
        panel.txtEXP = PanelUi.Plain(PanelUi.Node(track.Owner, "Exp", 0, 0, BarWidth, 56), 40, Rgba.White);
        panel.txtEXP.OutlineWidth = 3;
        panel.txtEXP.OutlineColour = DinerLook.Cocoa;
        panel.GoLevel = progress.Owner;

        panel.Contain = RewardWell(content, 500, width);

        // The three button views below share this top, so only one can show without overlap; their
        // 130-high buttons leave 20 free beneath.
        var buttonY = RectTransform.Of(content).SizeDelta.Y - 150;
        var withAds = PanelUi.Node(content, "GoLevelUp", 0, buttonY, width, 140);
        kit.Button(withAds.Owner, "BtnLevelUp", 40, 0, 380, 130, PanelLook.Green, LevelUpKey, panel.OnBtnLevelUpClick);
        kit.Button(withAds.Owner, "BtnLevelUpx2", width - 420, 0, 380, 130, PanelLook.Butter, DoubleKey, panel.OnBtnLevelUpx2Click, "icon_Play");
        panel.GoLevelUp = withAds.Owner;
        var plain = PanelUi.Node(content, "GOLevelUpNoAds", 0, buttonY, width, 140);
        kit.Button(plain.Owner, "BtnLevelUp", (width - 420) / 2, 0, 420, 130, PanelLook.Green, LevelUpKey, panel.OnBtnLevelUpClick);
        panel.GOLevelUpNoAds = plain.Owner;
        panel.BtnClose = kit.Button(content, "BtnClose", (width - 420) / 2, buttonY, 420, 130, PanelLook.Red, CloseKey, panel.OnHide).Owner;
        // Lets 28% of the button hang over the card's right and top edges: a size of 100 would
        // start at 940 - 72 = 868 and at -28.
        panel.uiNormal.Add(kit.RoundButton(frame.card!.Owner, "BtnCloseCorner", CardSize.X - PanelLook.CloseSize * 0.72f, -PanelLook.CloseSize * 0.28f,
            PanelLook.CloseSize, Rgba.White, DinerLook.Cherry, "icon_Close", panel.OnHide).Owner);
        root.AddComponent(panel);
        return root;
    });

    /// <summary>The soft well titled "Rewards" with its centred row of reward cells; returns the row.</summary>
    public static SceneObject RewardWell(SceneObject parent, float top, float width)
    {
        var well = PanelUi.Node(parent, "RewardWell", 0, top, width, 296);
        PanelUi.Panel(well, PanelLook.Well, 36);
        PanelUi.Text(PanelUi.Node(well.Owner, "Title", 0, 12, width, 54), RewardPanelTemplate.TitleKey, 40, PanelLook.SoftInk);
        // The title ends at 66 and the row takes 68 to 288 of the well's 296, enough for a reward
        // cell's 210.
        return CentredRow(well.Owner, "Contain", 0, 68, width, 220, 16);
    }

    /// <summary>A row whose children stand side by side, centred.</summary>
    public static SceneObject CentredRow(SceneObject parent, string name, float x, float y, float width, float height, float spacing)
    {
        var row = PanelUi.Node(parent, name, x, y, width, height);
        var layout = row.Owner.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = ChildAlignment.MiddleCentre;
        return row.Owner;
    }

    /// <summary>A reward of the level: its icon in a white tile, "x" and the count under it.</summary>
    public static Template RewardCell(PanelKit kit) => new("LevelReward", () =>
    {
        var root = new SceneObject("LevelReward");
        RectTransform.Of(root).SizeDelta = new Vector2(CellWidth, 210);
        root.AddComponent(new LayoutElement { PreferredWidth = CellWidth, PreferredHeight = 210 });
        var tile = PanelUi.Node(root, "Tile", (CellWidth - 150) / 2, 0, 150, 150);
        PanelUi.Panel(tile, Rgba.White, 30, OrderCardLook.TileShadow);
        var image = kit.Icon(PanelUi.Node(tile.Owner, "Icon", 18, 18, 114, 114), "icon_QuestionMask");
        var text = PanelUi.Plain(PanelUi.Node(root, "Amount", 0, 152, CellWidth, 56), 36, DinerLook.Cocoa);
        // The milestone panel fills this label with a reward's translated name instead of a count,
        // which can need more than one line.
        text.Wrap = true;
        root.AddComponent(new DisplayItem { image = image, txtText = text });
        return root;
    });
}
