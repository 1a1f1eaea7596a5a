/*
 * Checks how the SDK logs in: the body it sends, what it takes from the reply, when it tries again
 * and what it writes to the log. SdkFixture answers requests from its Routes table and records
 * them in Handler, so a test sets a route, lets game time pass with Step, lets pending work finish
 * with Settle or PumpUntil, and then counts the recorded requests. Tests that need other settings
 * dispose the default fixture and build their own before calling Init.
 */
using System.Net;
using System.Text.Json;
using Quorvel.Tests.BackendSdk.Support;
using Zovi.Core;
using Zovi.Models;
using Zovi.Users;
using Zovi.Utilities;

namespace Quorvel.Tests.BackendSdk;

[Collection(ZoviCollection.Name)]
public sealed class LoginTests : IDisposable
{
    /// <summary>
    /// Not readonly because some tests replace it with a differently configured fixture. They
    /// dispose the old one first, and Dispose then releases whichever is current.
    /// </summary>
    private SdkFixture sdk = new();

    public void Dispose() => sdk.Dispose();

    [Fact]
    public void The_login_body_is_the_device_record_in_field_order()
    {
        sdk.LogIn();

        var body = sdk.Handler.To("/api/auth/login")[0].BodyText;
        // Compared as raw text instead of parsed JSON, so moving a field of the record breaks this
        // test as surely as renaming one.
        Assert.Equal(
            "{\"appId\":\"app-1\",\"deviceId\":\"dev-1\",\"version\":\"1.0.3\",\"os\":1,\"pkName\":\"com.quorvel.diner\"," +
            "\"sdkVersion\":\"1.2.1.1\",\"deviceName\":\"Test Desk\",\"deviceModel\":\"Model X\",\"deviceType\":\"Desktop\"," +
            "\"operatingSystemFamily\":\"Linux\",\"processorType\":\"Test CPU\",\"processorCount\":8,\"systemMemorySize\":16384}",
            body);
    }

    [Fact]
    public void A_reply_sets_token_clock_difference_flags_and_batch_size()
    {
        // The server runs 90 seconds ahead of the fixture's clock, which is the difference
        // expected below.
        var serverNow = sdk.Clock.UtcNow.AddSeconds(90);
        sdk.LogIn(JsonSerializer.Serialize(new
        {
            accessToken = " ab c d ",
            utcTime = serverNow.Ticks,
            userId = "u-7",
            logBatchSize = 25,
            isNew = true,
            allowTracking = true,
        }));

        sdk.Routes["/x"] = _ => RecordingHandler.Reply(HttpStatusCode.OK);
        var done = sdk.Core.SendRequest<string>(new RequestInfo(SdkFixture.Base + "/x", "GET"), null, null, true);
        sdk.PumpUntil(() => done.IsCompleted);

        // The token came as " ab c d ": spaces inside it are removed as well as those around it,
        // leaving "abcd".
        Assert.Equal("Bearer abcd", sdk.Handler.To("/x")[0].Headers["Authorization"]);
        Assert.Equal(90, sdk.Core.DiffSecondWithServer, 3);
        Assert.Equal(serverNow, sdk.Core.GetServerUtcTime());
        Assert.True(sdk.Core.IsNewUser && sdk.Core.IsAllowTracking);
        Assert.Equal("u-7", sdk.Core.UserId);
        Assert.Equal(25, Constants.LogBatchSize);
    }

    [Fact]
    public void A_batch_size_of_zero_keeps_the_current_one()
    {
        sdk.LogIn(SdkFixture.LoginReply(logBatchSize: 0));

        // Zero is not taken over as a size. LogBatchSize is static, so the 10 also relies on the
        // 25 set by another test not carrying over.
        Assert.Equal(10, Constants.LogBatchSize);
    }

    [Fact]
    public void An_unreachable_backend_is_tried_as_often_as_allowed_ten_seconds_of_game_time_apart()
    {
        sdk.Dispose();
        sdk = new SdkFixture(s => s.loginRetry = 3);
        sdk.Routes["/api/auth/login"] = _ => throw new HttpRequestException("refused");

        sdk.Core.Init();
        sdk.Settle();
        // Thirty seconds at time scale 0 add no game time, so the ten-second wait does not advance
        // and the count stays at one.
        sdk.Step(30, timeScale: 0);
        Assert.Single(sdk.Handler.To("/api/auth/login"));

        // Five steps of ten seconds leave room for five more attempts, yet the total stops at 3:
        // loginRetry counts the first attempt too.
        for (var i = 0; i < 5; i++)
        {
            sdk.Step(10);
            sdk.Settle(50);
        }

        Assert.Equal(3, sdk.Handler.To("/api/auth/login").Count);
    }

