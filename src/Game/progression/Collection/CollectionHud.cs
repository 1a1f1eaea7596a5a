using System.Numerics;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The collection book on a play screen: its round 📖 button with a red dot (first in the restaurant's row of
/// menu buttons with its caption; on the board, above the home button in the bottom-left block of round
/// buttons, as large as they are and without a caption, as they are) and the book itself over everything, hidden.
/// </summary>
public static class CollectionHud
{
    public static readonly Vector2 RestaurantButton = new(MainMenuView.CollectionX, MainMenuView.RowTop);
    public static readonly Vector2 BoardButton = new(BoardMenu.LeftColumn, BoardMenu.UpperTop);

    public static CollectionManager Build(Scene scene, PanelKit kit, PlaySceneKind kind)
    {
        var canvas = scene.CreateObject("CollectionCanvas");
        canvas.AddComponent<Canvas>().SortingOrder = HudLayers.Hud;
        RectTransform.Of(canvas).Stretch();
        var onBoard = kind == PlaySceneKind.Merge;
        var at = onBoard ? BoardButton : RestaurantButton;
        var size = onBoard ? BoardMenu.ButtonSize : MainMenuView.SideSize;
        var manager = new CollectionManager();
        var column = PanelUi.Fill(canvas, "Column").Owner;
        var button = MainMenuView.SideButton(kit, column, "BtnCollection", at.X, at.Y, size, "icon_Collection", onBoard ? null : "txt_menu_collection", manager.OnClickOpenCollection);
        var dot = PanelUi.CentredNode(button, "Dot", size - 36, -6, 44, 44);
        PanelUi.Panel(dot, DinerLook.Cherry, 22, PanelLook.SmallShadow, 4, Rgba.White);
        dot.Owner.SetActive(false);
        manager.column = column;
        manager.goBtnCollection = button;
        manager.goNotification = dot.Owner;

        manager.collectionPanel = CollectionPanelView.Build(kit, scene.CreateObject("CollectionPanel"));
        return canvas.AddComponent(manager);
    }
}
