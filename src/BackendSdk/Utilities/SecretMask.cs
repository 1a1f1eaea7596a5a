/*
 * Prepares addresses and JSON bodies for logging. MaskUrl rewrites only the query and keeps a
 * secret's length; Mask swaps secret values for asterisks, and withholds the whole body when it
 * names a secret but is not a JSON object.
 */
using System.Text.Json.Nodes;

namespace Zovi.Utilities;

/// <summary>Masks the values that must never reach a log: tokens, the player's e-mail and a mail's answer.</summary>
internal static class SecretMask
{
    private static readonly string[] SecretKeys = ["accessToken", "email", "fcmToken"];
    private static readonly string[] SecretQueryKeys = ["inputValue"];

    /// <summary>The address with each secret query value replaced by its length.</summary>
    public static string MaskUrl(string url)
    {
        var query = url.IndexOf('?', StringComparison.Ordinal);
        if (query < 0)
        {
            return url;
        }

        // For example, "?id=7&inputValue=a%20b" becomes "?id=7&inputValue=<3 chars>": the length
        // is counted after unescaping, and other pairs keep their text and order.
        var pairs = url[(query + 1)..].Split('&').Select(pair =>
        {
            var equals = pair.IndexOf('=', StringComparison.Ordinal);
            return equals > 0 && SecretQueryKeys.Contains(pair[..equals])
                ? $"{pair[..equals]}=<{Uri.UnescapeDataString(pair[(equals + 1)..]).Length} chars>"
                : pair;
        });
        return url[..(query + 1)] + string.Join('&', pairs);
    }

    public static string Mask(string body)
    {
        // A cheap text search spares bodies that name no secret the parsing, and returns them
        // exactly as they came.
        if (body.Length == 0 || !SecretKeys.Any(k => body.Contains(k, StringComparison.Ordinal)))
        {
            return body;
        }

        try
        {
            if (JsonNode.Parse(body) is not JsonObject json)
            {
                return "***";
            }

            foreach (var key in SecretKeys)
            {
                // Without this check the assignment would add keys the body never had.
                if (json.ContainsKey(key))
                {
                    json[key] = "***";
                }
            }

            return json.ToJsonString();
        }
        catch (System.Text.Json.JsonException)
        {
            return "***";
        }
    }
}
