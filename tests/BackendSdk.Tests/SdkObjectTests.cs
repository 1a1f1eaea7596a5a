/*
 * Checks the SDK object's life cycle, the user properties parked until they can be sent, the
 * retries of an attribution provider, and gift codes. Most tests build a fixture, script replies
 * by path, move frames or pump replies, and then compare the recorded requests. The SDK instance
 * is static state shared between tests, so creating a fixture also decides which object is
 * current. Gift code tests go through one helper that turns the two callbacks into a single
 * result.
 */
using System.Net;
using System.Text.Json;
using Quorvel.Tests.BackendSdk.Support;
using Zovi.Analytics;
using Zovi.Core;
using Zovi.Users;
using Zovi.Validator;

namespace Quorvel.Tests.BackendSdk;

[Collection(ZoviCollection.Name)]
public sealed class SdkObjectTests
{
    [Fact]
    public void Without_a_placed_object_one_stand_by_object_is_made_and_a_real_one_replaces_it()
    {
        var captured = new StringWriter();
        var original = Console.Error;
        // Standard error is shared by the whole process, so the finally block puts the old writer
        // back even when a getter throws.
        Console.SetError(captured);
        ZoviCore first;
        ZoviCore second;
        try
        {
            first = ZoviCore.Instance;
            second = ZoviCore.Instance;
        }
        finally
        {
            Console.SetError(original);
        }

        Assert.Same(first, second);
        Assert.True(first.IsDecoy);
        // The instance was read twice, yet the warning must appear on one line only, so it belongs
        // to making the object and not to reading it.
        Assert.Single(captured.ToString().Split('\n'), line => line.Contains("Zovi is NOT set up!!!", StringComparison.Ordinal));
        ZoviAnalytics.LogEvent("lost");
        Assert.Equal(1, first.BatchQueueCount);

        using var sdk = new SdkFixture();
        Assert.True(first.IsDestroyed);
        Assert.Same(sdk.Core, ZoviCore.Instance);
        Assert.Same(sdk.Core, ZoviCoreBase.GetInstance());
        // The event logged on the stand-by object is not carried over: its queue held 1, the real
        // object's holds 0.
        Assert.Equal(0, sdk.Core.BatchQueueCount);
    }

    [Fact]
    public void A_second_real_object_destroys_itself_and_the_first_keeps_its_state()
    {
        using var sdk = new SdkFixture();
        sdk.LogIn();

        using var later = new SdkFixture();

        Assert.True(later.Core.IsDestroyed);
        Assert.Same(sdk.Core, ZoviCore.Instance);
        Assert.True(sdk.Core.IsLoggedIn);
    }

    [Fact]
    public void Scene_loads_count_the_scene_and_park_the_scene_property_until_login()
    {
        using var sdk = new SdkFixture();
        sdk.Routes["/api/user/set"] = _ => RecordingHandler.Reply(HttpStatusCode.OK, "1");

        sdk.Core.OnSceneLoaded("Splash");
        sdk.Core.OnSceneLoaded("Decoration");
        sdk.Core.OnSceneLoaded("Merge");
        sdk.LogIn();
        sdk.Step(0.5);
        sdk.PumpUntil(() => sdk.Handler.To("/api/user/set").Count == 1 && sdk.Batches.Count == 1);
        sdk.Settle();

        // Three scenes were loaded before login, but a parked property keeps its latest value, so
        // one request with "Merge" goes out. The counters below keep all three scenes, in load
        // order.
        Assert.Equal("{\"scene\":\"Merge\"}", Assert.Single(sdk.Handler.To("/api/user/set")).BodyText);
        using var counters = JsonDocument.Parse(sdk.Batches[0].Body);
        Assert.Equal(
            ["Splash", "Decoration", "Merge"],
            counters.RootElement.EnumerateArray().Select(e => e.GetProperty("parameters").EnumerateObject().Last().Name));
    }

