using System.Net.Http.Headers;
using System.Text;
using Zovi.Utilities;

namespace Zovi.Models;

/// <summary>One call to the backend: where, how, with which body.</summary>
public sealed class RequestInfo
{
    public const string JsonContentType = "application/json";

    /// <summary>
    /// Request addresses are built with their path and query already escaped, so they are kept exactly as
    /// written: an escaped "." or "/" inside a value must not turn back into a path step.
    /// </summary>
    private static readonly UriCreationOptions VerbatimPath = new() { DangerousDisablePathAndQueryCanonicalization = true };

    public Uri uri;
    public string method;
    public Action<string>? callback;
    public byte[] bodyRaw = [];
    public string contentType = JsonContentType;
    public int timeout = 5;

    public RequestInfo(string apiUrl, string method, Action<string>? callback = null)
    {
        uri = new Uri(apiUrl, VerbatimPath);
        this.method = method;
        this.callback = callback;
    }

    /// <summary>Set for the login request, whose 401 means "refused", not "token expired".</summary>
    internal bool IsLogin { get; init; }

    /// <summary>Set for a body that only its length may show in the request log.</summary>
    internal bool LogsBodyLengthOnly { get; init; }

    public void SetTimeout(int seconds) => timeout = seconds;

    public void SetBodyRaw(byte[] bytes) => bodyRaw = bytes;

    public string GetApiUrl() => uri.OriginalString;

    public string GetDataString() =>
        bodyRaw.Length > 0 && contentType == JsonContentType ? Encoding.UTF8.GetString(bodyRaw) : "";

    /// <summary>The main-thread form: "Content-Type" always, the bearer token when there is one.</summary>
    public HttpRequestMessage ToWebRequest(string token)
    {
        var message = new HttpRequestMessage(new HttpMethod(method), uri)
        {
            Content = new ByteArrayContent(bodyRaw),
        };
        message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        if (!string.IsNullOrEmpty(token))
        {
            message.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        }

        AddHeaderDefault(message);
        return message;
    }

    /// <summary>A POST of a multipart form; the form's own content type applies.</summary>
    public HttpRequestMessage ToMultiPartRequest(MultipartFormDataContent form, string token)
    {
        var message = new HttpRequestMessage(HttpMethod.Post, uri) { Content = form };
        if (!string.IsNullOrEmpty(token))
        {
            message.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        }

        return message;
    }

    /// <summary>The background form used by the analytics senders.</summary>
    public HttpRequestMessage ToHttpRequestMessage(string token)
    {
        var message = new HttpRequestMessage(new HttpMethod(method), uri);
        if (bodyRaw.Length > 0)
        {
            message.Content = new ByteArrayContent(bodyRaw);
            message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        }

        if (!string.IsNullOrEmpty(token))
        {
            message.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        }

        AddHeaderDefault(message);
        return message;
    }

    private static void AddHeaderDefault(HttpRequestMessage message) =>
        message.Headers.TryAddWithoutValidation("PackageName", Utils.GetPackageName());
}
