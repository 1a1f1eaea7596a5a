/*
 * Builds the object trees of the tutorial dialogs in code and wires their controllers. Build makes
 * one root with its own canvas, then calls OneSpeaker three times and TwoSpeakers once; both use
 * Card for the text and PanelAnimator for the panel's clips. After that the views are driven by
 * TutorialDialog messages: the view whose dialogType equals the message's id shows itself and the
 * others hide, so at most one is meant to be up at a time.
 */
using System.Numerics;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Motion.Skeletal;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The dialog views a screen holds for its tutorials: the guide's speech card low on the screen (id 0), the
/// same card high on the screen for steps that point at the bottom (id 1), the conversation of the owner
/// and a regular (id 2), and a shorter card at the very foot of the screen for steps over a tall panel whose
/// buttons the low card would cover (id 3). They draw above the veil, the focused targets and the hand.
/// </summary>
public static class TutorialDialogViews
{
    /// <summary>
    /// The ids are compared with item 0 of a message, so they must differ from each other and from
    /// -1 and -2, which TutorialDialogMessage reserves for hiding and detaching.
    /// </summary>
    public const int Lower = 0;
    public const int Upper = 1;
    public const int Conversation = 2;
    public const int Foot = 3;
    /// <summary>
    /// Must stay above TutorialFocus.SortingOrder (219), or a lifted target would cover the card.
    /// </summary>
    public const int SortingOrder = 230;
    public const float CardLeft = 60;
    public const float CardWidth = 960;
    public const float CardHeight = 340;
    public const float LowerTop = 1440;
    public const float UpperTop = 330;
    public const float FootHeight = 250;
    /// <summary>
    /// 1920 - 20 - 250 = 1650, so the foot card ends at 1900, while the lower card spans 1440 to
    /// 1780.
    /// </summary>
    public const float FootTop = 1920 - 20 - FootHeight;
    public const float GuideSize = 300;
    public const float TextSize = 44;
    public const string PlayIcon = "icon_Play";

    /// <summary>
    /// Fully opaque, so how dim a speaker looks depends only on the "Off" alpha track in
    /// SpeakerClips.
    /// </summary>
    public static readonly Rgba ListenerTint = new(120, 110, 110, 255);

    /// <summary>The views, under one root of the screen that stays until the scene changes.</summary>
    public static SceneObject Build(SceneObject parent, PanelKit kit)
    {
        var root = parent.CreateChild("TutorialDialogs");
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        RectTransform.Of(root).Stretch();
        OneSpeaker(root, kit, Lower, LowerTop);
        OneSpeaker(root, kit, Upper, UpperTop);
        OneSpeaker(root, kit, Foot, FootTop, FootHeight);
        TwoSpeakers(root, kit);
        return root;
    }

    private static DialogController OneSpeaker(SceneObject root, PanelKit kit, int id, float top, float height = CardHeight)
    {
        var view = PanelUi.Fill(root, "Dialog" + id).Owner;
        var panel = PanelUi.Fill(view, "DialogPanel").Owner;
        // The text starts 300 - 30 = 270 into the card, at 60 + 270 = 330 on the panel, just where
        // the guide (30 to 330) ends. Changing GuideSize moves both.
        var card = Card(panel, kit, top, GuideSize - 30, height);
        var guide = PanelUi.CentredNode(panel, "Guide", CardLeft - 30, top - 150, GuideSize, GuideSize);
        // Real time keeps the guide moving while a step holds the game paused; she takes no
        // raycasts, so taps pass through her.
        var figure = guide.Owner.AddComponent(new SkeletalGraphic(GuideLooks.OwnerLook(kit.Atlas)) { RaycastTarget = false, UseRealTime = true });
        figure.SetAnimation(0, nameof(NPCTutorialAnim.normal), true);
        var picture = kit.Icon(PanelUi.Node(guide.Owner, "Picture", 0, 0, GuideSize, GuideSize), IconNames.Of(GuideLooks.Owner));
        // The still picture lies over the skeletal figure and starts disabled, so only the figure
        // is seen until the controller decides otherwise.
        picture.Enabled = false;
        var badge = kit.Icon(PanelUi.CentredNode(panel, "Mood", CardLeft + GuideSize - 110, top - 150, 100, 100), GuideLooks.MoodBadge(NPCTutorialAnim.normal));
        var controller = new DialogController
        {
            dialogType = id,
            dialog = card,
            animator = PanelAnimator(panel),
            dialogPanel = panel,
            NPCImage = picture,
            sprNPC = GuideLooks.Sprites(kit.Atlas),
            skeletonGraphic = figure,
            moodBadge = badge,
            moodBadges = mood => kit.Atlas.TryGetSprite(GuideLooks.MoodBadge(mood), out var sprite) ? sprite : null,
        };
        // The controller goes on the view, not on the panel, because its start switches the panel
        // off and it must stay active to receive messages. Its fields are filled before it is
        // added, so they are set when its start runs.
        view.AddComponent(controller);
        return controller;
    }

