using System.Net;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Storage;
using Zovi.Utilities;

namespace Zovi.Ads;

/// <summary>
/// Fetches one creative without the token and caches it under its checked name. The address must be https
/// (or http on loopback), and so must each of at most three redirects; the whole fetch has 30 s; the body
/// may not pass its type's size (announced or read), must come with a content type of its kind and, for a
/// picture, start like a PNG or JPEG file. The file is written whole or not at all, so a fetch cut short
/// never counts as cached. Never throws; failures are logged.
/// </summary>
internal sealed class CreativeDownload : IDisposable
{
    public const int MaxRedirects = 3;
    public static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(30);

    private readonly HttpClient http;

    public CreativeDownload(HttpMessageHandler handler) =>
        http = new HttpClient(handler, disposeHandler: false) { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>Downloads <paramref name="item"/> to <paramref name="path"/>; true once the file is in place.</summary>
    public async Task<bool> FetchAsync(AdsItem item, string path)
    {
        using var timeLimit = new CancellationTokenSource(TimeLimit);
        try
        {
            var bytes = await FetchBytesAsync(item, timeLimit.Token).ConfigureAwait(false);
            return bytes is not null && AtomicFile.WriteBytes(path, bytes).Ok;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            Log.Error($"In-house ad {item.name}: the download failed: {e.Message}");
            return false;
        }
    }

    public void Dispose() => http.Dispose();

    private async Task<byte[]?> FetchBytesAsync(AdsItem item, CancellationToken cancellationToken)
    {
        var address = item.url;
        for (var hop = 0; ; hop++)
        {
            if (!DomainHelper.IsAcceptedBase(address))
            {
                return Refuse(item, $"{address} is not an https address (or http on this machine)");
            }

            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellationToken).ConfigureAwait(false);
            if (IsRedirect(response.StatusCode) && response.Headers.Location is { } location)
            {
                if (hop == MaxRedirects)
                {
                    return Refuse(item, $"more than {MaxRedirects} redirects");
                }

                address = new Uri(request.RequestUri!, location).AbsoluteUri;
                continue;
            }

            if (!response.IsSuccessStatusCode)
            {
                return Refuse(item, $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}");
            }

            return await ReadBodyAsync(item, response, cancellationToken).ConfigureAwait(false);
        }
    }

    private static async Task<byte[]?> ReadBodyAsync(AdsItem item, HttpResponseMessage response, CancellationToken cancellationToken)
    {
        var limit = CreativeKind.MaxBytes(item.type);
        if (!CreativeKind.AcceptsContentType(item.type, response.Content.Headers.ContentType?.MediaType))
        {
            return Refuse(item, $"the content type {response.Content.Headers.ContentType?.MediaType ?? "(none)"} does not fit its type {item.type}");
        }

        if (response.Content.Headers.ContentLength > limit)
        {
            return Refuse(item, $"it announces {response.Content.Headers.ContentLength} bytes, more than {limit}");
        }

        await using var stream = await response.Content.ReadAsStreamAsync(cancellationToken).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancellationToken).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > limit)
            {
                return Refuse(item, $"it holds more than {limit} bytes");
            }

            body.Write(buffer, 0, read);
        }

        var bytes = body.ToArray();
        return CreativeKind.HasSignature(item.type, bytes) ? bytes : Refuse(item, "it is neither a PNG nor a JPEG picture");
    }

    private static bool IsRedirect(HttpStatusCode status) => (int)status is >= 300 and <= 399;

    private static byte[]? Refuse(AdsItem item, string reason)
    {
        Log.Error($"In-house ad {item.name}: refused, {reason}");
        return null;
    }
}
