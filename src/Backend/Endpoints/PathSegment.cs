using Microsoft.AspNetCore.Http.Features;

namespace Quorvel.Backend.Endpoints;

/// <summary>
/// The last path segment exactly as it was escaped on the wire, unescaped once, so "..%2Fx" is the one value
/// "../x" and never another path.
/// </summary>
internal static class PathSegment
{
    /// <summary>The segment after <paramref name="prefix"/>, or none when what follows is not a single segment.</summary>
    public static string? After(HttpContext http, string prefix)
    {
        var target = http.Features.GetRequiredFeature<IHttpRequestFeature>().RawTarget;
        var path = target.Split('?', 2)[0];
        if (!path.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        var segment = path[prefix.Length..];
        return segment.Contains('/') ? null : Uri.UnescapeDataString(segment);
    }
}
