/*
 * Covers the local consent, attribution and ad mediation services and the settings file read by
 * StandInSettings. Consent and mediation answer through the engine's dispatcher, so their tests
 * run frames between a request and its assertions, while attribution writes its lines at once and
 * is read back with no frame run. The settings tests put a file into the temporary folder and
 * check either its values or the defaults.
 */
using System.Text.Json;
using Quorvel.Engine.Core;
using Quorvel.Engine.Hosting;
using Quorvel.Services.AdMediation;
using Quorvel.Services.Attribution;
using Quorvel.Services.Consent;
using Quorvel.Services.StandIns;

namespace Quorvel.Tests.Services.StandIns;

public sealed class StandInTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("stand-ins-").FullName;
    /// <summary>
    /// The fixed start at 09:00 with no offset from UTC is what the attribution test expects in the
    /// logged time.
    /// </summary>
    private readonly GameEngine engine = new(new FakeDeviceClock(new DateTime(2025, 6, 1, 9, 0, 0), TimeSpan.Zero));

    public void Dispose()
    {
        engine.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// With the Error outcome only the info update reports an error: the form step still closes
    /// without one, yet shows no form and leaves ads disallowed.
    /// </summary>
    [Theory]
    [InlineData(ConsentOutcome.NotRequired, false, 0, true)]
    [InlineData(ConsentOutcome.RequiredGranted, false, 1, true)]
    [InlineData(ConsentOutcome.RequiredRefused, false, 1, false)]
    [InlineData(ConsentOutcome.Error, true, 0, false)]
    public void TheConsentStandInAnswersOnLaterFramesWithItsSetOutcome(ConsentOutcome outcome, bool updateFails, int forms, bool adsAllowed)
    {
        var consent = new LocalConsentService(outcome, engine.Dispatcher);
        ConsentError? updateError = null;
        var updated = false;
        consent.RequestConsentInfoUpdate(ConsentRequest.Default, error => (updated, updateError) = (true, error));
        // The callback must not run inside the request itself, only on a later frame.
        Assert.False(updated);
        engine.RunFrame(0.016);
        Assert.True(updated);
        Assert.Equal(updateFails, updateError is not null);

        var closed = false;
        consent.LoadAndShowConsentFormIfRequired(error => closed = error is null);
        // Runs at most FormFrames frames and stops once closed. An error passed to the callback
        // leaves closed false, so the assertion below covers both the arrival and the success of
        // the answer.
        for (var frame = 0; frame < LocalConsentService.FormFrames && !closed; frame++)
        {
            engine.RunFrame(0.016);
        }

        Assert.True(closed);
        Assert.Equal(forms, consent.FormsShown);
        Assert.Equal(adsAllowed, consent.CanRequestAds);
    }

    [Fact]
    public void AttributionAppendsOneJsonLinePerEventAfterItsStart()
    {
        var attribution = new JsonLinesAttribution(folder, engine.Clock);
        // An event tracked before Start is dropped, and the second Start adds no line, which
        // leaves two lines: the start event and level_up.
        attribution.TrackEvent("too_early");
        attribution.Start();
        attribution.Start();
        attribution.TrackEvent("level_up", new Dictionary<string, string> { ["level"] = "4" });

        var lines = File.ReadAllLines(Path.Combine(folder, JsonLinesAttribution.FileName));
        Assert.Equal([AttributionRecorder.StartEventName, "level_up"], lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()));
        var last = JsonDocument.Parse(lines[1]).RootElement;
        Assert.Equal("4", last.GetProperty("values").GetProperty("level").GetString());
        Assert.StartsWith("2025-06-01T09:00:00", last.GetProperty("time").GetString());
        Assert.Equal(2, attribution.Events.Count);
    }

    [Fact]
    public void MediationInitialisesOnceOnALaterFrame()
    {
        var mediation = new LocalAdMediation(engine.Dispatcher, engine.Time);
        var notices = 0;
        mediation.Initialised += () => notices++;
        // Two calls before any frame has run must still raise Initialised just once.
        mediation.Initialise();
        mediation.Initialise();
        Assert.False(mediation.IsInitialised);
        engine.RunFrame(0.016);

        Assert.Equal(1, notices);
        Assert.True(mediation.IsInitialised);
    }

    /// <summary>
    /// A bad value costs only its own key: beside the consent of 999, internetReachable is still
    /// read as false. A number within the enum is accepted, so 2 gives RequiredRefused, while an
    /// unknown name or a text that is not JSON gives the default.
    /// </summary>
    [Theory]
    [InlineData(null, ConsentOutcome.NotRequired, true)]
    [InlineData("""{"consent": "RequiredRefused", "internetReachable": false}""", ConsentOutcome.RequiredRefused, false)]
    [InlineData("""{"consent": "Sometimes"}""", ConsentOutcome.NotRequired, true)]
    [InlineData("not json", ConsentOutcome.NotRequired, true)]
    [InlineData("""{"consent": 999, "internetReachable": false}""", ConsentOutcome.NotRequired, false)]
    [InlineData("""{"consent": 2}""", ConsentOutcome.RequiredRefused, true)]
    public void StandInSettingsComeFromTheDataFolderWithDefaultsForAMissingOrBadFile(string? file, ConsentOutcome consent, bool reachable)
    {
        if (file is not null)
        {
            File.WriteAllText(Path.Combine(folder, StandInSettings.FileName), file);
        }

        var settings = StandInSettings.Read(folder);

        Assert.Equal(consent, settings.Consent);
        Assert.Equal(reachable, settings.InternetReachable);
    }

    [Fact]
    public void AValueOutsideItsKindIsLoggedAndReadAsTheDefault()
    {
        File.WriteAllText(Path.Combine(folder, StandInSettings.FileName), """{"consent": 999}""");
        var lines = new List<string>();
        // Listening ends with this block, so only lines logged during the read are collected.
        using (Quorvel.Engine.Diagnostics.Log.Listen(lines.Add))
        {
            StandInSettings.Read(folder);
        }

        // One single line has to carry the level, the rejected value and the default used instead.
        Assert.Contains(lines, line => line.Contains("[WARN]") && line.Contains("\"consent\" is 999") && line.Contains("NotRequired is used"));
    }
}
