namespace Zovi.Ads;

/// <summary>Pictures (types 1 to 5) and videos (6 and 7): what each may weigh and which content types it may come as.</summary>
internal static class CreativeKind
{
    public const long MaxPictureBytes = 2L * 1024 * 1024;
    public const long MaxVideoBytes = 20L * 1024 * 1024;

    public static bool IsPicture(int type) => type is >= 1 and <= 5;

    public static bool IsVideo(int type) => type is 6 or 7;

    public static long MaxBytes(int type) => IsVideo(type) ? MaxVideoBytes : MaxPictureBytes;

    public static bool AcceptsContentType(int type, string? mediaType) => IsVideo(type)
        ? string.Equals(mediaType, "video/mp4", StringComparison.OrdinalIgnoreCase)
        : mediaType is not null && (mediaType.Equals("image/png", StringComparison.OrdinalIgnoreCase) || mediaType.Equals("image/jpeg", StringComparison.OrdinalIgnoreCase));

    /// <summary>A picture must start like a PNG or a JPEG file; a video is taken as it comes.</summary>
    public static bool HasSignature(int type, ReadOnlySpan<byte> bytes) =>
        IsVideo(type)
        || bytes.StartsWith((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A])
        || bytes.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF]);
}
