using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Services.UrlOpener;

namespace Quorvel.Game;

/// <summary>Builds the update prompt: the panel, its animator, the update button and the close button object.</summary>
public static class UpdateVersionPanelTemplate
{
    public static Template Create(IUrlOpener? urlOpener) => new("UpdateVersionPanel", () =>
    {
        var root = new SceneObject("UpdateVersionPanel");
        var animator = root.AddComponent(new Animator { Controller = StandardClips.Panel() });
        var buttonX = root.CreateChild("ButtonX");
        var panel = root.AddComponent(new UpdateVersionPanel { animator = animator, buttonX = buttonX, urlOpener = urlOpener });
        var update = root.AddComponent(new TapArea { Area = UpdateVersionPanelView.UpdateButton, Tapped = panel.OnClickNewVersion });
        var close = buttonX.AddComponent(new TapArea { Area = UpdateVersionPanelView.CloseButton, Tapped = panel.OnHide });
        root.AddComponent(new UpdateVersionPanelView { update = update, close = close });
        return root;
    });
}
