using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The main menu's look: along the bottom the tasks button, the big green Play pill and the next
/// decoration's tile (its look, the coins against its price, a glow and a dot once affordable); above the
/// tasks a row of the collection book's, the places' and the decorate buttons, each with its caption; the
/// settings at the top right. The rest of the right side is left to the daily rewards and the offers.
/// </summary>
public static class MainMenuView
{
    public const float PlayWidth = 540;
    public const float PlayHeight = 170;
    public const float BottomTop = 1570;
    public const float SideSize = 132;
    public const float SideX = 1080 - SideSize - 40;
    public const float SettingsTop = 270;
    public const float RowTop = 1370;
    public const float RowStep = 190;
    public static readonly float CollectionX = 40, PlacesX = CollectionX + RowStep, DecorateX = CollectionX + 2 * RowStep;
    public const float TileSize = 190;

    public static readonly Rgba Glow = new(255, 214, 90, 170);

    public static void Build(PanelKit kit, SceneObject menu, MainMenuState state)
    {
        var play = kit.Button(menu, "BtnPlay", (DinerLook.Screen.Width - PlayWidth) / 2, BottomTop, PlayWidth, PlayHeight, PanelLook.Green, "txt_play", state.OnClickStartBtn, "icon_Egg");
        foreach (var caption in play.Owner.GetComponentsInChildren<Label>())
        {
            caption.FontSize = caption.MaxSize = 72;
            caption.OutlineWidth = 5;
        }

        play.Owner.AddComponent(new Animator { Controller = StandardClips.Pulse() });
        state.btnPlay = play.Owner;
        SideButton(kit, menu, "BtnTasks", 40, BottomTop + 10, 150, "icon_Receipt", "txt_menu_tasks", state.OnClickTaskBtn);
        BuildDecorationTile(kit, menu);

        SideButton(kit, menu, "BtnSetting", SideX, SettingsTop, SideSize, "icon_Settings", null, state.OnClickSettingBtn, DinerLook.Cocoa);
        state.mapTransferBtn = SideButton(kit, menu, "BtnPlaces", PlacesX, RowTop, SideSize, "icon_Places", "txt_menu_places", () => MapTransferManager.Instance?.OnClickOpenMapTransfer());
        state.decorationBtn = SideButton(kit, menu, "BtnDecorate", DecorateX, RowTop, SideSize, "icon_Brush", "txt_menu_decorate", state.OnClickDecorationBtn);
    }

    /// <summary>A round white button with its icon and, when given, a caption below it; returns the button with its caption.</summary>
    public static SceneObject SideButton(PanelKit kit, SceneObject parent, string name, float x, float y, float size, string icon, string? captionKey, Action onClick, Rgba? ring = null)
    {
        var holder = PanelUi.Node(parent, name, x, y, size, size + (captionKey is null ? 0 : 50)).Owner;
        kit.RoundButton(holder, "Button", 0, 0, size, Rgba.White, ring ?? DinerLook.Cherry, icon, onClick);
        if (captionKey is not null) Caption(PanelUi.Node(holder, "Caption", -30, size + 2, size + 60, 48), captionKey, 34);
        return holder;
    }

    /// <summary>The tile of the decoration to buy next; a tap opens the buy-decoration panel.</summary>
    private static void BuildDecorationTile(PanelKit kit, SceneObject menu)
    {
        var x = DinerLook.Screen.Width - TileSize - 30;
        var tile = PanelUi.Node(menu, "DecorationBtn", x, BottomTop - 20, TileSize, TileSize).Owner;
        var glow = PanelUi.CentredNode(tile, "Glow", -22, -22, TileSize + 44, TileSize + 44);
        PanelUi.Panel(glow, Glow, 70);
        glow.Owner.AddComponent(new Animator { Controller = StandardClips.Pulse() });
        var face = PanelUi.CentredNode(tile, "Face", 0, 0, TileSize, TileSize);
        PanelUi.Panel(face, DinerLook.Cream, 48, PanelLook.ButtonShadow, 6, DinerLook.Cherry).RaycastTarget = true;
        kit.Clickable(face.Owner, () => TopBarController.Instance?.OnClickDecorationBtn());
        var look = kit.Icon(PanelUi.Node(face.Owner, "Look", 30, 14, TileSize - 60, TileSize - 70), "icon_Plate");
        var pill = PanelUi.Node(face.Owner, "Price", 12, TileSize - 64, TileSize - 24, 54);
        PanelUi.Panel(pill, TopBarView.PillColour, 27);
        kit.Icon(PanelUi.Node(pill.Owner, "Coin", 6, 5, 44, 44), "icon_Coin");
        var price = PanelUi.Plain(PanelUi.Node(pill.Owner, "Amount", 50, 0, TileSize - 84, 54), 34, DinerLook.Cocoa);
        var dot = PanelUi.CentredNode(tile, "Dot", TileSize - 40, -8, 48, 48);
        PanelUi.Panel(dot, DinerLook.Cherry, 24, PanelLook.SmallShadow, 4, Rgba.White);
        tile.AddComponent(new DecorationBtn { tmp = price, hightlight = glow.Owner, notification = dot.Owner, imgLook = look, atlas = kit.Atlas });
        Caption(PanelUi.Node(tile, "Caption", -20, TileSize + 4, TileSize + 40, 44), "txt_menu_renovate", 32);
    }

    private static void Caption(RectTransform rect, string key, float size)
    {
        var label = PanelUi.Text(rect, key, size, Rgba.White);
        label.Wrap = false;
        label.OutlineWidth = 4;
        label.OutlineColour = DinerLook.Cocoa;
    }
}
