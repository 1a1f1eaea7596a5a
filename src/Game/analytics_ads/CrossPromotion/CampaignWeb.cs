using System.Net.Http.Headers;
using System.Text;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Storage;

namespace Quorvel.Game;

/// <summary>
/// The cross-promotion's requests. Every address must be https, or http on this machine; nothing follows a
/// redirect; each request has 30 s. A creative may hold at most 2 MiB, must come with the content type of
/// its kind and, for a picture, start like a PNG or JPEG file; it is written to a temporary file that is
/// moved over the name only once complete. Failures are logged and answered with nothing; none throws.
/// </summary>
public sealed class CampaignWeb : IDisposable
{
    public const int MaxCreativeBytes = 2 * 1024 * 1024;
    public const int MaxListBytes = 1024 * 1024;
    public static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(30);

    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly byte[] JpegSignature = [0xFF, 0xD8, 0xFF];

    private readonly HttpClient http;

    public CampaignWeb(HttpMessageHandler? handler = null) =>
        http = handler is null
            ? new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = Timeout.InfiniteTimeSpan }
            : new HttpClient(handler, disposeHandler: false) { Timeout = Timeout.InfiniteTimeSpan };

    public static bool IsAllowedAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    /// <summary>The body of a GET as text; none on a refused address, a failure or an error status.</summary>
    public async Task<string?> GetTextAsync(string address)
    {
        var body = await GetAsync(address, MaxListBytes, response => true, address).ConfigureAwait(false);
        return body is null ? null : Encoding.UTF8.GetString(body);
    }

    /// <summary>Downloads the creative and writes it to <paramref name="path"/>; true once the file is in place.</summary>
    public async Task<bool> CacheAsync(AdsElement element, string path)
    {
        var video = element.type is "6" or "7";
        var body = await GetAsync(element.url, MaxCreativeBytes, response => FitsKind(response.Content.Headers.ContentType, video), element.name).ConfigureAwait(false);
        if (body is null)
        {
            return false;
        }

        if (!video && !body.AsSpan().StartsWith(PngSignature) && !body.AsSpan().StartsWith(JpegSignature))
        {
            Log.Error($"Fail to cache ads {element.name}: it is neither a PNG nor a JPEG picture");
            return false;
        }

        return AtomicFile.WriteBytes(path, body).Ok;
    }

    /// <summary>POSTs the JSON; the reply's status code, or none when the request failed.</summary>
    public async Task<int?> PostJsonAsync(string address, string json)
    {
        if (!IsAllowedAddress(address))
        {
            Log.Error($"Cross-promotion: {address} is not an https address (or http on this machine)");
            return null;
        }

        using var timeLimit = new CancellationTokenSource(TimeLimit);
        try
        {
            using var content = new StringContent(json, Encoding.UTF8, "application/json");
            using var response = await http.PostAsync(address, content, timeLimit.Token).ConfigureAwait(false);
            return (int)response.StatusCode;
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException)
        {
            Log.Error($"Cross-promotion: the report failed: {error.Message}");
            return null;
        }
    }

    public void Dispose() => http.Dispose();

    private async Task<byte[]?> GetAsync(string address, int limit, Func<HttpResponseMessage, bool> accepts, string what)
    {
        if (!IsAllowedAddress(address))
        {
            return Refuse(what, $"{address} is not an https address (or http on this machine)");
        }

        using var timeLimit = new CancellationTokenSource(TimeLimit);
        try
        {
            using var response = await http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, timeLimit.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                return Refuse(what, $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}");
            }

            if (!accepts(response))
            {
                return Refuse(what, $"the content type {response.Content.Headers.ContentType?.MediaType ?? "(none)"} does not fit it");
            }

            if (response.Content.Headers.ContentLength > limit)
            {
                return Refuse(what, $"it announces {response.Content.Headers.ContentLength} bytes, more than {limit}");
            }

            await using var stream = await response.Content.ReadAsStreamAsync(timeLimit.Token).ConfigureAwait(false);
            using var body = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = await stream.ReadAsync(buffer, timeLimit.Token).ConfigureAwait(false)) > 0)
            {
                if (body.Length + read > limit)
                {
                    return Refuse(what, $"it holds more than {limit} bytes");
                }

                body.Write(buffer, 0, read);
            }

            return body.ToArray();
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException or IOException)
        {
            return Refuse(what, error.Message);
        }
    }

    private static bool FitsKind(MediaTypeHeaderValue? type, bool video) =>
        type?.MediaType is { } media && (video ? media.StartsWith("video/", StringComparison.OrdinalIgnoreCase) : media is "image/png" or "image/jpeg");

    private static byte[]? Refuse(string what, string reason)
    {
        Log.Error($"Cross-promotion: {what}: {reason}");
        return null;
    }
}
