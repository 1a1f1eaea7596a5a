using Quorvel.Engine.Motion.Skeletal;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// Drives a skeletal view on track 0: its skin, the animation playing, the ones queued after it and the
/// view's pace. The view is the skeletal graphic on the same object unless another view's player is given.
/// </summary>
public class SkeletalGraphicAnimationController : Behaviour
{
    /// <summary>The playback speed <see cref="Resume"/> restores.</summary>
    public float originTimeScale = 1;

    private SkeletalPlayer? player;

    /// <summary>The playback this controller drives.</summary>
    public SkeletalPlayer? Player
    {
        get => player ??= Owner.GetComponent<SkeletalGraphic>()?.Player;
        set => player = value;
    }

    public void SetMachineSkin(string skinName) => Player?.SetSkin(skinName);

    public void PlayAnimation(string anim, bool isLoop) => Player?.SetAnimation(0, anim, isLoop);

    public void PlayAnimation(string anim, bool isLoop, float timeScale)
    {
        if (Player?.SetAnimation(0, anim, isLoop) is { } entry)
        {
            entry.TimeScale = timeScale;
        }
    }

    public void AddAnimation(string anim, bool isLoop, float delay) => Player?.AddAnimation(0, anim, isLoop, delay);

    public void Pause()
    {
        if (Player is { } view)
        {
            view.TimeScale = 0;
        }
    }

    public void Resume()
    {
        if (Player is { } view)
        {
            view.TimeScale = originTimeScale;
        }
    }
}
