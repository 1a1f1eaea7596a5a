/*
 * Checks the app report that follows a login marked as a test device, from its exact JSON to how
 * often it is sent. The tests script the report path, set any info records before logging in, and
 * wait for the recorded request, because the report leaves after the token arrives. One test
 * listens to the runtime log to make sure secrets and input appear as lengths. The last two cover
 * the hex and hash helpers without a fixture.
 */
using System.Net;
using System.Text.Json;
using Quorvel.Engine.Diagnostics;
using Quorvel.Tests.BackendSdk.Support;
using Zovi.Apps;
using Zovi.Mails;
using Zovi.Utilities;

namespace Quorvel.Tests.BackendSdk;

/// <summary>The tester report after each tester login, its JSON, the key-hash helpers, and what the request log leaves out.</summary>
[Collection(ZoviCollection.Name)]
public sealed class TesterReportTests
{
    private const string Report = "/api/tester/check/appinfo";

    [Fact]
    public void The_games_report_carries_five_nulls_then_the_package_name_and_key_hash()
    {
        using var sdk = new SdkFixture();
        sdk.Routes[Report] = _ => RecordingHandler.Reply(HttpStatusCode.OK);

        sdk.LogIn(TesterLogin(true));
        // Login waits for the token alone, so the report needs a wait of its own.
        sdk.PumpUntil(() => sdk.Handler.To(Report).Count == 1);

        Assert.Equal(
            "{\"adjustInfo\":null,\"ironSourceInfo\":null,\"maxInfo\":null,\"admobInfo\":null,\"facebookInfo\":null,\"packageName\":\"com.quorvel.diner\",\"keyhash\":\"\"}",
            sdk.Handler.To(Report).Single().BodyText);
        Assert.Equal("Bearer " + SdkFixture.Token, sdk.Handler.To(Report).Single().Headers["Authorization"]);
    }

