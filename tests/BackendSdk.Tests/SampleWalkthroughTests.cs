/*
 * Drives the whole sample against a live local backend and judges it by the lines it logs. Order
 * matters: login, then the trigger point, then the sample run, then the Enter key for the first
 * claims, then a stretch of engine time before the second claims. Each stage waits for log lines
 * or a callback from the one before, and API errors are gathered on the side to prove there were
 * none.
 */
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Input;
using Quorvel.Tests.BackendSdk.Support;
using Zovi.Core;
using Zovi.Mails;
using Zovi.Samples;

namespace Quorvel.Tests.BackendSdk;

/// <summary>The feature walk-through of the samples, run without a window against the real service as the seeded sample app.</summary>
[Collection(ZoviCollection.Name)]
public sealed class SampleWalkthroughTests
{
    private const string SampleApp = "com.quorvel.samples";
    private const string Tester = "quorvel-sample-tester";

    [Fact]
    public async Task Sample_calls_every_feature_and_each_finished_event_pays_once()
    {
        await using var backend = await LiveBackend.StartAsync();
        // Disposal runs in reverse order of declaration, so the rig shuts its SDK object down
        // while the backend still answers.
        using var rig = new EngineRig(backend, appId: SampleApp, deviceId: Tester);
        var lines = new List<string>();
        var failures = new List<string>();
        using var listening = Log.Listen(line => { lock (lines) { lines.Add(line); } });
        ZoviCoreBase.OnApiError += Failed;
        try
        {
            var sample = rig.Scene.CreateObject("ZoviSample").AddComponent<ZoviSample>();
            rig.PumpUntil(() => rig.Sdk.Core.IsLoggedIn);
            var released = false;
            // The release callback must have run before the sample starts, since a later check
            // expects the "level7" success line.
            ZoviMailBox.ActivatedTriggerPoint("level7", () => released = true, null);
            rig.PumpUntil(() => released);

            sample.Sample();
            rig.PumpUntil(() => Count(lines, "Read mail '") == 4 && Has(lines, "Update Score Leaderboard Season Success") && Has(lines, "Submit Email success"));
            rig.Host.KeyDown(Key.Enter);
            // The key is held across one frame so that the engine has a step in which to see it
            // down.
            rig.Host.Step();
            rig.Host.KeyUp(Key.Enter);
            rig.PumpUntil(() => Count(lines, "Claim reward succeeded") == 2);
            // Two claims have succeeded by now. After 3.2 s in steps of 0.1 s, two more are
            // expected to fail, which shows that neither event pays twice.
            rig.Host.StepSeconds(3.2, 0.1);
            rig.PumpUntil(() => Count(lines, "Claim reward failed") == 2);
            rig.Settle();
        }
        finally
        {
            // The event is static, so a handler left on it would outlive this test and collect
            // errors from later ones.
            ZoviCoreBase.OnApiError -= Failed;
        }

        string[] expected =
        [
            "User Properties: ", "name: Sam", "Time: ", "Gift code result: \n", "Active TriggerPoint level7 success", "Mail Count: 4",
            "Mail Reward: 1", "Read mail 'Hello from the sample kitchen' success", "Read mail 'Sample newsletter' success", "Submit Email success",
            "Inivte Count: 0", "Update Score Leaderboard Success", "Event Leaderboard Season: ", "Update Score Leaderboard Season Success",
        ];
        Assert.All(expected, text => Assert.True(Has(lines, text), $"no line with \"{text}\""));
        Assert.Equal(2, Count(lines, "Claim reward succeeded"));
        Assert.Equal(2, Count(lines, "Claim reward failed"));
        Assert.Empty(failures);

        void Failed(string url, long status, string error) => failures.Add($"{status} {url} {error}");
    }

    private static bool Has(List<string> lines, string text) => Count(lines, text) > 0;

    private static int Count(List<string> lines, string text)
    {
        // Takes the same lock as the log listener, because a line added during the count would
        // break the enumeration.
        lock (lines)
        {
            return lines.Count(line => line.Contains(text, StringComparison.Ordinal));
        }
    }
}
