/*
 * Drives the main sample screen through a chain of callbacks. Once the SDK object is placed, it
 * asks for the configuration; that reply sets the environment, fills the device lines and starts
 * the update check, and each outcome of the check leads to InitZovi, which starts the login. The
 * login event then recolours the status chip and requests the player's properties. Replies can
 * arrive after the scene has changed, so the methods that write to labels check IsDestroyed first.
 */
using System.Collections;
using System.Globalization;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;
using Zovi.Analytics;
using Zovi.Apps;
using Zovi.Core;
using Zovi.Formatters;
using Zovi.Ui;
using Zovi.Users;

namespace Zovi.Samples;

/// <summary>
/// The main sample: fresh play and session timers, the configuration and environment, the device facts, the
/// update check, the tester-report settings, the login, the player's properties and the notification lines.
/// </summary>
public sealed class MainSampleController : Behaviour
{
    /// <summary>Logged once the login shows on the screen (the update line is filled before the login starts).</summary>
    public const string LoggedInLine = "Sample: logged in";

    /// <summary>
    /// MainSampleLayout replaces this with the built controls before adding the component. The
    /// default holds only nulls, for which binding and text updates are skipped.
    /// </summary>
    public MainGameUI gameUI = new();

    protected override void OnCreated()
    {
        // The keys are removed each time this screen is created, so coming back from another
        // sample clears them again. Without a preferences store the deletions are skipped.
        var preferences = Engine.Preferences;
        preferences?.DeleteKey("ZoviTotalTimePlay");
        preferences?.DeleteKey("is_first_session_time");
        preferences?.DeleteKey("ZoviSessionTime");
        // These events belong to types, not to this object, so they outlive the screen. Each
        // handler added here needs its matching removal in OnDestroyed, or a destroyed controller
        // would stay referenced and keep being called.
        ZoviCoreBase.OnLoginSuccess += OnLoginSuccess;
        ZoviCoreBase.OnApiError += OnApiError;
        NotificationManager.OnLog += ShowLog;
        NotificationManager.OnException += ShowException;
    }

    protected override void OnStart()
    {
        Bind(gameUI.btnAdsInhouse, SampleScenes.SampleAdsScene);
        Bind(gameUI.btnLeaderboard, SampleScenes.LeaderBoardScene);
        Bind(gameUI.btnNotification, SampleScenes.TestNotification);
        StartRoutine(StartWhenPlaced());
    }

    protected override void OnDestroyed()
    {
        ZoviCoreBase.OnLoginSuccess -= OnLoginSuccess;
        ZoviCoreBase.OnApiError -= OnApiError;
        NotificationManager.OnLog -= ShowLog;
        NotificationManager.OnException -= ShowException;
    }

    private IEnumerator StartWhenPlaced()
    {
        // SampleSdk.Core must not be read before this wait ends, since asking earlier would create
        // the stand-by object that never logs in.
        yield return SampleSdk.WhenPlaced();
        var core = SampleSdk.Core;
        // OnConfig runs only on success and no failure callback is passed, so the device lines,
        // the update check and the login all depend on this reply.
        core.GetConfig(OnConfig, null);
        core.SetFunctionGetAttributionId(() => "zoviiduser");
    }

    private void OnConfig(Models.ConfigResponse config)
    {
        var core = SampleSdk.Core;
        // Set before the update check and the login, so both are started with the reply's
        // environment already in place.
        core.SetEnvironment(config.environment);
        var login = core.GetLoginInfo();
        SetText(gameUI.txtDeviceId, "sample_device_id", login.deviceId);
        SetText(gameUI.txtOS, "sample_os", login.os.ToString(CultureInfo.InvariantCulture));
        SetText(gameUI.txtVersion, "sample_version", login.version);
        SetText(gameUI.txtPackageName, "sample_package_name", login.pkName);
        SetText(gameUI.txtSdkVersion, "sample_sdk_version", login.sdkVersion);
        // Exactly one step follows each outcome: update found, nothing to update, or request
        // failed. All three call InitZovi, so a failed check does not hold back the login.
        ZoviApp.GetUpdate("en", info =>
        {
            // With forceUpdate 1 the line is the "sample_force" text followed by the server's
            // message; any other value uses "sample_not_force".
            SetText(gameUI.txtUpdateMessage, info.forceUpdate == 1 ? "sample_force" : "sample_not_force", info.message);
            InitZovi();
        }, () =>
        {
            SetText(gameUI.txtUpdateMessage, "sample_nothing_update", "");
            InitZovi();
        }, (status, error) =>
        {
            Log.Error(error);
            SetText(gameUI.txtUpdateMessage, "sample_update_error", error);
            InitZovi();
        });
    }

