/*
 * Runs the feedback panel: Spawn opens it and raises the popup flag, OnStart shows its frame, and
 * both buttons close it through PopupConvention.
 */
using Quorvel.Engine.Audio;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The feedback panel of a rating below five: its button starts the support mail.</summary>
public class FeedbackController : Behaviour
{
    public ISoundClip? popUpClip;

    public static FeedbackController? Spawn(Behaviour opener, Template template, SceneObject? parent) =>
        PopupConvention.Open(opener, template, parent).GetComponent<FeedbackController>();

    protected override void OnStart() => Owner.GetComponent<PanelFrame>()?.Show(popUpClip);

    public void OnClickSendEmail()
    {
        // Checked before the mail starts, because Close refuses a second close only after the mail
        // would have opened again.
        if (Owner.GetComponent<PanelFrame>() is { IsShown: false })
        {
            return;
        }

        AppLinks.Instance?.OpenFeedbackMail(FeedbackMail.FeedbackSeparator);
        PopupConvention.Close(Owner);
    }

    public void OnClickClose() => PopupConvention.Close(Owner);
}
