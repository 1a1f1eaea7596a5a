/*
 * Keeps one sent request's raw parts and derives body text and query-free path from them on each
 * read.
 */
using System.Text;

namespace Quorvel.Tests.BackendSdk.Support;

/// <summary>One request as it left the client.</summary>
public sealed record RecordedRequest(
    string Method,
    string Url,
    string PathAndQuery,
    Dictionary<string, string> Headers,
    byte[] Body)
{
    public string BodyText => Encoding.UTF8.GetString(Body);

    public string Path => PathAndQuery.Split('?')[0];
}
