/*
 * Exercises the campaign routes over HTTP: the list, the creatives it points to, and the reports
 * about campaigns. Each test starts its own backend with the default seed file and disposes it at
 * the end, so no state passes between tests. Requests go through the plain HTTP client without
 * logging in first. The expected ids, time and image types are the seed's content, so a change to
 * the seed must be matched here.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Quorvel.Backend.Seed;

namespace Quorvel.Tests.Backend;

/// <summary>The cross-promotion campaign server over the shipped seed: lists, creatives and reports, without a token.</summary>
public sealed class CampaignServerTests
{
    /// <summary>
    /// The list test finds campaigns under this key, and the reports send it too. One refused path
    /// below repeats it as a literal, so the two must change together.
    /// </summary>
    private const string AppKey = "5f5bd176d65c540a3ad18270";

    [Fact]
    public async Task The_list_names_each_seeded_creative_at_an_address_that_serves_it()
    {
        await using var backend = await TestBackend.StartAsync(StorageKind.Sqlite, options => options with { SeedFile = SeedFile.DefaultPath });

        using var list = JsonDocument.Parse(await backend.Http.GetStringAsync($"/api/camp/get?appId={AppKey}&os=2"));
        Assert.Equal(0, list.RootElement.GetProperty("code").GetInt32());
        // Only the first campaign is examined, so its place in the seed's list matters.
        var campaign = list.RootElement.GetProperty("result")[0];
        Assert.Equal(("xp_burger_bros", 1750000000L), (campaign.GetProperty("id").GetString(), campaign.GetProperty("time").GetInt64()));
        var images = campaign.GetProperty("arrImages").EnumerateArray().ToList();
        // The order is checked as well as the values, because the lines below pick by position:
        // index 0 is type 1, the icon, and index 3 is type 6, the video.
        Assert.Equal(["1", "4", "5", "6", "7"], images.Select(i => i.GetProperty("type").GetString()));

        var icon = await backend.Http.GetAsync(images[0].GetProperty("url").GetString());
        Assert.Equal("image/png", icon.Content.Headers.ContentType?.MediaType);
        // A PNG file begins with these four bytes, so the content itself is checked and not just
        // its declared type.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], (await icon.Content.ReadAsByteArrayAsync())[..4]);
        var video = await backend.Http.GetAsync(images[3].GetProperty("url").GetString());
        Assert.Equal("video/mp4", video.Content.Headers.ContentType?.MediaType);
        // An MP4 file opens with a four-byte box size followed by the box type "ftyp", hence bytes
        // 4 to 7.
        Assert.Equal("ftyp"u8.ToArray(), (await video.Content.ReadAsByteArrayAsync())[4..8]);
        Assert.Equal(HttpStatusCode.NotFound, (await backend.Http.GetAsync("/api/camp/creative/diner_icon.png")).StatusCode);

        // A well-formed key that matches no app gives an empty list, not an error: GetStringAsync
        // would throw on a failure status.
        using var unknown = JsonDocument.Parse(await backend.Http.GetStringAsync("/api/camp/get?appId=000000000000000000000000&os=1"));
        Assert.Equal(0, unknown.RootElement.GetProperty("result").GetArrayLength());
    }

    /// <summary>
    /// Each path breaks one parameter and keeps the other acceptable: a key that is not hexadecimal
    /// with os 1, then the seeded key with os 3.
    /// </summary>
    [Theory]
    [InlineData("/api/camp/get?appId=NOTHEX&os=1")]
    [InlineData("/api/camp/get?appId=5f5bd176d65c540a3ad18270&os=3")]
    public async Task A_list_request_without_a_key_or_os_gets_400(string path)
    {
        await using var backend = await TestBackend.StartAsync(StorageKind.Sqlite, options => options with { SeedFile = SeedFile.DefaultPath });

        Assert.Equal(HttpStatusCode.BadRequest, (await backend.Http.GetAsync(path)).StatusCode);
    }

    [Fact]
    public async Task A_report_of_a_seeded_campaign_is_taken_and_any_other_refused()
    {
        await using var backend = await TestBackend.StartAsync(StorageKind.Sqlite, options => options with { SeedFile = SeedFile.DefaultPath });

        // Gives back the status alone; PostAsync does not throw on a 400, so refusals can be
        // compared like successes.
        async Task<HttpStatusCode> Report(string body) =>
            (await backend.Http.PostAsync("/api/camp/update", new StringContent(body, Encoding.UTF8, "application/json"))).StatusCode;

        Assert.Equal(HttpStatusCode.OK, await Report($$"""{"appId":"{{AppKey}}","deviceId":"d1","campId":"xp_burger_bros","os":2,"act":1,"type":1}"""));
        Assert.Equal(HttpStatusCode.OK, await Report($$"""{"appId":"{{AppKey}}","deviceId":"d1","campId":"xp_sweet_bakery","os":2,"act":2,"type":4}"""));
        // This report and the next differ from the first accepted one in a single field, campId
        // here and act 3 there, so that field alone explains the refusal.
        Assert.Equal(HttpStatusCode.BadRequest, await Report($$"""{"appId":"{{AppKey}}","deviceId":"d1","campId":"someone_else","os":2,"act":1,"type":1}"""));
        Assert.Equal(HttpStatusCode.BadRequest, await Report($$"""{"appId":"{{AppKey}}","deviceId":"d1","campId":"xp_burger_bros","os":2,"act":3,"type":1}"""));
        Assert.Equal(HttpStatusCode.BadRequest, await Report("not json"));
    }
}
