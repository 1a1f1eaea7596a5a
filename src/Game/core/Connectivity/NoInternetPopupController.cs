using Quorvel.Engine.Motion.Animation;
using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>The offline popup: it pops in each time it is shown; closing hides it and checks the connection again a second later.</summary>
public class NoInternetPopupController : Behaviour
{
    public const float HideSeconds = 0.2f;
    public const float RecheckSeconds = 1f;

    /// <summary>Set on the popup's template.</summary>
    public Animator? animator;

    protected override void OnEnabled() => animator?.Play(StandardClips.CommonAppear);

    /// <summary>The close button's action.</summary>
    public void OnHide()
    {
        StartRoutine(Hide());
        InternetController.Instance?.CheckInternetConnection(RecheckSeconds);
    }

    private IEnumerator Hide()
    {
        animator?.Play(StandardClips.CommonDisappear);
        yield return new WaitRealSeconds(HideSeconds);
        Owner.SetActive(false);
    }
}
