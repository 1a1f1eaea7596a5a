using System.Collections;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>The offline popup: it pops in each time it is shown; closing hides it and checks the connection again a second later.</summary>
public class NoInternetPopupController : Behaviour
{
    public const float HideSeconds = 0.2f;
    public const float RecheckSeconds = 1f;

    /// <summary>The popup's animator, set by the template: the frame plays "CommonAppear" and "CommonDisappear" on it.</summary>
    public Animator? animator;

    /// <summary>Pops in without a sound: an effect would run the connectivity check that opened it.</summary>
    protected override void OnEnabled() => Owner.GetComponent<PanelFrame>()?.Show();

    /// <summary>The retry button's action.</summary>
    public void OnHide()
    {
        if (!PopupConvention.PlayDisappear(Owner))
        {
            return;
        }

        StartRoutine(Hide());
        InternetController.Instance?.CheckInternetConnection(RecheckSeconds);
    }

    private IEnumerator Hide()
    {
        yield return new WaitRealSeconds(HideSeconds);
        Owner.SetActive(false);
    }
}
