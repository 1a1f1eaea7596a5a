using System.Globalization;

namespace Quorvel.Game;

/// <summary>
/// Reads the skin message's values: [decoration id, skin position or -1, shouldPlayAppear, isTaskDecoration].
/// The id arrives as text, or as a number from the tutorials; it is compared as decimal text.
/// </summary>
public static class SkinMessage
{
    public static string IdOf(object[] data) => Convert.ToString(data[0], CultureInfo.InvariantCulture) ?? "";

    public static int SkinOf(object[] data) => Convert.ToInt32(data[1], CultureInfo.InvariantCulture);
}
