using Quorvel.Engine.Objects;

namespace Quorvel.Engine.UI;

/// <summary>The base of the controls the player presses: they act only while interactable, and a canvas group above can turn that off.</summary>
public abstract class Selectable : Behaviour
{
    public bool Interactable { get; set; } = true;

    /// <summary>Interactable, active and enabled, with no canvas group above switching input off.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Owner);

    /// <summary>The sound played on a click, by name; none for silence.</summary>
    public string? ClickSound { get; set; }

    protected void PlayClickSound(PointerEventData data)
    {
        if (ClickSound is { Length: > 0 } sound)
        {
            data.Router.PlayClickSound(sound);
        }
    }
}
