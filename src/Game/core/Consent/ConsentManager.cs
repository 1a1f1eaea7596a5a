using System.Collections;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Routines;
using Quorvel.Services.Attribution;
using Quorvel.Services.Consent;

namespace Quorvel.Game;

/// <summary>
/// The last step of start-up: asks the consent service whether its form must show (with the game's
/// time stopped while it does), then starts attribution and ad mediation and switches from "Splash" to
/// the first play scene. The remote consent type "0" skips the service. When the form closes and ads
/// still may not be requested, the game goes on to the first scene without the ad services.
/// </summary>
public class ConsentManager : LatestInstance<ConsentManager>
{
    public const string RequestingLine = "Requesting consent info update";
    public const string UpdatedLine = "Consent info updated";
    public const string UpdatedWithErrorLine = "Consent info updated with error: ";
    public const string FormShowingLine = "Consent form loaded and showing";
    public const string AdsRefusedLine = "Consent form closed without consent to ads: the game goes on without attribution and ad mediation.";

    /// <summary>Set on the scene object: debug requests use the EEA geography and these hashed device ids.</summary>
    public bool _isDebug;
    public List<string> _testDeviceIds = new();

    /// <summary>Set on the scene object: the outside services the step talks to.</summary>
    public IConsentService? consentService;
    public IAttributionService? attributionStarter;
    public MediationAdsController? mediationAdsController;

    /// <summary>A developer run's scene, opened in place of the first play scene.</summary>
    public string? developerScene;

    private Action? _callback;
    private Action? _pauseFunc;
    private Action? _resumeFunc;
    private bool formShowing;

    protected override void OnCreated() => Owner.KeepAlive();

    /// <summary>The step itself; the data hub calls it once its load is done.</summary>
    public void ShowConsent()
    {
        if (DataController.Instance?.remoteCMP.type == "0")
        {
            Continue();
            return;
        }

        InitConsent(Continue, () => Time.TimeScale = 0f, () => Time.TimeScale = 1f);
    }

    public void InitConsent(Action callback, Action pauseFunc, Action resumeFunc)
    {
        _callback = callback;
        _pauseFunc = pauseFunc;
        _resumeFunc = resumeFunc;
        Init();
    }

    public void Init()
    {
        var request = _isDebug
            ? new ConsentRequest(false, ConsentDebugGeography.Eea, _testDeviceIds.ToArray())
            : ConsentRequest.Default;
        Log.Info(RequestingLine);
        if (consentService is null)
        {
            OnConsentInfoUpdated(new ConsentError("there is no consent service"));
            return;
        }

        consentService.RequestConsentInfoUpdate(request, OnConsentInfoUpdated);
    }

    public void OnConsentInfoUpdated(ConsentError? error)
    {
        Log.Info(UpdatedLine);
        if (error is not null)
        {
            _callback?.Invoke();
            Log.Info(UpdatedWithErrorLine + error.Message);
            return;
        }

        _pauseFunc?.Invoke();
        formShowing = consentService!.IsConsentFormRequired;
        consentService.LoadAndShowConsentFormIfRequired(OnFormClosed);
    }

    public void PauseGame() => _pauseFunc?.Invoke();

    public void ResumeGame() => _resumeFunc?.Invoke();

    /// <summary>Starts the attribution service one frame later.</summary>
    public IEnumerator Show()
    {
        yield return null;
        attributionStarter?.Start();
    }

    /// <summary>Chooses and loads the first play scene: "Merge" above level 3 on an even draw, otherwise "Decoration".</summary>
    public IEnumerator ChangeToRandomScene()
    {
        yield return new WaitUntil(() => DataController.Instance is not null);
        APIController.Instance?.LogOpenApp();
        var scene = developerScene ?? FirstScene(DataController.Instance!.Level, Engine.Random.Range(0, 2));
        yield return new WaitUntil(() => SceneController.Instance is not null);
        SceneController.Instance!.LoadScene(scene, false, true);
    }

    public static string FirstScene(int level, int draw) => level > 3 && draw == 1 ? SceneNames.Merge : SceneNames.Decoration;

    private void OnFormClosed(ConsentError? error)
    {
        _resumeFunc?.Invoke();
        if (error is not null)
        {
            _callback?.Invoke();
            return;
        }

        if (formShowing)
        {
            Log.Info(FormShowingLine);
        }

        if (consentService!.CanRequestAds)
        {
            _callback?.Invoke();
            return;
        }

        Log.Info(AdsRefusedLine);
        StartRoutine(ChangeToRandomScene());
    }

    private void Continue()
    {
        StartRoutine(Show());
        (mediationAdsController ?? MediationAdsController.Instance)?.SetAdsTrackingAndInitMediation();

        StartRoutine(ChangeToRandomScene());
    }
}
