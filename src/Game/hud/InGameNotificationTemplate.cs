using System.Numerics;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The notification toast's canvas: a cream rounded strip with a soft shadow across the top of the screen,
/// the chef in a butter-yellow bubble on the left, the title in cherry and the body in cocoa beside it.
/// </summary>
public static class InGameNotificationTemplate
{
    public const int SortingOrder = 900;
    public static readonly RectF Strip = new(40, 56, 1000, 210);
    private const float SlideDistance = 320;

    /// <summary>The toast and, on its canvas, the queue that shows the arriving notifications in it.</summary>
    public static NotificationToastQueue Build(SceneObject parent)
    {
        var canvas = parent.CreateChild("NotificationToast").AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        RectTransform.Of(canvas.Owner).Stretch();

        var strip = PanelUi.Node(canvas.Owner, "Toast", Strip.X, Strip.Y, Strip.Width, Strip.Height);
        strip.Owner.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        PanelUi.Panel(strip, DinerLook.Cream, 56, DinerLook.SoftShadow, 6, DinerLook.Butter);
        var bubble = PanelUi.Panel(PanelUi.Node(strip.Owner, "IconBubble", 30, 35, 140, 140), DinerLook.Butter, 70);
        var icon = PanelUi.Node(bubble.Owner, "Icon", 18, 18, 104, 104).Owner.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;

        var title = PanelUi.Plain(PanelUi.Node(strip.Owner, "Title", 196, 30, 770, 70), 46, DinerLook.Cherry, TextAlign.Start);
        title.Wrap = false;
        var body = PanelUi.Plain(PanelUi.Node(strip.Owner, "Body", 196, 100, 770, 84), 34, DinerLook.Cocoa, TextAlign.Start);

        var animator = strip.Owner.AddComponent<Animator>();
        animator.Controller = Controller();
        var toast = strip.Owner.AddComponent(new InGameNotification { ani = animator, txtNotification = body, txtTitle = title, icon = icon });
        strip.Owner.SetActive(false);
        return canvas.Owner.AddComponent(new NotificationToastQueue { toast = toast });
    }

    /// <summary>"NotiOn" drops the strip in from above the screen; "NotiOff" lifts it away.</summary>
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Toast");
        controller.AddState(InGameNotification.NotiOn, new AnimationClip(InGameNotification.NotiOn, 0.4f)
            .AddPosition(new Keyframe<Vector2>(0f, new Vector2(0, -SlideDistance)), new Keyframe<Vector2>(0.4f, Vector2.Zero, Ease.OutBack))
            .AddAlpha(new Keyframe<float>(0f, 0f), new Keyframe<float>(0.2f, 1f, Ease.OutQuad)));
        controller.AddState(InGameNotification.NotiOff, new AnimationClip(InGameNotification.NotiOff, InGameNotification.HideSeconds)
            .AddPosition(new Keyframe<Vector2>(0f, Vector2.Zero), new Keyframe<Vector2>(InGameNotification.HideSeconds, new Vector2(0, -SlideDistance), Ease.InBack))
            .AddAlpha(new Keyframe<float>(0f, 1f), new Keyframe<float>(InGameNotification.HideSeconds, 0f, Ease.InQuad)));
        return controller;
    }
}
