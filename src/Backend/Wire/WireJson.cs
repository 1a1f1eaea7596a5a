using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvel.Backend.Wire;

/// <summary>The service's JSON records; member names are the wire keys, enums go out as numbers.</summary>
[JsonSerializable(typeof(ConfigResponse))]
[JsonSerializable(typeof(LoginInfo))]
[JsonSerializable(typeof(LoginResponse))]
[JsonSerializable(typeof(ErrorMessage))]
[JsonSerializable(typeof(UserProperties))]
[JsonSerializable(typeof(GiftCodeResult))]
[JsonSerializable(typeof(Dictionary<string, EventType>))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(JsonElement))]
public sealed partial class WireJson : JsonSerializerContext
{
    /// <summary>The context the service writes with: quotes and non-ASCII letters are kept as they are, not \u-escaped.</summary>
    public static WireJson Relaxed { get; } = new(new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
}
