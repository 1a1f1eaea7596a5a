using System.Numerics;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Motion.Skeletal;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The guide's speech card of one dialog id: shown (or pulsed when already shown) for its own id, with the
/// text, the guide's picture and her mood.
/// </summary>
public sealed class DialogController : TutorialDialogView
{
    public const float PulseScale = 1.01f;
    public const float PulseSeconds = 0.15f;

    public Image? NPCImage;
    public List<Sprite> sprNPC = new();
    public SkeletalGraphic? skeletonGraphic;

    /// <summary>The face badge beside the guide that shows her mood.</summary>
    public Image? moodBadge;

    public Func<NPCTutorialAnim, Sprite?>? moodBadges;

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

    protected override void Show(object[] data)
    {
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

    private void Pulse()
    {
        if (Owner.ChildCount == 0) return;
        var card = Owner.GetChild(0).Transform;
        card.ScaleTo(new Vector2(PulseScale), PulseSeconds).SetUpdate(true)
            .OnComplete(() => card.ScaleTo(Vector2.One, PulseSeconds).SetUpdate(true));
    }
}
