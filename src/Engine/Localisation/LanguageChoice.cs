using System.Globalization;
using Quorvel.Engine.Storage;

namespace Quorvel.Engine.Localisation;

/// <summary>
/// The language the player chose, kept in the preferences as its code of the settings list ("language_code",
/// the key the data hub also fills in at a first start). Without a kept choice the game starts in the desktop's
/// language when it is one of the list, else in English.
/// </summary>
public static class LanguageChoice
{
    public const string PreferenceKey = "language_code";

    /// <summary>The desktop language's two-letter code -> its language in the settings list.</summary>
    private static readonly Dictionary<string, string> DesktopCodes = new()
    {
        ["en"] = "EN", ["fr"] = "FR", ["id"] = "ID", ["de"] = "DE", ["es"] = "ES", ["it"] = "IT",
        ["zh"] = "CN", ["ko"] = "KR", ["ja"] = "JP", ["ru"] = "RU", ["pt"] = "PT", ["vi"] = "VN",
    };

    public static Language StartLanguage(IPreferenceStore preferences, CultureInfo desktop) =>
        Languages.FindByCode(preferences.GetString(PreferenceKey)) ?? DesktopLanguage(desktop) ?? Languages.English;

    public static Language? DesktopLanguage(CultureInfo desktop) =>
        DesktopCodes.TryGetValue(desktop.TwoLetterISOLanguageName, out var code) ? Languages.FindByCode(code) : null;

    /// <summary>Writes every later switch of the table's language to the preferences.</summary>
    public static void Keep(LocalisationTable table, IPreferenceStore preferences) =>
        table.LanguageChanged += language => preferences.SetString(PreferenceKey, language.Code);
}
