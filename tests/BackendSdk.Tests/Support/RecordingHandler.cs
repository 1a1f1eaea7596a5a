/*
 * Sits at the end or in the middle of an HTTP client's handler chain, depending on the constructor
 * used. Either way a request's body and headers are read and queued first; then the script answers
 * it or the inner handler sends it on.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;

namespace Quorvel.Tests.BackendSdk.Support;

/// <summary>
/// Records every request's bytes and answers it with the test's script, or passes it on to a real
/// service when an inner handler is given.
/// </summary>
public sealed class RecordingHandler : DelegatingHandler
{
    private readonly Func<RecordedRequest, HttpResponseMessage>? script;

    public RecordingHandler(Func<RecordedRequest, HttpResponseMessage> script) => this.script = script;

    public RecordingHandler(HttpMessageHandler inner)
        : base(inner)
    {
    }

    public ConcurrentQueue<RecordedRequest> Requests { get; } = new();

    /// <summary>
    /// Returns a snapshot matched without the query, so "/a?x=1" is found under "/a"; call again to
    /// see later requests.
    /// </summary>
    public IReadOnlyList<RecordedRequest> To(string path) => Requests.Where(r => r.Path == path).ToList();

    public static HttpResponseMessage Reply(HttpStatusCode status, string body = "") =>
        new(status) { Content = new StringContent(body, Encoding.UTF8, "application/json") };

    public static HttpResponseMessage Reply(int status, string body = "") => Reply((HttpStatusCode)status, body);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var body = request.Content is null ? [] : await request.Content.ReadAsByteArrayAsync(cancellationToken);
        var headers = request.Headers
            .Concat(request.Content?.Headers ?? Enumerable.Empty<KeyValuePair<string, IEnumerable<string>>>())
            .ToDictionary(h => h.Key, h => string.Join(",", h.Value), StringComparer.OrdinalIgnoreCase);
        var recorded = new RecordedRequest(
            request.Method.Method,
            request.RequestUri!.OriginalString,
            request.RequestUri.PathAndQuery,
            headers,
            body);
        // Queued before any answer, so a test can see a request whose reply is still held back.
        Requests.Enqueue(recorded);

        // A scripted handler has no inner handler, and the base call would throw without one.
        if (script is not null)
        {
            return script(recorded);
        }

        if (request.Content is not null)
        {
            // Forwards the very bytes that were recorded. The new content starts without the old
            // headers, such as Content-Type, so they are copied over.
            var copy = new ByteArrayContent(body);
            foreach (var header in request.Content.Headers)
            {
                copy.Headers.TryAddWithoutValidation(header.Key, header.Value);
            }

            request.Content = copy;
        }

        return await base.SendAsync(request, cancellationToken);
    }
}