    [Fact]
    public void Parked_maps_merge_key_by_key_and_what_was_sent_is_not_sent_again()
    {
        using var sdk = new SdkFixture();
        using var firstReplyHeld = new ManualResetEventSlim();
        sdk.Routes["/api/user/set"] = _ =>
        {
            // Holding the reply keeps the first request in flight while the next value is parked.
            // The five-second limit stops a failed test from blocking for good.
            firstReplyHeld.Wait(TimeSpan.FromSeconds(5));
            return RecordingHandler.Reply(HttpStatusCode.OK, "1");
        };

        ZoviUser.SetUserProperties([new Property(PropertyPreset.zoviid, "z-1"), new Property(PropertyPreset.lang, "fr")]);
        sdk.Core.OnSceneLoaded("Splash");
        // Overwrites "fr" under the same key; in the expected body "lang" keeps its place ahead of
        // "scene".
        ZoviUser.SetUserProperties([new Property(PropertyPreset.lang, "de")]);
        sdk.LogIn();
        sdk.Step(0.5);
        sdk.PumpUntil(() => sdk.Handler.To("/api/user/set").Count == 1);
        sdk.Online = false;
        sdk.Core.OnSceneLoaded("Merge");
        sdk.Online = true;
        firstReplyHeld.Set();
        // Frames are needed here, not just pumping, because the second send is left to a per-frame
        // routine. Its body holds "scene" alone, as the other keys went out with the first
        // request.
        sdk.StepUntil(() => sdk.Handler.To("/api/user/set").Count == 2);

        Assert.Equal(
            ["{\"zoviid\":\"z-1\",\"lang\":\"de\",\"scene\":\"Splash\"}", "{\"scene\":\"Merge\"}"],
            sdk.Handler.To("/api/user/set").Select(r => r.BodyText));
    }

    [Fact]
    public void A_provider_that_never_answers_is_asked_six_times_thirty_seconds_apart()
    {
        using var sdk = new SdkFixture();
        sdk.LogIn();
        var asked = 0;

        sdk.Core.SetFunctionGetAttributionId(() => { asked++; return ""; });
        sdk.Step(29.9);
        Assert.Equal(0, asked);
        // Six asks at 30 s intervals end at 180 s. The clock runs to 429.9 s, so a seventh ask
        // would have shown up.
        sdk.Step(400);

        Assert.Equal(6, asked);
    }

    [Theory]
    [InlineData("../../time/utctime", "/api/giftcode/sdk/check/..%2F..%2Ftime%2Futctime")]
    [InlineData("..", "/api/giftcode/sdk/check/%2E%2E")]
    [InlineData("SUMMER 24?x=1#y", "/api/giftcode/sdk/check/SUMMER%2024%3Fx%3D1%23y")]
    public void A_gift_code_travels_as_one_escaped_path_segment(string code, string path)
    {
        using var sdk = new SdkFixture();
        sdk.LogIn();

        var result = Redeem(sdk, code);

        Assert.Equal(path, sdk.Handler.Requests.Last().PathAndQuery);
        // No route is set for these paths, so the fixture answers 404 and the status line comes
        // back as the error text.
        Assert.Equal(("error", "HTTP/1.1 404 Not Found"), result);
    }

    /// <summary>
    /// Codes 0 and 2 both count as success, and the gift is handed over as its raw string even when
    /// it holds JSON. Code 1 gives the server's message, or a fixed text when there is none; an
    /// empty body gives "Server error!".
    /// </summary>
    public static TheoryData<string, string, string> GiftReplies() => new()
    {
        { "{\"code\":0,\"result\":{\"gift\":\"{\\\"Coin\\\":50}\"}}", "success", "{\"Coin\":50}" },
        { "{\"code\":2,\"result\":{\"gift\":\"g\"}}", "success", "g" },
        { "{\"code\":1,\"result\":{\"message\":\"Used up\"}}", "error", "Used up" },
        { "{\"code\":1,\"result\":{}}", "error", "This giftcode out of quota" },
        { "", "error", "Server error!" },
    };

    [Theory]
    [MemberData(nameof(GiftReplies))]
    public void Gift_code_replies(string body, string outcome, string text)
    {
        using var sdk = new SdkFixture();
        sdk.LogIn();
        sdk.Routes["/api/giftcode/sdk/check/CODE"] = _ => RecordingHandler.Reply(HttpStatusCode.OK, body);

        Assert.Equal((outcome, text), Redeem(sdk, "CODE"));
    }

    [Fact]
    public void Gift_code_refusals_before_sending()
    {
        using var sdk = new SdkFixture();

        // Neither call follows a login, so the first result shows that the blank check comes
        // before the login check.
        Assert.Equal(("error", "giftCode is blank!!"), Redeem(sdk, "   "));
        Assert.Equal(("error", "Zovi is not Init"), Redeem(sdk, "CODE"));
        Assert.Empty(sdk.Handler.Requests);
    }

    private static (string, string)? Redeem(SdkFixture sdk, string code)
    {
        (string, string)? result = null;
        ValidatorGiftCode.RedeemGiftCode(code, gift => result = ("success", gift), error => result = ("error", error));
        // The result stays null until one callback runs; if neither does, the wait throws after
        // five seconds.
        sdk.PumpUntil(() => result is not null);
        return result;
    }
}
