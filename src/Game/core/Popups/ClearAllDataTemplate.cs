using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Builds the clear-data confirmation.</summary>
public static class ClearAllDataTemplate
{
    public static Template Create() => new("ClearAllDataPopup", () =>
    {
        var root = new SceneObject("ClearAllDataPopup");
        var animator = root.AddComponent(new Animator { Controller = StandardClips.Panel() });
        var controller = root.AddComponent(new ClearAllDataController { animator = animator });
        var no = root.AddComponent(new TapArea { Area = ClearAllDataView.NoButton, Tapped = controller.OnClickNo });
        root.AddComponent(new ClearAllDataView { no = no });
        return root;
    });
}