    [Fact]
    public void A_reply_without_token_tries_again_after_ten_seconds()
    {
        sdk.AnswerLogin(SdkFixture.LoginReply(token: "  "));

        sdk.Core.Init();
        sdk.Settle();
        Assert.False(sdk.Core.IsLoggedIn);
        // At 9.5 seconds the retry is not yet due. The further 0.6 brings the total to 10.1, and
        // by then the route returns a usable token.
        sdk.Step(9.5);
        sdk.Settle(50);
        Assert.Single(sdk.Handler.To("/api/auth/login"));

        sdk.AnswerLogin(SdkFixture.LoginReply());
        sdk.Step(0.6);
        sdk.PumpUntil(() => sdk.Core.IsLoggedIn);
    }

    [Fact]
    public void An_invalid_record_never_sends()
    {
        sdk.Dispose();
        // An app id of blanks only makes the record invalid. The 20 seconds stepped below would
        // reveal a delayed retry as well as a first request.
        sdk = new SdkFixture(s => s.appId = "   ");

        sdk.Core.Init();
        sdk.Settle();
        sdk.Step(20);

        Assert.Empty(sdk.Handler.Requests);
    }

    [Fact]
    public void A_throwing_login_subscriber_does_not_stop_the_login()
    {
        var later = 0;
        void Broken() => throw new InvalidOperationException("subscriber broke");
        void Counted() => later++;
        // The throwing handler is subscribed first, so the second one is reached only if each
        // handler's exception is contained separately.
        ZoviCoreBase.OnLoginSuccess += Broken;
        ZoviCoreBase.OnLoginSuccess += Counted;
        try
        {
            sdk.LogIn();
        }
        finally
        {
            // The events are static and outlive the fixture, so handlers left here would run in
            // later tests.
            ZoviCoreBase.OnLoginSuccess -= Broken;
            ZoviCoreBase.OnLoginSuccess -= Counted;
        }

        Assert.Equal(1, later);
    }

    [Fact]
    public void A_refused_token_on_the_analytics_host_brings_one_re_login_that_backs_off_while_failing()
    {
        sdk.LogIn();
        sdk.Routes["/api/analytic/log/eventbatch"] = _ => RecordingHandler.Reply(HttpStatusCode.Unauthorized);
        // Replaced only after the first login has succeeded, so the re-login is what fails.
        sdk.Routes["/api/auth/login"] = _ => RecordingHandler.Reply(HttpStatusCode.InternalServerError);

        sdk.Core.AddLogRequestNowToQueue(new EventItem("one"));
        sdk.PumpUntil(() => sdk.Core.ShouldRelogin);
        var attemptTimes = new List<double>();
        // Advances 20 seconds of game time in steps of 0.1 and notes the moment of each new login
        // request. Settling after each step lets a failed reply arrive before the next step.
        for (var t = 0.0; t < 20; t += 0.1)
        {
            var before = sdk.Handler.To("/api/auth/login").Count;
            sdk.Step(0.1);
            sdk.Settle(15);
            if (sdk.Handler.To("/api/auth/login").Count > before)
            {
                attemptTimes.Add(t);
            }
        }

        var gaps = attemptTimes.Zip(attemptTimes.Skip(1), (a, b) => Math.Round(b - a)).ToList();
        // The gaps double: attempts fall at about 0, 1, 3, 7 and 15 seconds after the first, which
        // makes five within the 20 seconds. The range below leaves room for one more.
        Assert.Equal([1, 2, 4, 8], gaps.Take(4));
        Assert.InRange(attemptTimes.Count, 5, 6);
    }

    [Fact]
    public void Log_lines_never_carry_the_token_or_the_players_e_mail()
    {
        sdk.Dispose();
        sdk = new SdkFixture(s => s.logRuntime = true);
        var captured = new StringWriter();
        var original = Console.Error;
        // Console.Error is shared by the whole process, so the finally block restores it even when
        // an assertion fails.
        Console.SetError(captured);
        try
        {
            sdk.LogIn(SdkFixture.LoginReply(token: "secret-token-42"));
            sdk.Routes["/api/user/set"] = _ => RecordingHandler.Reply(HttpStatusCode.OK, "1");
            ZoviUser.SetUserProperties([new Property(PropertyPreset.email, "cook@diner.test"), new Property(PropertyPreset.lang, "en")]);
            sdk.PumpUntil(() => sdk.Handler.To("/api/user/set").Count == 1);
            sdk.Settle();
        }
        finally
        {
            Console.SetError(original);
        }

        var log = captured.ToString();
        // Proves that the request was logged at all; without it, the two absence checks would pass
        // on an empty log.
        Assert.Contains("/api/user/set", log, StringComparison.Ordinal);
        Assert.DoesNotContain("secret-token-42", log, StringComparison.Ordinal);
        Assert.DoesNotContain("cook@diner.test", log, StringComparison.Ordinal);
        // The address still reaches the server in full. Only the log leaves it out.
        Assert.Contains("cook@diner.test", sdk.Handler.To("/api/user/set")[0].BodyText, StringComparison.Ordinal);
    }
}