    [Fact]
    public void Set_records_go_out_trimmed_with_their_formats_as_numbers()
    {
        using var sdk = new SdkFixture();
        sdk.Routes[Report] = _ => RecordingHandler.Reply(HttpStatusCode.OK);
        // Records must be set before login, as the report is built from what is held when it is
        // sent. The padded values show the trimming: " tok " arrives as "tok".
        sdk.Core.SetAttributionInfo(new AttributionInfo(" tok ", "sandbox", " 5.0 "));
        sdk.Core.SetMediationAdUnitsInfo(new MediationAdUnitsInfo("key", "13", [new MediationAdUnit(" unit-1 ", MediationAdFormat.Rewarded)]));
        sdk.Core.SetAdNetworkInfo(new AdNetworkInfo(" app~1 ", [new AdNetworkAdUnit("u", AdNetworkAdFormat.AppOpen)]));
        sdk.Core.SetSocialAppInfo(new SocialAppInfo("fb-1", "placeholder-key"));

        sdk.LogIn(TesterLogin(true));
        sdk.PumpUntil(() => sdk.Handler.To(Report).Count == 1);

        using var json = JsonDocument.Parse(sdk.Handler.To(Report).Single().Body);
        var root = json.RootElement;
        Assert.Equal("{\"appTokenKey\":\"tok\",\"environment\":\"sandbox\",\"sdkVersion\":\"5.0\"}", root.GetProperty("adjustInfo").GetRawText());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("ironSourceInfo").ValueKind);
        // Formats travel as enum numbers, here 5 for Rewarded and 1 for AppOpen below, so
        // renumbering the enum members would change what the server receives.
        Assert.Equal("{\"sdkKey\":\"key\",\"sdkVersion\":\"13\",\"adUnits\":[{\"adUnitId\":\"unit-1\",\"adFormat\":5}]}", root.GetProperty("maxInfo").GetRawText());
        Assert.Equal("{\"admobAppId\":\"app~1\",\"adUnits\":[{\"adUnitId\":\"u\",\"adFormat\":1}]}", root.GetProperty("admobInfo").GetRawText());
        Assert.Equal("{\"appId\":\"fb-1\",\"clientToken\":\"placeholder-key\"}", root.GetProperty("facebookInfo").GetRawText());
    }

    [Fact]
    public void Every_tester_login_reports_again_and_other_devices_never_do()
    {
        using var sdk = new SdkFixture();
        sdk.Routes[Report] = _ => RecordingHandler.Reply(HttpStatusCode.OK);

        sdk.LogIn(TesterLogin(false));
        // Gives an unwanted report time to arrive before the empty check.
        sdk.Settle();
        Assert.Empty(sdk.Handler.To(Report));

        sdk.LogIn(TesterLogin(true));
        sdk.LogIn(TesterLogin(true));
        sdk.PumpUntil(() => sdk.Handler.To(Report).Count == 2);
        // A direct call sends a third report without another login.
        sdk.Core.SendAppInfo();
        sdk.PumpUntil(() => sdk.Handler.To(Report).Count == 3);
    }

    [Fact]
    public void The_request_log_shows_the_reports_length_and_the_mail_answers_length_only()
    {
        using var sdk = new SdkFixture(s => s.logRuntime = true);
        sdk.Routes[Report] = _ => RecordingHandler.Reply(HttpStatusCode.OK);
        sdk.Routes["/api/mail/processInput/m1"] = _ => RecordingHandler.Reply(HttpStatusCode.OK, "1");
        sdk.Core.SetSocialAppInfo(new SocialAppInfo("fb-1", "placeholder-key"));
        var lines = new List<string>();
        // Listening starts before the login so that the report's own log line is caught as well.
        using var listening = Log.Listen(line => { lock (lines) { lines.Add(line); } });
        var submitted = false;

        sdk.LogIn(TesterLogin(true));
        ZoviMailBox.SubmitInput("m1", "sample@example.invalid", () => submitted = true, null);
        sdk.PumpUntil(() => submitted && sdk.Handler.To(Report).Count == 1);
        sdk.Settle();

        string[] logged;
        // The listener is still active, so the lines are copied under its lock and the checks run
        // on the copy.
        lock (lines) { logged = [.. lines]; }
        // The address is looked for both as typed and with its "@" escaped as %40, because it
        // travels in the query string.
        Assert.DoesNotContain(logged, line => line.Contains("placeholder-key") || line.Contains("sample@example") || line.Contains("sample%40example"));
        Assert.Contains(logged, line => line.Contains("?inputValue=<22 chars>: 200"));
        Assert.Contains(logged, line => line.Contains(Report + ": 200 send " + sdk.Handler.To(Report).Single().Body.Length + " bytes"));
    }

    [Theory]
    [InlineData(new byte[] { 0x0A, 0xFF, 0x00 }, "0aff00")]
    [InlineData(new byte[0], "")]
    public void Digest_bytes_are_written_as_two_lower_case_hex_digits(byte[] bytes, string hex)
    {
        Assert.Equal(hex, Utils.ToHexString(bytes));
        // Null gives the same empty text as an empty array.
        Assert.Equal("", Utils.ToHexString(null));
    }

    [Fact]
    public void A_signature_is_known_by_its_md5_and_there_is_no_key_hash_off_a_signed_phone_build()
    {
        // The expected value is the well-known MD5 of "abc": 16 bytes written as 32 lower-case hex
        // digits.
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", Utils.GetSignValidString("abc"u8.ToArray()));
        Assert.Equal("", Utils.GetKeyhash());
    }

    /// <summary>
    /// The login reply helper fixes isTest at false and has no parameter for it, so the JSON text
    /// is edited instead. The match relies on the serializer writing no spaces; if the text
    /// differed, the replacement would change nothing and the login would stay an ordinary one.
    /// </summary>
    private static string TesterLogin(bool isTest) =>
        SdkFixture.LoginReply().Replace("\"isTest\":false", "\"isTest\":" + (isTest ? "true" : "false"), StringComparison.Ordinal);
}
