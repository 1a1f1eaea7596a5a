using System.Collections;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Asks for one to five stars. Five send the player to the store page; fewer open the feedback panel.
/// Closing it at level 4 brings the starter-pack offer 0.45 s later.
/// </summary>
public class RateUsController : BasePanel
{
    public const string RatingKey = "rating";
    public const string StarFlash = "StarFlash";
    public const string StarIdle = "StarIdle";
    public const float StarterPackDelaySeconds = 0.45f;
    public const int StarterPackLevel = 4;

    /// <summary>Set on the template.</summary>
    public Template? feedbackPanelTemplate;
    public Image[] stars = [];

    /// <summary>[0] the unlit star, [1] the lit star.</summary>
    public ImageMaterial[] imageMats = [ImageMaterial.Faded, ImageMaterial.Default];
    public Animator? star;
    public SceneObject? goBtn;
    public SceneObject? feedBackBtn;
    public ISoundClip? popUpClip;
    public string storeUrl = AppLinks.StoreUrl;
    public int currentStar;

    /// <summary>Opens a copy of the panel under <paramref name="parent"/> while the player has not rated five, or when forced; none otherwise.</summary>
    public static RateUsController? Spawn(Behaviour opener, Template template, SceneObject? parent, bool forceSpawn)
    {
        if (!forceSpawn && (opener.Engine.Preferences?.GetInt(RatingKey) ?? 0) >= 5)
        {
            return null;
        }

        return PopupConvention.Open(opener, template, parent).GetComponent<RateUsController>();
    }

    protected override void OnStart()
    {
        star?.Play(StarFlash);
        Owner.GetComponent<PanelFrame>()?.Show(popUpClip);
        currentStar = 0;
        OnShow(PanelType.RateUsController);
    }

    public void OnClickStar(int starCount)
    {
        currentStar = starCount;
        for (var i = 0; i < stars.Length; i++)
        {
            imageMats[i < starCount ? 1 : 0].Apply(stars[i]);
        }

        goBtn?.SetActive(starCount == 5);
        feedBackBtn?.SetActive(starCount < 5);
        star?.Play(StarIdle);
    }

    public void OnClick5Stars()
    {
        Engine.Preferences?.SetInt(RatingKey, 5);
        AppLinks.Instance?.Open(storeUrl);
        OnHide();
    }

    public void OnClick4Stars()
    {
        AppLinks.Instance?.OpenFeedbackMail(FeedbackMail.MenuSeparator);
        OnHide();
    }

    public void OnClickContinue()
    {
        Engine.Preferences?.SetInt(RatingKey, currentStar);
        if (currentStar < 5)
        {
            if (feedbackPanelTemplate is not null)
            {
                FeedbackController.Spawn(this, feedbackPanelTemplate, Owner.Parent);
            }
        }
        else
        {
            AppLinks.Instance?.Open(storeUrl);
        }

        OnHide();
    }

    public void OnClickClose() => OnHide();

    /// <summary>Closes by the convention, once: a second close of a closing panel does nothing.</summary>
    public override void OnHide()
    {
        if (Owner.GetComponent<PanelFrame>() is { IsShown: false })
        {
            return;
        }

        base.OnHide();
        PopupConvention.PlayDisappear(Owner);
        PopupConvention.RemoveAfter(Owner, PopupConvention.RemoveDelaySeconds);
        if (DataController.Instance is { gameData: not null } hub && hub.Level == StarterPackLevel)
        {
            StartRoutine(OfferStarterPack());
        }
    }

    private IEnumerator OfferStarterPack()
    {
        yield return new WaitSeconds(StarterPackDelaySeconds);
        if (DataController.Instance is not { gameData: not null } hub || hub.Level != StarterPackLevel)
        {
            yield break;
        }

        if (TopBarController.Instance?.goStarterPackIcon?.GetComponent<StarterPackIcon>() is not { } icon)
        {
            yield break;
        }

        if (icon.IsStarterPackActive())
        {
            icon.Owner.SetActive(true);
        }

        icon.OnClick(null);
    }
}
