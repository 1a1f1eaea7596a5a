using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The restaurant screen's state machine on "MainCanvas": the main menu, decorating mode and the skins
/// panel, switched by name; entering a state shows its object and leaving hides it.
/// </summary>
public static class MainCanvasStates
{
    public const string SkinState = "DecorationSkinState";

    /// <summary>Adds the machine to the canvas around the menu's state object, with the two other states beside it.</summary>
    public static StateMachine Attach(SceneObject mainCanvas, SceneObject menu)
    {
        var machine = mainCanvas.AddComponent<StateMachine>();
        var states = menu.Parent ?? mainCanvas;
        var decorating = PanelUi.Fill(states, nameof(MenuDecorationState)).Owner;
        decorating.AddComponent(new MenuDecorationState { stateMachine = machine });
        var skins = PanelUi.Fill(states, SkinState).Owner;
        var panel = skins.AddComponent(new DecorationSkinPanel());
        panel.decorPanel = PanelUi.Fill(skins, "DecorPanel").Owner;
        machine.AddState(menu).AddState(decorating).AddState(skins);
        return machine;
    }

    /// <summary>The skins panel's body, which the camera watches.</summary>
    public static SceneObject? DecorPanel(StateMachine machine) => machine.States.FirstOrDefault(state => state.Name == SkinState);
}
