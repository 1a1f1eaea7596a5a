using Quorvel.Engine.Localisation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>Shows the language the game is in, by its own name in its own script, on the label of its object.</summary>
public class CurrentLanguageName : Behaviour
{
    public const string KeyPrefix = "lang_native_";

    private LocalisationTable? table;

    public static string KeyOf(Language language) => KeyPrefix + language.Code;

    protected override void OnEnabled()
    {
        table = Engine.Localisation;
        table.LanguageChanged += Show;
        Show(table.CurrentLanguage);
    }

    protected override void OnDisabled(bool sceneTearDown)
    {
        if (table is not null)
        {
            table.LanguageChanged -= Show;
            table = null;
        }
    }

    private void Show(Language language)
    {
        if (Owner.GetComponent<Label>() is { } label)
        {
            label.Key = KeyOf(language);
        }
    }
}
