namespace Quorvel.Game;

/// <summary>
/// The atlas sprite of an item id ("icon_" + id) and the localisation key of an icon's name ("name_" + the
/// icon name without "icon_"). Flights ask for the same few names again and again, so each is made once.
/// </summary>
public static class IconNames
{
    public const string Prefix = "icon_";
    private const string NamePrefix = "name_";

    private static readonly Dictionary<string, string> Icons = new();
    private static readonly Dictionary<string, string> NameKeys = new();

    public static string Of(string itemId)
    {
        if (!Icons.TryGetValue(itemId, out var name))
        {
            name = Prefix + itemId;
            Icons[itemId] = name;
        }

        return name;
    }

    /// <summary>"name_" followed by the icon name after its first five characters (its "icon_" prefix).</summary>
    public static string NameKeyOf(string iconName)
    {
        if (!NameKeys.TryGetValue(iconName, out var key))
        {
            key = NamePrefix + (iconName.Length > Prefix.Length ? iconName[Prefix.Length..] : "");
            NameKeys[iconName] = key;
        }

        return key;
    }
}
