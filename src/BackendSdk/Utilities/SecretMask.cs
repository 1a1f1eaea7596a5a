using System.Text.Json.Nodes;

namespace Zovi.Utilities;

/// <summary>Masks the values that must never reach a log: tokens and the player's e-mail.</summary>
internal static class SecretMask
{
    private static readonly string[] SecretKeys = ["accessToken", "email", "fcmToken"];

    public static string Mask(string body)
    {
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
