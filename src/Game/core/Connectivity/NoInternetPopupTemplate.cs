using System.Numerics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Builds the offline popup: a question mark over the message and the retry button, popping on real time.</summary>
public static class NoInternetPopupTemplate
{
    public static Template Create(PanelKit kit) => new("NoInternetPopup", () =>
    {
        var root = new SceneObject("NoInternetPopup");
        var controller = root.AddComponent(new NoInternetPopupController());
        var parts = NoticeLayout.Build(root, kit, new Vector2(860, 700), "txt_no_internet_title", "icon_QuestionMask", "txt_no_internet",
            "txt_retry", PanelLook.Green, controller.OnHide);
        parts.Frame.UseCommonClips(realTime: true);
        controller.animator = parts.Frame.animator;
        return root;
    });
}
