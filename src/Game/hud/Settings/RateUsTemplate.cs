/*
 * Puts the rate-us panel together in code and wires it to a RateUsController. The controller is
 * added first, because the close button, the stars and both action buttons take its methods as
 * handlers. The parts it works with, namely the star row's animator, the star images and the two
 * buttons, are then stored in its fields as they are built. StarController supplies the animator's
 * two states, keyed by the names the controller declares.
 */
using System.Numerics;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>Builds the rate-us panel: a smiling face, the question, five stars that flash until one is chosen, and the rate or feedback button.</summary>
public static class RateUsTemplate
{
    public const float CardWidth = 880;
    public const float CardHeight = 980;
    public const float StarSize = 132;
    public const float StarGap = 14;
    private const float ContentWidth = CardWidth - 2 * PanelLook.ContentSide;

    public static Template Create(PanelKit kit, Template feedbackPanelTemplate) => new("RateUsPanel", () =>
    {
        var root = new SceneObject("RateUsPanel");
        var panel = root.AddComponent(new RateUsController { feedbackPanelTemplate = feedbackPanelTemplate, popUpClip = kit.PopUp });
        var frame = PanelFrameBuilder.Build(root, kit, PanelFrameBuilder.Centred(new Vector2(CardWidth, CardHeight), 20), "txt_rate_us", panel.OnClickClose);
        var content = frame.content!;
        kit.Icon(PanelUi.Node(content, "Face", (ContentWidth - 190) / 2, 10, 190, 190), "icon_Love");
        PanelUi.Text(PanelUi.Node(content, "Question", 20, 220, ContentWidth - 40, 80), "txt_rateus_question", 52, DinerLook.Cocoa);
        PanelUi.Text(PanelUi.Node(content, "Hint", 20, 300, ContentWidth - 40, 110), "txt_rateus_des", 38, PanelLook.SoftInk);

        // Five stars and the four gaps between them: 5 * 132 + 4 * 14 = 716. Star i starts at i *
        // 146, so the last one starts at 584 and ends at 716, the row's right edge.
        var rowWidth = 5 * StarSize + 4 * StarGap;
        var row = PanelUi.CentredNode(content, "Stars", (ContentWidth - rowWidth) / 2, 430, rowWidth, StarSize);
        panel.star = row.Owner.AddComponent(new Animator { Controller = StarController() });
        var stars = new Image[5];
        for (var i = 0; i < stars.Length; i++)
        {
            // A fresh variable for each pass: the click handler captures it, whereas a captured i
            // would have reached 5 for all the stars by the time one is tapped.
            var count = i + 1;
            var star = PanelUi.CentredNode(row.Owner, "Star" + count, i * (StarSize + StarGap), 0, StarSize, StarSize);
            stars[i] = kit.Icon(star, "icon_Exp");
            stars[i].RaycastTarget = true;
            ImageMaterial.Faded.Apply(stars[i]);
            kit.Clickable(star.Owner, () => panel.OnClickStar(count));
        }

        panel.stars = stars;
        const float buttonWidth = 460;
        // Both buttons take the same place and the same handler and start hidden, so code that
        // shows one must keep the other hidden.
        panel.goBtn = kit.Button(content, "BtnRate", (ContentWidth - buttonWidth) / 2, 640, buttonWidth, 128, PanelLook.Green, "txt_rateus_rate", panel.OnClickContinue, "icon_Star").Owner;
        panel.feedBackBtn = kit.Button(content, "BtnFeedback", (ContentWidth - buttonWidth) / 2, 640, buttonWidth, 128, PanelLook.Blue, "txt_rateus_feedback", panel.OnClickContinue, "icon_Feedback").Owner;
        panel.goBtn.SetActive(false);
        panel.feedBackBtn.SetActive(false);
        return root;
    });

    /// <summary>"StarFlash": the stars breathe and brighten in a loop to ask for a tap; "StarIdle": they rest.</summary>
    private static AnimatorController StarController()
    {
        var controller = new AnimatorController("Stars");
        // The first and last keys are both scale 1, so the loop restarts without a jump.
        controller.AddState(RateUsController.StarFlash, new AnimationClip(RateUsController.StarFlash, 1f, loop: true)
            .AddScale(Key(0f, 1f), Key(0.5f, 1.07f, Ease.InOutQuad), Key(1f, 1f, Ease.InOutQuad)));
        // Holds scale 1, so a row left mid-flash, say at 1.05, does not stay enlarged.
        controller.AddState(RateUsController.StarIdle, new AnimationClip(RateUsController.StarIdle, 0.2f)
            .AddScale(Key(0f, 1f), Key(0.2f, 1f)));
        return controller;
    }

    private static Keyframe<Vector2> Key(float time, float scale, Ease ease = Ease.Linear) => new(time, new Vector2(scale), ease);
}
