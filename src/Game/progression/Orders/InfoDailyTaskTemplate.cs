/*
 * Builds the daily order's popup through a factory that lays a clock, a text and an OK button into
 * a panel frame, with one controller closing it from either the frame or the button.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>The daily order's information popup: a small card saying that the customer waits only so long, and only while the board is open.</summary>
public static class InfoDailyTaskTemplate
{
    public const string TitleKey = "txt_daily_order";
    public const string TextKey = "txt_daily_order_info";
    public const string OkKey = "txt_ok";

    public static readonly Vector2 CardSize = new(820, 620);

    public static Template Create(PanelKit kit) => new("InfoDailyTask", () =>
    {
        var root = new SceneObject("InfoDailyTask");
        // Created before the frame because its OnHide is handed to both the frame and the OK
        // button; it must be on the root before either is used, since OnHide works on its Owner.
        var info = new InfoDailyTaskController();
        var frame = PanelFrameBuilder.Build(root, kit, PanelFrameBuilder.Centred(CardSize), TitleKey, info.OnHide);
        var content = frame.content!;
        var size = RectTransform.Of(content).SizeDelta;
        kit.Icon(PanelUi.Node(content, "Clock", (size.X - 120) / 2, 20, 120, 120), "icon_Clock");
        // The text ends 150 above the content's bottom, 20 clear of the button: at a height of 500
        // it spans 150 to 350 and the button 370 to 490.
        var text = PanelUi.Text(PanelUi.Node(content, "Text", 10, 150, size.X - 20, size.Y - 300), TextKey, PanelLook.BodySize, DinerLook.Cocoa);
        text.Wrap = true;
        kit.Button(content, "BtnOk", (size.X - 320) / 2, size.Y - 130, 320, 120, PanelLook.Green, OkKey, info.OnHide);
        root.AddComponent(info);
        return root;
    });
}
