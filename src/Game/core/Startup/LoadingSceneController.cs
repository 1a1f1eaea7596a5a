using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>The transition scene's script: it opens, closes or loops the scene's curtain through the curtain's animation controller.</summary>
public class LoadingSceneController : Behaviour
{
    public const float FadeSeconds = 0.4f;
    public const float OpenTimeScale = 2f;

    /// <summary>Set on the scene object: the animated view, which carries its animation controller.</summary>
    public TransitionCurtain? loadingAnimation;

    private SkeletalGraphicAnimationController? Animation => loadingAnimation?.Owner.GetComponent<SkeletalGraphicAnimationController>();

    /// <summary>Plays "open" once at double speed; returns how long to wait for it.</summary>
    public float FadeOut()
    {
        if (loadingAnimation is { } view)
        {
            view.startingLoop = false;
            Animation?.PlayAnimation(TransitionCurtain.Open, false, OpenTimeScale);
        }

        return FadeSeconds;
    }

    /// <summary>Plays "close" once; returns how long to wait for it.</summary>
    public float FadeIn()
    {
        if (loadingAnimation is { } view)
        {
            view.startingLoop = false;
            Animation?.PlayAnimation(TransitionCurtain.Close, false);
        }

        return FadeSeconds;
    }

    public void PlayLoopingAnimation()
    {
        if (loadingAnimation is not { } view)
        {
            return;
        }

        view.Owner.SetActive(true);
        view.startingLoop = true;
        Animation?.PlayAnimation(TransitionCurtain.Idle, true);
    }

    /// <summary>Closes, opens again after 2 s, and announces the end of loading after 2.8 s.</summary>
    public void FadeInOut()
    {
        if (loadingAnimation is not { } view)
        {
            return;
        }

        view.Owner.SetActive(true);
        Animation?.PlayAnimation(TransitionCurtain.Close, false);
        Animation?.AddAnimation(TransitionCurtain.Open, false, 2f);
        StartRoutine(AnnounceAfterFade(view));
    }

    private IEnumerator AnnounceAfterFade(TransitionCurtain view)
    {
        yield return new WaitRealSeconds(2.8f);
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnLoadingCompleted));
        view.Owner.SetActive(false);
    }
}
