/*
 * Remembers the pattern key and values so the label can be rewritten at any time. Show replaces
 * them, while enabling the object or changing the language formats the stored ones again. Each
 * path ends in Refresh.
 */
using Quorvel.Engine.Localisation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>Shows a translated pattern with its values filled in on the label of its object, again whenever the language changes.</summary>
public class FormattedText : Behaviour
{
    public string key = "";
    private object?[] values = [];
    private LocalisationTable? table;

    public void Show(string patternKey, params object?[] patternValues)
    {
        key = patternKey;
        values = patternValues;
        Refresh();
    }

    protected override void OnEnabled()
    {
        // Kept so that OnDisabled unsubscribes from the very table joined here.
        table = Engine.Localisation;
        table.LanguageChanged += OnLanguageChanged;
        Refresh();
    }

    protected override void OnDisabled(bool sceneTearDown)
    {
        if (table is not null)
        {
            table.LanguageChanged -= OnLanguageChanged;
            table = null;
        }
    }

    private void OnLanguageChanged(Language language) => Refresh();

    private void Refresh()
    {
        // Show may come before the object has an engine; its values then wait for OnEnabled.
        if (key.Length > 0 && Owner.GetComponent<Label>() is { } label && Owner.Engine is { } engine)
        {
            label.Text = engine.Localisation.Format(key, values);
        }
    }
}
