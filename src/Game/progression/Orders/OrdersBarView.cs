using System.Numerics;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The orders strip of the board screen: a band over the diner's counter, between the top bar and the board,
/// that the player drags sideways, and the round decorate button above it.
/// </summary>
public static class OrdersBarView
{
    public const float Top = 310;
    public const float Height = 290;
    public const float DecorateSize = 104;
    public const int CanvasOrder = 15;
    public const string CanDoneSound = "sfx_task_can_done";

    /// <summary>
    /// Where the decorate button stands on the reference screen (where the idle hint's hand lands): above the strip,
    /// between the offers' icons under the top bar's left and the live event's widget on its right.
    /// </summary>
    public static readonly Vector2 DecorateCentre = new(442, 240);

    public static NewTaskUIController Build(Scene scene, PanelKit kit)
    {
        var root = scene.CreateObject("OrdersBar");
        root.AddComponent<Canvas>().SortingOrder = CanvasOrder;
        RectTransform.Of(root).Stretch();

        var view = PanelUi.Node(root, "Strip", 0, Top, ReferenceWidth, Height);
        view.Owner.AddComponent<RectMask>();
        var hit = view.Owner.AddComponent<Image>();
        hit.Colour = Rgba.Transparent;
        var scroll = view.Owner.AddComponent(new ScrollView { Horizontal = true, Vertical = false });

        var content = RectTransform.Of(view.Owner.CreateChild("TaskContainer"));
        content.SetAnchors(Vector2.Zero, new Vector2(0, 1));
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = Vector2.Zero;
        var row = content.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new Padding(24, 24, 0, 0);
        row.Spacing = 14;
        row.ChildAlignment = ChildAlignment.MiddleLeft;
        content.Owner.AddComponent<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;

        var canDone = scene.Engine.Assets.LoadSound(CanDoneSound);
        var decorate = kit.RoundButton(root, "BtnFinishAll", DecorateCentre.X - DecorateSize / 2, DecorateCentre.Y - DecorateSize / 2, DecorateSize,
            DinerLook.Butter, DinerLook.Cherry, "icon_Decorate", () => TopBarController.Instance?.OnClickDecorationBtn());
        decorate.Owner.SetActive(false);

        return root.AddComponent(new NewTaskUIController
        {
            TaskContainer = content.Owner,
            scroll = scroll,
            pfTaskItem = OrderCardTemplate.Order(kit, canDone),
            pfDailyTaskItem = OrderCardTemplate.Daily(kit, canDone, InfoDailyTaskTemplate.Create(kit)),
            pfDecorTaskItem = DecorCardTemplate.Create(kit),
            BtnFinishAll = decorate.Owner,
        });
    }

    private static float ReferenceWidth => DinerLook.Screen.Width;
}
