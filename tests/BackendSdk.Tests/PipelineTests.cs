/*
 * Checks the path of a request through SendRequest: refusals before sending, headers, reading the
 * reply, and which callback or static event reports the result. The Run helpers send one request,
 * pump until its task completes and return what the callbacks received. Tests that need a callback
 * of their own call SendRequest directly. Handler records what really went out, which separates a
 * request refused locally from one the server rejected, and shows whether a status led to a new
 * login.
 */
using System.Net;
using Quorvel.Tests.BackendSdk.Support;
using Zovi.Core;
using Zovi.Models;

namespace Quorvel.Tests.BackendSdk;

[Collection(ZoviCollection.Name)]
public sealed class PipelineTests : IDisposable
{
    private readonly SdkFixture sdk = new();

    public void Dispose() => sdk.Dispose();

    [Fact]
    public void Headers_carry_the_content_type_always_and_the_token_only_once_logged_in()
    {
        sdk.Routes["/x"] = _ => RecordingHandler.Reply(HttpStatusCode.OK, "fine");
        var before = new RequestInfo(SdkFixture.Base + "/x", "GET");
        // Asks for less than is allowed: the timeout asserted below is 10, not 1.
        before.SetTimeout(1);
        Run(before, forceAuthen: false);

        sdk.LogIn();
        Run(new RequestInfo(SdkFixture.Base + "/x", "GET"), forceAuthen: true);

        var sent = sdk.Handler.To("/x");
        Assert.Equal(10, before.timeout);
        Assert.Equal("application/json", sent[0].Headers["Content-Type"]);
        Assert.Equal("com.quorvel.diner", sent[0].Headers["PackageName"]);
        // The first request went out before login with no authentication demanded, so it carries
        // no token; the second has both headers.
        Assert.False(sent[0].Headers.ContainsKey("Authorization"));
        Assert.Equal("application/json", sent[1].Headers["Content-Type"]);
        Assert.Equal("Bearer " + SdkFixture.Token, sent[1].Headers["Authorization"]);
    }

    [Fact]
    public void Refusals_before_sending_report_their_status_and_text()
    {
        // Nobody has logged in, and the request insists on a token, so it is refused with 403
        // before reaching the network.
        var outcome = Run(new RequestInfo(SdkFixture.Base + "/x", "GET"), forceAuthen: true);
        Assert.Equal((403L, "Zovi is not Init"), outcome.Error);

        sdk.Online = false;
        // Authentication is not demanded this time. Otherwise the missing login could be what
        // refuses the request, and the offline check would go untested.
        outcome = Run(new RequestInfo(SdkFixture.Base + "/x", "GET"), forceAuthen: false);
        Assert.Equal((504L, "Network is not available"), outcome.Error);
        Assert.Empty(sdk.Handler.Requests);
    }

    [Fact]
    public void Empty_and_unreadable_bodies_reach_the_success_callback_as_defaults()
    {
        sdk.Routes["/empty"] = _ => RecordingHandler.Reply(HttpStatusCode.OK);
        sdk.Routes["/bad"] = _ => RecordingHandler.Reply(HttpStatusCode.OK, "not json");

        // An empty body gives an empty string when text is asked for, but null for a class. An
        // unreadable body gives null as well and still counts as success, so success callbacks
        // have to accept null.
        Assert.Equal("", Run<string>(new RequestInfo(SdkFixture.Base + "/empty", "GET")).Value);
        var empty = Run<LoginResponse>(new RequestInfo(SdkFixture.Base + "/empty", "GET"));
        var bad = Run<LoginResponse>(new RequestInfo(SdkFixture.Base + "/bad", "GET"));

        Assert.True(empty.Succeeded && empty.Value is null);
        Assert.True(bad.Succeeded && bad.Value is null);
    }

    [Fact]
    public void Server_errors_report_the_error_body_text_or_the_status_line()
    {
        sdk.Routes["/boom"] = _ => RecordingHandler.Reply(500, "{\"Message\":\"Kitchen on fire\"}");
        sdk.Routes["/gone"] = _ => RecordingHandler.Reply(HttpStatusCode.NotFound);
        var apiErrors = new List<(string Url, long Status, string Error)>();
        void Listen(string url, long status, string error) => apiErrors.Add((url, status, error));
        ZoviCoreBase.OnApiError += Listen;
        try
        {
            // The text comes from the Message field of the error body. The 404 below has no body,
            // so the status line stands in for it.
            Assert.Equal((500L, "Kitchen on fire"), Run(new RequestInfo(SdkFixture.Base + "/boom", "GET")).Error);
            Assert.Equal((404L, "HTTP/1.1 404 Not Found"), Run(new RequestInfo(SdkFixture.Base + "/gone", "GET")).Error);
        }
        finally
        {
            // The event is static, so the listener has to go even when an assertion above fails.
            ZoviCoreBase.OnApiError -= Listen;
        }

        Assert.Equal((SdkFixture.Base + "/boom", 500L, "Kitchen on fire"), apiErrors[0]);
    }

