using System.Numerics;
using System.Text.Json;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Assets;

/// <summary>
/// The JSON half of an atlas: the image file beside it, the image size and the sprites by name.
/// <code>
/// {"image": "icons.png", "width": 2048, "height": 392,
///  "sprites": {"icon_Coin": {"x": 2, "y": 2, "w": 136, "h": 128, "pivot": [0.5, 0.5], "borders": [8, 8, 8, 8]}}}
/// </code>
/// "pivot" defaults to the centre and "borders" (left, top, right, bottom) to none.
/// </summary>
public sealed record AtlasDescription(string Image, int Width, int Height, IReadOnlyDictionary<string, SpriteFrame> Sprites)
{
    /// <exception cref="FormatException">The text is not an atlas description.</exception>
    public static AtlasDescription Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            var sprites = new Dictionary<string, SpriteFrame>();
            foreach (var sprite in root.GetProperty("sprites").EnumerateObject())
                sprites[sprite.Name] = ReadFrame(sprite.Value);
            return new AtlasDescription(root.GetProperty("image").GetString() ?? "", root.GetProperty("width").GetInt32(),
                root.GetProperty("height").GetInt32(), sprites);
        }
        catch (Exception exception) when (exception is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new FormatException($"Not an atlas description: {exception.Message}", exception);
        }
    }

    private static SpriteFrame ReadFrame(JsonElement sprite)
    {
        var source = new RectF(sprite.GetProperty("x").GetSingle(), sprite.GetProperty("y").GetSingle(),
            sprite.GetProperty("w").GetSingle(), sprite.GetProperty("h").GetSingle());
        var pivot = sprite.TryGetProperty("pivot", out var p) ? new Vector2(p[0].GetSingle(), p[1].GetSingle()) : new Vector2(0.5f, 0.5f);
        var borders = sprite.TryGetProperty("borders", out var b)
            ? new SliceBorders(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle())
            : default;
        return new SpriteFrame(source, pivot, borders);
    }
}
