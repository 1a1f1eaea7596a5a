using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Motion.Skeletal;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The guide's speech card of one dialog id: it listens for <see cref="PimoMessageType.TutorialDialog"/>,
/// shows itself (or pulses when already shown) for its own id and hides for any other, and shows the text,
/// the guide's picture and her mood.
/// </summary>
public sealed class DialogController : Behaviour, IMessageHandle
{
    public const float PulseScale = 1.01f;
    public const float PulseSeconds = 0.15f;

    public int dialogType;
    public Label? dialog;
    public Animator? animator;
    public SceneObject? dialogPanel;
    public Image? NPCImage;
    public List<Sprite> sprNPC = new();
    public SkeletalGraphic? skeletonGraphic;

    /// <summary>The face badge beside the guide that shows her mood.</summary>
    public Image? moodBadge;

    public Func<NPCTutorialAnim, Sprite?>? moodBadges;

    private bool subscribed;
    private Routine? hiding;

    public void Handle(Message message)
    {
        if (message.data is not [int id, ..] data) return;
        if (id == TutorialDialogMessage.DetachAll) Unsubscribe();
        if (id != dialogType)
        {
            StopRoutine(hiding);
            hiding = StartRoutine(DialogViews.Hide(animator, dialogPanel));
            return;
        }

        if (data.Length == 1)
        {
            Log.Warning($"DialogController {dialogType}: a hide message carrying the view's own id is ignored.");
            return;
        }

        StopRoutine(hiding);
        hiding = null;
        if (dialogPanel is { ActiveSelf: true }) Pulse();
        else
        {
            dialogPanel?.SetActive(true);
            animator?.Play(StandardClips.Appear);
        }

        if (dialog is not null) dialog.Text = data[1] as string ?? "";
        try
        {
            if (data.Length > 2) SetNPCImage((string)data[2]);
            if (data.Length > 3) SetNPCAnim((NPCTutorialAnim)(int)data[3]);
            if (data.Length >= 7) SetNPCAnim((NPCTutorialAnim)(int)data[6]);
        }
        catch (InvalidCastException)
        {
        }
    }

    public void SetNPCImage(string name)
    {
        if (NPCImage is null) return;
        var sprite = sprNPC.Find(s => s.Name == name) ?? sprNPC.FirstOrDefault();
        if (sprite is null) return;
        NPCImage.Sprite = sprite;
        if (skeletonGraphic?.Player.Data.FindSkin(sprite.Name) is not null) skeletonGraphic.SetSkin(sprite.Name);
    }

    public void SetNPCAnim(NPCTutorialAnim mood)
    {
        if (mood is < NPCTutorialAnim.angry or > NPCTutorialAnim.thinking) return;
        skeletonGraphic?.SetAnimation(0, mood.ToString(), true);
        if (moodBadge is not null && moodBadges?.Invoke(mood) is { } badge) moodBadge.Sprite = badge;
    }

    protected override void OnStart()
    {
        dialogPanel?.SetActive(false);
        MessageManager.Instance?.AddSubcriber(PimoMessageType.TutorialDialog, this);
        subscribed = true;
    }

    protected override void OnDestroyed() => Unsubscribe();

    private void Unsubscribe()
    {
        if (!subscribed) return;
        subscribed = false;
        MessageManager.Instance?.RemoveSubcriber(PimoMessageType.TutorialDialog, this);
    }

    private void Pulse()
    {
        if (Owner.ChildCount == 0) return;
        var card = Owner.GetChild(0).Transform;
        card.ScaleTo(new System.Numerics.Vector2(PulseScale), PulseSeconds).SetUpdate(true)
            .OnComplete(() => card.ScaleTo(System.Numerics.Vector2.One, PulseSeconds).SetUpdate(true));
    }
}
