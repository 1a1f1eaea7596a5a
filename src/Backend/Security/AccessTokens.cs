using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Quorvel.Backend.Security;

/// <summary>
/// Bearer tokens: 256 random bits in URL-safe base64. The service keeps only their SHA-256, so a copy of the
/// database hands out no working token.
/// </summary>
public static class AccessTokens
{
    private const string Scheme = "Bearer ";

    public static string Create() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));

    public static byte[] Hash(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    /// <summary>The token of an "Authorization: Bearer ..." header, or none when the header is missing or of another kind.</summary>
    public static string? FromAuthorizationHeader(string? header)
    {
        if (header is null || !header.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        var token = header[Scheme.Length..].Trim();
        return token.Length == 0 ? null : token;
    }
}
