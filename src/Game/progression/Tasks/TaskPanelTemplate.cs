/*
 * Assembles the task list's object tree in code and hands the live parts to the controllers that
 * fill it. Create builds the frame, the masked scroll view and the column, then stores the column
 * and a row template on a TaskPanelController, which instantiates one row per task when it starts.
 * Row builds a single card the same way for TaskItemController. In both, the controller object is
 * made first so that its handlers can be bound to buttons, and is added to the root last, once its
 * fields are filled.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Builds the task list: a tall cream panel with its cherry ribbon, a scrolling column of rows, each row a
/// soft card with the task's title, its item cells or the level it waits for, and a finish or go button.
/// </summary>
public static class TaskPanelTemplate
{
    public const string TitleKey = "txt_tasks";
    public const string FinishKey = "txt_finish";
    public const string GoKey = "txt_go";
    public const string CompleteSound = "sfx_task_complete";
    public const float RowHeight = 250;

    public static readonly Vector2 CardSize = new(960, 1500);

    public static Template Create(PanelKit kit, Engine.Audio.ISoundClip? complete) => new("TaskPanel", () =>
    {
        var root = new SceneObject("TaskPanel");
        var panel = new TaskPanelController { popUpClip = kit.PopUp, tutorial12000000 = TutorialTemplates.Create(kit, TaskPanelController.ListTutorialKey) };
        // The frame takes panel.OnHide as its close action, so the controller must exist before
        // this call.
        var frame = PanelFrameBuilder.Build(root, kit, PanelFrameBuilder.Centred(CardSize, 40), TitleKey, panel.OnHide);
        panel.animator = frame.animator;
        var size = RectTransform.Of(frame.content!).SizeDelta;
        var view = PanelUi.Node(frame.content!, "Scroll", 0, 20, size.X, size.Y - 20);
        view.Owner.AddComponent<RectMask>();
        view.Owner.AddComponent<Image>().Colour = Rgba.Transparent;
        var scroll = view.Owner.AddComponent(new ScrollView { Horizontal = false, Vertical = true });
        var content = RectTransform.Of(view.Owner.CreateChild("TaskContent"));
        // The anchors span the view's full width at one edge, so the zero SizeDelta below still
        // gives a full-width column; its height comes from the fitter.
        content.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        content.Pivot = Vector2.Zero;
        content.SizeDelta = Vector2.Zero;
        var column = content.Owner.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 22;
        column.Padding = new Padding(0, 0, 10, 20);
        column.ChildAlignment = ChildAlignment.UpperCentre;
        // The height follows the rows, which gives the scroll view its range: three rows need 3 *
        // 250 + 2 * 22 = 794 before padding.
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;
        panel.TaskContent = content.Owner;
        panel.pfTaskItem = Row(kit, size.X, TaskCellTemplate.Create(kit), complete);
        root.AddComponent(panel);
        return root;
    });

    private static Template Row(PanelKit kit, float width, Template cell, Engine.Audio.ISoundClip? complete) => new("TaskItem", () =>
    {
        var root = new SceneObject("TaskItem");
        RectTransform.Of(root).SizeDelta = new Vector2(width, RowHeight);
        // The column's layout group reads this preferred size, so it must agree with the SizeDelta
        // above.
        root.AddComponent(new LayoutElement { PreferredWidth = width, PreferredHeight = RowHeight });
        PanelUi.Panel(RectTransform.Of(root), PanelLook.Well, 36, PanelLook.SmallShadow, 4, Rgba.White);
        var row = new TaskItemController { pfItem = cell, sfx_task_complete = complete };
        row.taskTitle = PanelUi.Plain(PanelUi.Node(root, "Title", 30, 14, width - 300, 56), 40, DinerLook.Cocoa, TextAlign.Start);

        // Type1 and Type4_5 fill the same rectangle, 82 to 232 of the row's 250, so they would
        // overlap if both were active.
        var items = PanelUi.Node(root, "Type1", 30, 82, width - 300, 150);
        var cells = PanelUi.Node(items.Owner, "Content", 0, 0, width - 300, 150);
        var layout = cells.Owner.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 18;
        layout.ChildAlignment = ChildAlignment.MiddleLeft;
        row.goType1 = items.Owner;
        row.Content = cells.Owner;

        var level = PanelUi.Node(root, "Type4_5", 30, 82, width - 300, 150);
        kit.Icon(PanelUi.Node(level.Owner, "Star", 0, 10, 120, 120), "icon_Star");
        row.txtTaskDes = PanelUi.Plain(PanelUi.Node(level.Owner, "Level", 140, 0, width - 460, 150), 44, DinerLook.Cocoa, TextAlign.Start);
        // Starts hidden, leaving the item cells as the default view.
        level.Owner.SetActive(false);
        row.goType4_5 = level.Owner;

        // Both buttons share one rectangle, from width - 250 to width - 30. The title and details
        // end at width - 270, which leaves a gap of 20.
        row.BtnFinish = kit.Button(root, "BtnFinish", width - 250, 80, 220, 100, PanelLook.Green, FinishKey, row.OnBtnFinishClick);
        row.BtnGo = kit.Button(root, "BtnGo", width - 250, 80, 220, 100, PanelLook.Butter, GoKey, row.OnBtnGoClick).Owner;
        root.AddComponent(row);
        return root;
    });
}
