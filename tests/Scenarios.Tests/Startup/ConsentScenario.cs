/*
 * Boots the game once for each consent outcome in a table and compares what follows with that row.
 * The row's name picks the consent answer, a failing service or a remote value; the boot then runs
 * to its completion, and the other columns are checked against the log, the lowest time scale, the
 * loaded scenes and the ad services. The nested service stands in when the form itself has to
 * fail, and hands its answers to the dispatcher instead of calling back directly.
 */
using Quorvel.Engine.Core;
using Quorvel.Game;
using Quorvel.Services.Consent;

namespace Quorvel.Tests.Scenarios.Startup;

/// <summary>Every way the consent step can end: the game always reaches its first scene; the ad services start only when ads may be requested.</summary>
public sealed class ConsentScenario
{
    public static TheoryData<string, bool, bool, int, bool, string?> Outcomes => new()
    {
        // case, consent requested, game paused for the form step, forms shown, ad services started, the telling log line
        { "not required", true, true, 0, true, ConsentManager.UpdatedLine },
        { "required and granted", true, true, 1, true, ConsentManager.FormShowingLine },
        { "required and refused", true, true, 1, false, ConsentManager.AdsRefusedLine },
        { "update fails", true, false, 0, true, ConsentManager.UpdatedWithErrorLine + LocalConsentService.UpdateErrorMessage },
        { "form fails", true, true, 0, true, null },
        { "remote type 0", false, false, 0, true, null },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void TheGameReachesItsFirstSceneAndStartsTheAdServicesOnlyWithConsent(string outcome, bool requested, bool paused, int forms, bool adServices, string? line)
    {
        // The default arm covers "not required", "form fails" and "remote type 0"; "form fails"
        // gets its behaviour from the factory below, and the remote row from the value set before
        // the boot.
        using var rig = new BootRig(
            consent: outcome switch
            {
                "required and granted" => ConsentOutcome.RequiredGranted,
                "required and refused" => ConsentOutcome.RequiredRefused,
                "update fails" => ConsentOutcome.Error,
                _ => ConsentOutcome.NotRequired,
            },
            consentService: outcome == "form fails" ? dispatcher => new FailingFormConsent(dispatcher) : null);
        if (outcome == "remote type 0")
        {
            rig.SetRemoteValues("""{ "remote_CMP": { "type": "0" } }""");
        }

        rig.StartBoot();
        // Sampled on each check while waiting, because the pause is over by the end: the scale
        // must be back at 1 then, so only the lowest value seen shows that the game was paused.
        var lowestTimeScale = 1f;
        rig.RunUntil(() =>
        {
            lowestTimeScale = Math.Min(lowestTimeScale, rig.Engine.Time.TimeScale);
            return rig.Completions == 1;
        }, 20);
        rig.Host.Step(3);

        Assert.Equal([SceneNames.Decoration], rig.LoadedScenes);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.Equal(paused ? 0f : 1f, lowestTimeScale);
        Assert.Equal(requested, rig.Lines.Contains(ConsentManager.RequestingLine));
        Assert.Equal(adServices, rig.Attribution.IsStarted);
        Assert.Equal(adServices, rig.Mediation.IsInitialised);
        Assert.Single(rig.Analytics.Named("open_app"));
        if (line is not null)
        {
            Assert.Contains(line, rig.Lines);
        }

        // Checked in both directions, so a row with 0 forms also proves that the form line is
        // absent, as in "form fails", where a form is required but never shown.
        Assert.Equal(forms > 0, rig.Lines.Contains(ConsentManager.FormShowingLine));

        // FailingFormConsent keeps no counts, so the "form fails" row skips these two checks.
        if (rig.Consent is LocalConsentService local)
        {
            Assert.Equal(requested ? 1 : 0, local.Requests.Count);
            Assert.Equal(forms, local.FormsShown);
        }
    }

    /// <summary>A consent service whose information update works but whose form reports an error.</summary>
    private sealed class FailingFormConsent(IMainThreadDispatcher dispatcher) : IConsentService
    {
        public bool CanRequestAds => false;

        public bool IsConsentFormRequired => true;

        /// <summary>
        /// A null error reports success, which lets the flow go on to the form, where the failure
        /// is reported.
        /// </summary>
        public void RequestConsentInfoUpdate(ConsentRequest request, Action<ConsentError?> onUpdated) =>
            Later(() => onUpdated(null));

        public void LoadAndShowConsentFormIfRequired(Action<ConsentError?> onClosed) =>
            Later(() => onClosed(new ConsentError("the form could not load")));

        private void Later(Action answer) => dispatcher.Post(answer);
    }
}
