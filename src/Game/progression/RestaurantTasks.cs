/*
 * Hands the main menu state its task panel template, then puts the button on a canvas of its own
 * and wires it to OnClickTaskBtn.
 */
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>The restaurant screen's round tasks button at the bottom left, opening the task list.</summary>
public static class RestaurantTasks
{
    public const float Size = 150;
    public const float Left = 60;
    public const float Top = 1630;
    /// <summary>
    /// Higher than RestaurantScene.CanvasOrder, 10, so the button is sorted over the main canvas.
    /// </summary>
    public const int CanvasOrder = 12;

    public static SceneObject Build(Scene scene, MainMenuState state)
    {
        var kit = PanelKit.From(scene.Engine.Assets);
        state.taskPanelTemplate = TaskPanelTemplate.Create(kit, scene.Engine.Assets.LoadSound(TaskPanelTemplate.CompleteSound));
        var canvas = scene.CreateObject("TasksCanvas");
        canvas.AddComponent<Canvas>().SortingOrder = CanvasOrder;
        RectTransform.Of(canvas).Stretch();
        // The caller gets the button's object, not the canvas that holds it.
        return kit.RoundButton(canvas, "BtnTasks", Left, Top, Size, Rgba.White, DinerLook.Cherry, "icon_Receipt", state.OnClickTaskBtn).Owner;
    }
}
