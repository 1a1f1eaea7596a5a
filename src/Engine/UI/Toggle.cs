/*
 * Keeps an on-off state in step with its check mark, its group and its listeners. Clicks and code
 * both end in the IsOn setter, which stores the value, updates the mark, has the group switch the
 * others off through their own setters, and raises ValueChanged last. AllowSwitchOff is checked
 * for clicks only, so code can still turn the active toggle off.
 */
namespace Quorvel.Engine.UI;

/// <summary>An on-off control: a click flips it (within a group, turning one on turns the others off), its check mark shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;
    private Graphic? checkmark;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
            {
                return;
            }

            isOn = value;
            ShowCheckmark();
            if (value)
            {
                // The others raise ValueChanged(false) during this call, before this one raises
                // true; their setters receive false, so they skip this branch.
                group?.TurnOthersOff(this);
            }

            ValueChanged?.Invoke(value);
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value)
            {
                return;
            }

            group?.Unregister(this);
            group = value;
            group?.Register(this);
            // A toggle that joins while on wins over the one already on.
            if (isOn)
            {
                group?.TurnOthersOff(this);
            }
        }
    }

    /// <summary>The graphic shown while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            ShowCheckmark();
        }
    }

    public event Action<bool>? ValueChanged;

    public void OnPointerClick(PointerEventData data)
    {
        if (!IsInteractable)
        {
            return;
        }

        PlayClickSound(data);
        if (isOn && group is { AllowSwitchOff: false })
        {
            return;
        }

        IsOn = !isOn;
    }

    protected override void OnDestroyed() => group?.Unregister(this);

    private void ShowCheckmark()
    {
        if (checkmark is not null)
        {
            checkmark.Enabled = isOn;
        }
    }
}
