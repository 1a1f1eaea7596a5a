using System.Numerics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Builds the clear-data confirmation: a warning over the question and the button that keeps the game.</summary>
public static class ClearAllDataTemplate
{
    public static Template Create(PanelKit kit) => new("ClearAllDataPopup", () =>
    {
        var root = new SceneObject("ClearAllDataPopup");
        var controller = root.AddComponent<ClearAllDataController>();
        NoticeLayout.Build(root, kit, new Vector2(860, 700), "txt_clear_data", "icon_Lock", "txt_clear_data_des",
            "txt_keep_game", PanelLook.Green, controller.OnClickNo);
        controller.popUpClip = kit.PopUp;
        return root;
    });
}
