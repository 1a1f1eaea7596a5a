/*
 * Create wraps a factory that builds the root, the frame and one row per place. Row lays out a
 * card and hands its parts to a MapTransferItemController, with the finished, locked and
 * in-progress looks sharing the same area. After the panel starts, its controller waits a frame
 * and sets the rows' states, which is what makes one look visible and fills the bar.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Builds the places panel on the panel base: a ribbon "Places" over three row cards, 🍽️ the diner,
/// 🌳 the terrace and 🌆 the rooftop. A row in progress shows its bar with the percentage and a View
/// button; a finished one ✔ and View; a locked one is grey with 🔒 and what opens it.
/// </summary>
public static class MapTransferPanelTemplate
{
    public static readonly Vector2 CardSize = new(920, 1300);
    public const float RowHeight = 330;
    public const float RowGap = 28;
    private const float BarGap = 24;

    /// <summary>
    /// The number of icons sets the number of rows, and IconFills is read by the same index, so the
    /// two arrays must grow together. That index is also the place number used by PlaceBands, the
    /// view buttons and text keys such as txt_place_1.
    /// </summary>
    private static readonly string[] Icons = { "map_diner", "map_terrace", "map_rooftop" };
    private static readonly Rgba[] IconFills = { new(255, 222, 150), new(186, 228, 160), new(204, 194, 240) };
    private static readonly Rgba BarTrack = new(232, 210, 184);

    public static Template Create(PanelKit kit) => new("MapTransferPanel", () =>
    {
        var root = new SceneObject("MapTransferPanel");
        // Made before the frame, whose close button needs its OnClickClose; it joins the root once
        // its rows are listed.
        var panel = new MapTransferPanelController { popUpClip = kit.PopUp };
        var frame = PanelFrameBuilder.Build(root, kit, PanelFrameBuilder.Centred(CardSize), "txt_places", panel.OnClickClose);
        var width = RectTransform.Of(frame.content!).SizeDelta.X;
        for (var place = 0; place < Icons.Length; place++)
        {
            panel.mapTransferItemControllers.Add(Row(kit, frame.content!, place, width, panel));
        }

        root.AddComponent(panel);
        return root;
    });

    private static MapTransferItemController Row(PanelKit kit, SceneObject content, int place, float width, MapTransferPanelController panel)
    {
        var row = PanelUi.Node(content, "Row_" + place, 0, 20 + place * (RowHeight + RowGap), width, RowHeight);
        var item = new MapTransferItemController { place = place, mapTransferPanelController = panel };
        item.imgBG = PanelUi.Panel(PanelUi.Fill(row.Owner, "Background"), Rgba.White, 40, PanelLook.SmallShadow, 5, PanelLook.Well);
        var badge = PanelUi.Node(row.Owner, "Badge", 30, (RowHeight - 220) / 2, 220, 220);
        PanelUi.Panel(badge, IconFills[place], 110, null, 6, Rgba.White);
        kit.Icon(PanelUi.Node(badge.Owner, "Icon", 35, 35, 150, 150), Icons[place]);
        PanelUi.Text(PanelUi.Node(row.Owner, "Name", 280, 28, width - 310, 90), "txt_place_" + place, 56, DinerLook.Cocoa, TextAlign.Start);

        // The bar ends a gap short of the View button beside it.
        var barWidth = width - 220 - BarGap - 280;
        var inProgress = PanelUi.Node(row.Owner, "InProgress", 280, 140, barWidth, 150).Owner;
        var bar = PanelUi.Node(inProgress, "Bar", 0, 20, barWidth, 64);
        PanelUi.Panel(bar, BarTrack, 32);
        item.imgProgress = PanelUi.Panel(PanelUi.Fill(bar.Owner, "Fill"), DinerLook.Mint, 32);
        // Horizontal filling lets SetupInProgress show progress by writing FillAmount alone; the
        // percentage is read back from it.
        item.imgProgress.FillMethod = FillMethod.Horizontal;
        item.txtProgress = PanelUi.Plain(PanelUi.Fill(bar.Owner, "Percent"), 40, Rgba.White);
        item.txtProgress.OutlineWidth = 3;
        item.txtProgress.OutlineColour = DinerLook.DeepMint;
        item.goInProgress = inProgress;
        // This button hangs on the row, not under InProgress, so SetupStateMapTransfer has to
        // switch both. The lambda captures this call's own place.
        item.goBtnInProcess = kit.Button(row.Owner, "BtnView", width - 220, 150, 190, 96, PanelLook.Green, "txt_place_view", () => item.BTN_ViewOnClick(place)).Owner;

        var unlock = PanelUi.Node(row.Owner, "Finished", 280, 130, width - 310, 170).Owner;
        kit.Icon(PanelUi.Node(unlock, "Check", 0, 30, 90, 90), "map_done");
        PanelUi.Text(PanelUi.Node(unlock, "Text", 100, 30, 250, 90), "txt_place_finished", 46, DinerLook.DeepMint, TextAlign.Start);
        // Added to the Finished node's 280, 130 this gives width - 220, 150, exactly where the
        // in-progress button sits.
        kit.Button(unlock, "BtnView", width - 310 - 190, 20, 190, 96, PanelLook.Butter, "txt_place_view", () => item.BTN_ViewOnClick(place));
        item.goUnlock = unlock;

        var locked = PanelUi.Node(row.Owner, "Locked", 280, 130, width - 310, 170).Owner;
        kit.Icon(PanelUi.Node(locked, "Lock", 0, 30, 90, 90), "icon_Lock");
        PanelUi.Text(PanelUi.Node(locked, "Text", 100, 20, width - 420, 110), "txt_place_locked_" + place, 40, PanelLook.SoftInk, TextAlign.Start).Wrap = true;
        item.goLock = locked;

        // Hidden until the rows are set up a frame after the start, or the looks would overlap
        // meanwhile. With a decoration index past 151 no state is given and they stay hidden.
        foreach (var look in new[] { item.goInProgress, item.goBtnInProcess, item.goUnlock, item.goLock }) look.SetActive(false);
        row.Owner.AddComponent(item);
        return item;
    }
}
