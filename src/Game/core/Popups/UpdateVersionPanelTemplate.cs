using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Services.UrlOpener;

namespace Quorvel.Game;

/// <summary>Builds the update prompt: a gift over the message, the update button, and the close button that an obligatory update hides.</summary>
public static class UpdateVersionPanelTemplate
{
    public static Template Create(PanelKit kit, IUrlOpener? urlOpener) => new("UpdateVersionPanel", () =>
    {
        var root = new SceneObject("UpdateVersionPanel");
        var panel = root.AddComponent(new UpdateVersionPanel { urlOpener = urlOpener, popUpClip = kit.PopUp });
        var parts = NoticeLayout.Build(root, kit, new Vector2(860, 760), "txt_new_version", "icon_Gift", "txt_new_version_des",
            "txt_update", PanelLook.Green, panel.OnClickNewVersion, panel.OnHide);
        panel.buttonX = parts.Frame.closeButton!.Owner;
        return root;
    });
}