    /// <summary>The tester-report settings (plainly fake placeholders), then the login.</summary>
    private void InitZovi()
    {
        // The update reply may come after the player has left the screen; stopping here keeps a
        // dead screen from starting a login.
        if (IsDestroyed)
        {
            return;
        }

        var core = SampleSdk.Core;
        core.SetAttributionInfo(new AttributionInfo("placeholder-key", "sandbox", "5.0.0"));
        core.SetMediationAppKeyInfo(new MediationAppKeyInfo("placeholder-key", "8.0.0"));
        core.SetAdNetworkInfo(new AdNetworkInfo("placeholder-app-id",
        [
            new AdNetworkAdUnit("placeholder-app-open", AdNetworkAdFormat.AppOpen),
            new AdNetworkAdUnit("placeholder-banner", AdNetworkAdFormat.Banner),
            new AdNetworkAdUnit("placeholder-interstitial", AdNetworkAdFormat.Interstitial),
            new AdNetworkAdUnit("placeholder-rewarded-interstitial", AdNetworkAdFormat.RewardedIntersitial),
            new AdNetworkAdUnit("placeholder-rewarded", AdNetworkAdFormat.Rewarded),
            new AdNetworkAdUnit("placeholder-native", AdNetworkAdFormat.Native),
        ]));
        core.SetMediationAdUnitsInfo(new MediationAdUnitsInfo("placeholder-key", "13.0.0",
        [
            new MediationAdUnit("placeholder-banner", MediationAdFormat.Banner),
            new MediationAdUnit("placeholder-interstitial", MediationAdFormat.Interstitial),
            new MediationAdUnit("placeholder-native", MediationAdFormat.Native),
            new MediationAdUnit("placeholder-mrec", MediationAdFormat.MREC),
            new MediationAdUnit("placeholder-rewarded", MediationAdFormat.Rewarded),
        ]));
        core.SetSocialAppInfo(new SocialAppInfo("placeholder-app-id", "placeholder-key"));
        // Comes last, so the settings above are already stored on the core when the login starts.
        core.Init();
    }

    private void OnLoginSuccess()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (gameUI.txtLoginStatus is { } status)
        {
            // Sets the localisation key, not the text, so the wording comes from the language
            // tables.
            status.Key = "sample_zovi_logged";
            // The layout nests the status label inside the chip, so the chip is the label's
            // parent. If that nesting changes and no image is found, the colour simply stays as it
            // was.
            if (status.Owner.Parent?.GetComponent<Quorvel.Engine.UI.Image>() is { } chip)
            {
                chip.Colour = ZoviLook.Mint;
            }
        }

        Log.Info(LoggedInLine);

        ZoviUser.GetProperties(properties =>
        {
            // Checked again because the screen may have been destroyed while this second request
            // was under way.
            if (!IsDestroyed && gameUI.txtProperties is { } label)
            {
                label.Text = ZoviJson.ToObjectJson(properties.data);
            }
        }, (_, error) => Log.Error("ZoviUser.GetProperties error: " + error));
    }

    private void OnApiError(string url, long status, string error)
    {
        Log.Error(string.Format(CultureInfo.InvariantCulture, "apiUrl: {0} - {1}", url, status));
        Log.Error("error: " + error);
    }

    /// <summary>
    /// The first line replaces the empty text and later ones are added after a line break, so "a"
    /// then "b" shows as two lines with no blank one on top.
    /// </summary>
    private void ShowLog(string line)
    {
        if (!IsDestroyed && gameUI.txtLog is { } log)
        {
            log.Text = log.Text.Length == 0 ? line : log.Text + "\n" + line;
        }
    }

    private void ShowException(Exception error) => ShowLog(error.Message);

    /// <summary>
    /// Joins the translated label and the raw value with nothing between them, so any separator
    /// must be part of the translation.
    /// </summary>
    private void SetText(Quorvel.Engine.UI.Label? label, string key, string value)
    {
        if (label is not null && !IsDestroyed)
        {
            label.Text = Engine.Localisation.Translate(key) + value;
        }
    }

    /// <summary>
    /// The lambda captures this call's own scene parameter, so each button keeps its own target.
    /// </summary>
    private void Bind(Quorvel.Engine.UI.Button? button, string scene)
    {
        if (button is not null)
        {
            button.Clicked += () => Scenes.Load(scene);
        }
    }
}
