using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>The content of the "Decoration" scene: the "MainCanvas" with its screen states over the restaurant's map (with the pointer router when the game has none yet).</summary>
public static class RestaurantScene
{
    public const int CanvasOrder = 10;

    public static void Build(Scene scene)
    {
        if (PointerRouter.Instance is not { IsAlive: true }) scene.CreateObject("PointerRouter").AddComponent<PointerRouter>();
        var canvas = scene.CreateObject("MainCanvas");
        canvas.AddComponent<Canvas>().SortingOrder = CanvasOrder;
        RectTransform.Of(canvas).Stretch();
        var states = PanelUi.Fill(canvas, "States").Owner;
        var menu = PanelUi.Fill(states, nameof(MainMenuState)).Owner;
        menu.AddComponent<MainMenuState>();
        var machine = MainCanvasStates.Attach(canvas, menu);
        RestaurantMap.Build(scene, machine, MainCanvasStates.DecorPanel(machine));
    }
}
