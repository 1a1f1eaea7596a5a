using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>The white item cell of the task list and detail: the icon, "have/need" in a cocoa tag, or a green tick once there are enough; a tap opens the item's merge chain.</summary>
public static class TaskCellTemplate
{
    public const float Size = 130;

    public static Template Create(PanelKit kit) => new("TaskCell", () =>
    {
        var root = new SceneObject("TaskCell");
        RectTransform.Of(root).SizeDelta = new Vector2(Size);
        root.AddComponent(new LayoutElement { PreferredWidth = Size, PreferredHeight = Size });
        PanelUi.Panel(RectTransform.Of(root), Rgba.White, 26, OrderCardLook.TileShadow, 3, OrderCardLook.TileBorder).RaycastTarget = true;
        var image = kit.Icon(PanelUi.Node(root, "Icon", 14, 10, Size - 28, Size - 28), "icon_QuestionMask");
        var tag = PanelUi.Node(root, "Count", 22, Size - 40, Size - 44, 36);
        PanelUi.Panel(tag, DinerLook.Cocoa, 18);
        var text = PanelUi.Plain(PanelUi.Node(tag.Owner, "Text", 0, 0, Size - 44, 36), 26, Rgba.White);
        var tick = kit.Icon(PanelUi.Node(root, "Tick", Size - 44, -8, 48, 48), "icon_Check");
        tick.Owner.SetActive(false);
        var cell = root.AddComponent(new DisplayItem { image = image, txtText = text, SubObject = tick.Owner });
        kit.Clickable(root, cell.OnClickInfoItem);
        return root;
    });
}
