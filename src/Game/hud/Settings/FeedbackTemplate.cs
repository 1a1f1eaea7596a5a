using System.Numerics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Builds the feedback panel: a note over the invitation to write, and the button that starts the mail.</summary>
public static class FeedbackTemplate
{
    public static Template Create(PanelKit kit) => new("FeedbackPanel", () =>
    {
        var root = new SceneObject("FeedbackPanel");
        var panel = root.AddComponent(new FeedbackController { popUpClip = kit.PopUp });
        NoticeLayout.Build(root, kit, new Vector2(860, 780), "txt_feedback_title", "icon_Feedback", "txt_feedback_des",
            "txt_feedback_send", PanelLook.Green, panel.OnClickSendEmail, panel.OnClickClose);
        return root;
    });
}
