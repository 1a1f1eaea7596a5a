using System.Text;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Diagnostics;

namespace Quorvel.Engine.Localisation;

/// <summary>
/// Which font a text draws with: the current language's font when it has every character of the text, otherwise
/// the first font of <see cref="Languages.Fonts"/> that has them all (so a language's own name shows in its own
/// script in any language), and the current language's font when none has.
/// </summary>
public sealed class LanguageFonts
{
    private readonly LocalisationTable table;
    private readonly (string Font, CharacterSet Characters)[] fonts;

    public LanguageFonts(LocalisationTable table, IEnumerable<(string Font, CharacterSet Characters)> fonts)
    {
        this.table = table;
        this.fonts = fonts.ToArray();
    }

    /// <summary>Reads the character maps of the languages' font files; a font that cannot be read is logged and has no characters.</summary>
    public static LanguageFonts FromFiles(LocalisationTable table, Func<string, string> pathOf) =>
        new(table, Languages.Fonts.Select(font => (font, ReadCharacters(pathOf(font)))));

    public IEnumerable<string> Fonts => fonts.Select(f => f.Font);

    public CharacterSet CharactersOf(string font)
    {
        foreach (var (name, characters) in fonts)
        {
            if (name == font) return characters;
        }
        return CharacterSet.Empty;
    }

    /// <summary>The font's asset name for the text in the current language.</summary>
    public string FontFor(ReadOnlySpan<char> text)
    {
        var own = table.CurrentLanguage.Font;
        if (CharactersOf(own).ContainsAll(text)) return own;
        foreach (var (font, characters) in fonts)
        {
            if (characters.ContainsAll(text)) return font;
        }
        return own;
    }

    /// <summary>
    /// The text without the characters that no font has (emoji, joiners): a space left doubled by a removal is
    /// dropped, and so are spaces at the ends.
    /// </summary>
    public string WithoutUndrawable(string text)
    {
        var kept = new StringBuilder(text.Length);
        var droppedSinceSpace = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsControl(rune) && !AnyFontHas(rune.Value))
            {
                droppedSinceSpace = true;
                continue;
            }
            var space = rune.Value == ' ';
            if (space && droppedSinceSpace && kept.Length > 0 && kept[^1] == ' ') continue;
            if (space) droppedSinceSpace = false;
            kept.Append(rune.ToString());
        }
        return kept.ToString().Trim();
    }

    private bool AnyFontHas(int codePoint)
    {
        foreach (var (_, characters) in fonts)
        {
            if (characters.Contains(codePoint)) return true;
        }
        return false;
    }

    private static CharacterSet ReadCharacters(string path)
    {
        try
        {
            return FontCharacterMap.Read(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"Could not read the characters of {path}: {error.Message}");
            return CharacterSet.Empty;
        }
    }
}
