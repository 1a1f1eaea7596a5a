/*
 * Maps the three routes through which a signed-in player reads and changes their own data. Each
 * handler takes the user id from RequireAccessToken.OwnerOf and not from the request, so the
 * routes work only behind that filter, which stores the owner before the handler runs. Property
 * values travel as raw JSON text: ReadProperties takes it out of the posted body, the store keeps
 * it, and the properties route parses it back, so a number stays a number and a text stays a text.
 */
using System.Globalization;
using System.Text.Json;
using Quorvel.Backend.Storage;
using Quorvel.Backend.Wire;

namespace Quorvel.Backend.Endpoints;

/// <summary>
/// The player's own properties and invite count, all behind a token and only ever the token owner's:
/// POST /api/user/set (a JSON map of name to text, number or flag; answers "1"),
/// GET /api/user/properties?fields=a,b (a <see cref="UserProperties"/>; no fields: all of them),
/// GET /api/user/inviteCount (a decimal number).
/// </summary>
internal static class UserEndpoints
{
    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost("/api/user/set", async (HttpContext http, IBackendStore store, TimeProvider clock, CancellationToken cancellationToken) =>
        {
            var (body, refusal) = await RequestBody.ReadJsonAsync(http.Request, Limits.MaxSmallBodyBytes, cancellationToken);
            if (refusal is not null)
            {
                return refusal;
            }

            // A null refusal is taken to mean that the body was read, which the ! relies on. The
            // properties are checked as a whole before the store is touched, so one bad entry
            // means that none of them is saved.
            var (properties, error) = ReadProperties(body!);
            if (error is not null)
            {
                return Replies.BadRequest(error);
            }

            var owner = RequireAccessToken.OwnerOf(http);
            await store.SetPropertiesAsync(owner.UserId, properties, clock.GetUtcNow().UtcTicks, cancellationToken);
            return Replies.Done();
        });

        routes.MapGet("/api/user/properties", async (HttpContext http, IBackendStore store, CancellationToken cancellationToken) =>
        {
            var fields = Query.Text(http.Request, "fields");
            // Blank parts are dropped, so "a, ,b" gives a and b, and an empty text gives no names.
            // Repeated names stay and count towards the limit.
            var names = fields.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            if (names.Length > Limits.MaxPropertiesPerRequest)
            {
                return Replies.BadRequest($"fields names at most {Limits.MaxPropertiesPerRequest} properties");
            }

            var owner = RequireAccessToken.OwnerOf(http);
            // The store is asked for all properties with null, not with an empty array.
            var stored = await store.GetPropertiesAsync(owner.UserId, names.Length == 0 ? null : names, cancellationToken);
            var reply = new UserProperties
            {
                Data = stored.ToDictionary(pair => pair.Key, pair => JsonElement.Parse(pair.Value), StringComparer.Ordinal),
            };
            return Results.Json(reply, WireJson.Relaxed.UserProperties);
        });

        routes.MapGet("/api/user/inviteCount", async (HttpContext http, IBackendStore store, CancellationToken cancellationToken) =>
        {
            var count = await store.GetInviteCountAsync(RequireAccessToken.OwnerOf(http).UserId, cancellationToken);
            return Results.Text(count.ToString(CultureInfo.InvariantCulture), "text/plain");
        });
    }

    /// <summary>
    /// Gives either the properties with a null Error, or an empty list with the reason for refusal;
    /// the first fault ends the reading. A name that occurs twice in the object is added twice, in
    /// document order.
    /// </summary>
    private static (List<KeyValuePair<string, string>> Properties, string? Error) ReadProperties(byte[] body)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(body);
        }
        catch (JsonException)
        {
            return ([], "The properties are not valid JSON");
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return ([], "The properties must be a JSON object");
            }

            var properties = new List<KeyValuePair<string, string>>();
            foreach (var property in document.RootElement.EnumerateObject())
            {
                // Tested before adding, so exactly the maximum passes and the next property is
                // refused.
                if (properties.Count == Limits.MaxPropertiesPerRequest)
                {
                    return ([], $"At most {Limits.MaxPropertiesPerRequest} properties can be set at once");
                }

                if (property.Name.Length == 0 || property.Name.Length > Limits.MaxPropertyNameLength)
                {
                    return ([], $"A property name must hold 1 to {Limits.MaxPropertyNameLength} characters");
                }

                if (property.Value.ValueKind is JsonValueKind.Object or JsonValueKind.Array)
                {
                    return ([], $"Property {property.Name} must be a text, a number or a flag");
                }

                // The "or" belongs to the name pattern, so both names get the text check. The kind
                // is tested first because GetString throws on numbers and flags.
                if (property.Name is "name" or "avatar" && property.Value.ValueKind == JsonValueKind.String
                    && PlayerText.IsRefused(property.Value.GetString()!))
                {
                    return ([], PlayerText.Refusal);
                }

                // The raw text keeps quotes and escapes, and they count towards the limit: "Ann"
                // measures 5 characters, not 3. It is a string of its own, so it stays usable
                // after the document is disposed.
                var value = property.Value.GetRawText();
                if (value.Length > Limits.MaxPropertyValueLength)
                {
                    return ([], $"Property {property.Name} is longer than {Limits.MaxPropertyValueLength} characters");
                }

                properties.Add(new(property.Name, value));
            }

            return (properties, null);
        }
    }
}