    private static ConversationDialogController TwoSpeakers(SceneObject root, PanelKit kit)
    {
        var view = PanelUi.Fill(root, "Dialog" + Conversation).Owner;
        var panel = PanelUi.Fill(view, "DialogPanel").Owner;
        // The speakers mirror each other: the left one spans 40 to 340, the right one 60 + 960 -
        // 300 + 20 = 740 to 1040, each reaching 20 past the card's edge.
        var speaker1 = Speaker(panel, kit, "NPC1", CardLeft - 20, GuideLooks.Owner);
        var speaker2 = Speaker(panel, kit, "NPC2", CardLeft + CardWidth - GuideSize + 20, GuideLooks.Regular);
        // No guide stands on this card, so the text starts at 40 and gets 960 - 40 - 50 = 870 of
        // width, against 640 on the one-speaker cards.
        var text = Card(panel, kit, LowerTop, 40);
        var controller = new ConversationDialogController
        {
            dialogType = Conversation,
            dialog = text,
            animator = PanelAnimator(panel),
            aniNPC1 = speaker1.Owner.GetComponent<Animator>(),
            aniNPC2 = speaker2.Owner.GetComponent<Animator>(),
            dialogPanel = panel,
            goNPC1 = speaker1.Owner,
            goNPC2 = speaker2.Owner,
            NPCImage1 = speaker1.Owner.GetChild(0).GetComponent<Image>(),
            NPCImage1_off = speaker1.Owner.GetChild(1).GetComponent<Image>(),
            NPCImage2 = speaker2.Owner.GetChild(0).GetComponent<Image>(),
            NPCImage2_off = speaker2.Owner.GetChild(1).GetComponent<Image>(),
            sprNPC = GuideLooks.Sprites(kit.Atlas),
        };
        view.AddComponent(controller);
        return controller;
    }

    /// <summary>The cream card with its text and the tap hint, shown while a tap anywhere moves on; returns the text.</summary>
    private static Label Card(SceneObject panel, PanelKit kit, float top, float textLeft, float height = CardHeight)
    {
        var card = PanelUi.Node(panel, "Card", CardLeft, top, CardWidth, height);
        PanelUi.Panel(card, DinerLook.Cream, PanelLook.CardRadius, PanelLook.CardShadow, PanelLook.CardBorder, DinerLook.Butter);
        // Text height follows the card: 340 - 90 = 250 normally, but only 250 - 90 = 160 on the
        // foot card, so long lines fit there less well.
        var text = PanelUi.Plain(PanelUi.Node(card.Owner, "Text", textLeft, 40, CardWidth - textLeft - 50, height - 90), TextSize, DinerLook.Cocoa, TextAlign.Start);
        text.Wrap = true;
        text.RichText = true;
        var hint = PanelUi.CentredNode(card.Owner, "TapHint", CardWidth - 100, height - 80, 56, 56);
        kit.Icon(PanelUi.Fill(hint.Owner, "Arrow"), PlayIcon);
        hint.Owner.AddComponent<Animator>().Controller = StandardClips.Pulse();
        hint.Owner.GetComponent<Animator>()!.UseRealTime = true;
        // TapHint sits on the card rather than on the hint it toggles; on the hint itself it would
        // switch off its own updates and could not show it again.
        card.Owner.AddComponent(new TapHint { hint = hint.Owner });
        return text;
    }

