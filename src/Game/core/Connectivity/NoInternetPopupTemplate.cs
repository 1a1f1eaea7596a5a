using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Builds the offline popup: its animator, the retry button and the view.</summary>
public static class NoInternetPopupTemplate
{
    public static Template Create() => new("NoInternetPopup", () =>
    {
        var root = new SceneObject("NoInternetPopup");
        var animator = root.AddComponent(new Animator { Controller = StandardClips.CommonPopup() });
        var controller = root.AddComponent(new NoInternetPopupController { animator = animator });
        var retry = root.AddComponent(new TapArea { Area = NoInternetPopupView.RetryButton });
        retry.Tapped = controller.OnHide;
        root.AddComponent(new NoInternetPopupView { retry = retry });
        return root;
    });
}
