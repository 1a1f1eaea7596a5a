/*
 * Answers the game's web requests in memory. SendAsync notes the address, then routes by path: the
 * list address gets the scripted status and body, the update address has its body kept as a
 * report, and anything else is looked up among the creatives or gets a 404. Requests can arrive on
 * another thread while a test reads, so both logs are locked and handed out as copies.
 */
using System.Net;
using System.Text;

namespace Quorvel.Tests.Scenarios.CrossPromotion;

/// <summary>
/// A campaign server scripted by the test: the list's status and body, and per creative address its bytes and
/// content type. It keeps every address asked for and every report body, in order.
/// </summary>
internal sealed class ScriptedCampaignServer : HttpMessageHandler
{
    public const string Base = "https://campaigns.test";

    private readonly List<string> requests = new();
    private readonly List<string> reports = new();

    public HttpStatusCode ListStatus { get; set; } = HttpStatusCode.OK;

    /// <summary>
    /// Until a test sets a body, the list succeeds but carries no result.
    /// </summary>
    public string ListBody { get; set; } = """{"code":0}""";

    public Dictionary<string, (byte[] Bytes, string ContentType)> Creatives { get; } = new();

    public IReadOnlyList<string> Requests
    {
        get
        {
            lock (requests) return requests.ToList();
        }
    }

    public IReadOnlyList<string> Reports
    {
        get
        {
            lock (reports) return reports.ToList();
        }
    }

    /// <summary>
    /// The eight-byte PNG signature followed by size zero bytes, so the default is 72 bytes long.
    /// It passes for a PNG by its first bytes but holds no picture to decode.
    /// </summary>
    public static byte[] Png(int size = 64) => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, .. new byte[size]];

    /// <summary>A list of one campaign whose creatives are (type, name, address) at the given time stamp.</summary>
    public static string List(string id, long time, params (string Type, string Name, string Url)[] elements) =>
        $$"""{"code":0,"result":[{"id":"{{id}}","pknId":"com.quorvel.other","targetUrl":"https://example.invalid/store","arrImages":[{{string.Join(",", elements.Select(e => $$"""{"type":"{{e.Type}}","url":"{{e.Url}}","name":"{{e.Name}}"}"""))}}],"time":{{time}}}]}""";

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var address = request.RequestUri!.ToString();
        // Noted before routing, so an address that ends in a 404 is in the log too.
        lock (requests) requests.Add(address);
        if (request.RequestUri.AbsolutePath == "/api/camp/get")
        {
            return new HttpResponseMessage(ListStatus) { Content = new StringContent(ListBody, Encoding.UTF8, "application/json") };
        }

        if (request.RequestUri.AbsolutePath == "/api/camp/update")
        {
            var body = await request.Content!.ReadAsStringAsync(cancellationToken);
            // Added only after the whole body is read, so a report that is counted can be read at
            // once.
            lock (reports) reports.Add(body);
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("1") };
        }

        // The key is the whole address, scheme included, not just the path.
        if (Creatives.TryGetValue(address, out var creative))
        {
            var content = new ByteArrayContent(creative.Bytes);
            content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue(creative.ContentType);
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = content };
        }

        return new HttpResponseMessage(HttpStatusCode.NotFound);
    }
}