    /// <summary>A speaker: her picture and its dimmed copy over it, shown while she listens.</summary>
    private static RectTransform Speaker(SceneObject panel, PanelKit kit, string name, float left, string picture)
    {
        var speaker = PanelUi.CentredNode(panel, name, left, LowerTop - 270, GuideSize, GuideSize);
        // TwoSpeakers fetches these images by child index, so "Picture" must stay child 0 and
        // "Off" child 1.
        kit.Icon(PanelUi.Node(speaker.Owner, "Picture", 0, 0, GuideSize, GuideSize), IconNames.Of(picture));
        // The name "Off" is also the target of the alpha tracks in SpeakerClips; rename both
        // together.
        var off = kit.Icon(PanelUi.Node(speaker.Owner, "Off", 0, 0, GuideSize, GuideSize), IconNames.Of(picture));
        off.Colour = ListenerTint;
        var animator = speaker.Owner.AddComponent<Animator>();
        animator.UseRealTime = true;
        animator.Controller = SpeakerClips();
        return speaker;
    }

    /// <summary>
    /// Three states cover a speaker entering to talk, entering to listen, and turning from talking
    /// to listening. Each clip keys both scale and "Off" alpha, even where alpha stays constant, so
    /// a state does not inherit the dimming left by the one before.
    /// </summary>
    private static AnimatorController SpeakerClips()
    {
        var controller = new AnimatorController("Speaker");
        controller.AddState(ConversationDialogController.Appear, new AnimationClip(ConversationDialogController.Appear, 0.3f)
            .AddScale(new Keyframe<Vector2>(0, new Vector2(0.7f)), new Keyframe<Vector2>(0.3f, Vector2.One, Ease.OutBack))
            .AddAlpha("Off", new Keyframe<float>(0, 0), new Keyframe<float>(0.3f, 0)));
        controller.AddState(ConversationDialogController.AppearListen, new AnimationClip(ConversationDialogController.AppearListen, 0.3f)
            .AddScale(new Keyframe<Vector2>(0, new Vector2(0.7f)), new Keyframe<Vector2>(0.3f, new Vector2(0.92f), Ease.OutBack))
            .AddAlpha("Off", new Keyframe<float>(0, 1), new Keyframe<float>(0.3f, 1)));
        // Starts from full scale and no dimming, the end pose of Appear, so it joins smoothly only
        // after that clip; played on a speaker already at 0.92 it would jump back to 1 first.
        controller.AddState(ConversationDialogController.Listen, new AnimationClip(ConversationDialogController.Listen, 0.25f)
            .AddScale(new Keyframe<Vector2>(0, Vector2.One), new Keyframe<Vector2>(0.25f, new Vector2(0.92f)))
            .AddAlpha("Off", new Keyframe<float>(0, 0), new Keyframe<float>(0.25f, 1)));
        controller.DefaultState = ConversationDialogController.Appear;
        return controller;
    }

    /// <summary>
    /// Real time matters here because the view waits for the clip's length in real time before it
    /// finishes hiding; on game time a pause would freeze the clip during that wait.
    /// </summary>
    private static Animator PanelAnimator(SceneObject panel)
    {
        var animator = panel.AddComponent<Animator>();
        animator.UseRealTime = true;
        animator.Controller = StandardClips.Panel();
        return animator;
    }
}