    [Fact]
    public void A_failing_success_callback_is_reported_as_status_500()
    {
        sdk.Routes["/x"] = _ => RecordingHandler.Reply(HttpStatusCode.OK, "fine");
        (long, string)? error = null;

        // Sent directly because Run supplies a success callback that doesn't throw. The server
        // answered 200, yet the caller's error callback receives 500 with the exception's message.
        var done = sdk.Core.SendRequest<string>(
            new RequestInfo(SdkFixture.Base + "/x", "GET"),
            _ => throw new InvalidOperationException("handler broke"),
            (status, text) => error = (status, text),
            false);
        sdk.PumpUntil(() => done.IsCompleted);

        Assert.Equal((500L, "handler broke"), error);
    }

    [Fact]
    public void A_connection_failure_is_502()
    {
        sdk.Routes["/x"] = _ => throw new HttpRequestException("refused");

        // The exception's own text, "refused", is not passed on; callers get a fixed message.
        Assert.Equal((502L, "Connection Error"), Run(new RequestInfo(SdkFixture.Base + "/x", "GET")).Error);
    }

    [Fact]
    public void A_401_reports_first_then_drops_the_token_and_logs_in_once_more()
    {
        sdk.LogIn();
        sdk.Routes["/x"] = _ => RecordingHandler.Reply(HttpStatusCode.Unauthorized);
        // Holds back the second login's reply so that the logged-out state in between can be
        // observed. Without it the new token could arrive before the assertion.
        using var reloginHeld = new ManualResetEventSlim();
        sdk.Routes["/api/auth/login"] = _ =>
        {
            // The wait is bounded, so a test that fails before Set can't block the reply for good.
            reloginHeld.Wait(TimeSpan.FromSeconds(5));
            return RecordingHandler.Reply(HttpStatusCode.OK, SdkFixture.LoginReply());
        };
        bool? loggedInAtReport = null;

        var done = sdk.Core.SendRequest<string>(
            new RequestInfo(SdkFixture.Base + "/x", "GET"),
            null,
            (status, _) => loggedInAtReport = sdk.Core.IsLoggedIn,
            true);
        sdk.PumpUntil(() => done.IsCompleted);

        // The error callback still sees the old login. The token is dropped only after the report,
        // so by the time the request has completed IsLoggedIn is false.
        Assert.True(loggedInAtReport);
        Assert.False(sdk.Core.IsLoggedIn);
        reloginHeld.Set();
        sdk.PumpUntil(() => sdk.Core.IsLoggedIn);
        // The first login and exactly one re-login.
        Assert.Equal(2, sdk.Handler.To("/api/auth/login").Count);
    }

    [Fact]
    public void A_401_from_the_login_itself_is_not_taken_for_an_expired_token()
    {
        sdk.Routes["/api/auth/login"] = _ => RecordingHandler.Reply(HttpStatusCode.Unauthorized);

        sdk.Core.Init();
        sdk.Settle();
        // Thirty seconds would be enough for the ten-second retry that follows a reply without a
        // token, but a login refused with 401 is not repeated.
        sdk.Step(30);

        Assert.Single(sdk.Handler.To("/api/auth/login"));
        Assert.False(sdk.Core.IsLoggedIn);
    }

    /// <summary>
    /// Maintenance text comes from the Message field. A body that is not JSON gives an empty text,
    /// and both the error callback and OnMaintain receive it.
    /// </summary>
    [Theory]
    [InlineData("{\"Message\":\"Back at noon\"}", "Back at noon")]
    [InlineData("<html>down</html>", "")]
    public void A_600_means_maintenance_and_no_new_login(string body, string text)
    {
        sdk.LogIn();
        sdk.Routes["/x"] = _ => RecordingHandler.Reply(600, body);
        string? maintained = null;
        void Listen(string message) => maintained = message;
        ZoviCoreBase.OnMaintain += Listen;
        try
        {
            Assert.Equal((600L, text), Run(new RequestInfo(SdkFixture.Base + "/x", "GET")).Error);
        }
        finally
        {
            ZoviCoreBase.OnMaintain -= Listen;
        }

        Assert.Equal(text, maintained);
        Assert.False(sdk.Core.IsLoggedIn);
        sdk.Settle();
        sdk.Step(15);
        // The single request is the login from the start of the test: the token is gone, but 15
        // seconds bring no new attempt, unlike after a 401.
        Assert.Single(sdk.Handler.To("/api/auth/login"));
    }

    private Outcome<string> Run(RequestInfo request, bool forceAuthen = false) => Run<string>(request, forceAuthen);

    /// <summary>
    /// Collects whatever the callbacks report. It relies on them having run by the time the task
    /// completes, so the outcome is final on return. T must be a class, since an empty or
    /// unreadable body is delivered as null.
    /// </summary>
    private Outcome<T> Run<T>(RequestInfo request, bool forceAuthen = false)
        where T : class
    {
        var outcome = new Outcome<T>();
        var done = sdk.Core.SendRequest<T>(
            request,
            value => (outcome.Succeeded, outcome.Value) = (true, value),
            (status, text) => outcome.Error = (status, text),
            forceAuthen);
        sdk.PumpUntil(() => done.IsCompleted);
        return outcome;
    }

    private sealed class Outcome<T>
    {
        /// <summary>
        /// Tells a success that delivered null from a success callback that never ran, which Value
        /// alone can't show.
        /// </summary>
        public bool Succeeded { get; set; }

        public T? Value { get; set; }

        public (long, string)? Error { get; set; }
    }
}
