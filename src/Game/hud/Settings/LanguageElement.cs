using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>One language's toggle: on for the language shown now; switching it on shows the whole game in its language.</summary>
public class LanguageElement : Behaviour
{
    public string language = "English";
    public bool isInited;

    /// <summary>Set on the template: the toggle on the same object.</summary>
    public Toggle? toggle;

    protected override void OnStart()
    {
        if (Engine.Localisation.CurrentLanguage.Name == language && toggle is not null)
        {
            toggle.IsOn = true;
        }

        isInited = true;
    }

    public void OnToggleClick(bool state)
    {
        if (isInited && state)
        {
            Engine.Localisation.SetLanguage(language);
        }
    }
}
