/*
 * Carries a colour as four bytes, opaque unless an alpha is given, and builds one from hex text or
 * from another colour by scaling its alpha.
 */
namespace Quorvel.Engine.Rendering;

/// <summary>An 8-bit-per-channel colour with straight alpha.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Transparent = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the leading '#' is optional).</summary>
    public static bool TryParseHex(string? text, out Rgba colour)
    {
        colour = default;
        if (string.IsNullOrEmpty(text)) return false;
        var hex = text[0] == '#' ? text.AsSpan(1) : text.AsSpan();
        if (hex.Length != 6 && hex.Length != 8) return false;
        if (!uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber,
                System.Globalization.CultureInfo.InvariantCulture, out var value)) return false;
        // Six digits get an opaque alpha appended, so both forms unpack alike: "FF8000" becomes
        // 0xFF8000FF, read as 255, 128, 0, 255.
        if (hex.Length == 6) value = (value << 8) | 0xFF;
        colour = new Rgba((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    /// <summary>
    /// Scales the existing alpha instead of replacing it: 128 at 0.5 gives 64.
    /// </summary>
    public Rgba WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(MathF.Round(A * alpha), 0, 255) };
}
