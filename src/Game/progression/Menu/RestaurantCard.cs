using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// A small card of the restaurant's story and introductions, near the bottom of the screen over the map: it
/// holds the popup flag while it shows, and its one button closes it and runs what it leads to, once.
/// </summary>
public sealed class RestaurantCard : Behaviour
{
    /// <summary>Set on the template: what the button leads to once the card has gone (none: the restaurant's next introduction).</summary>
    public Action? leadsTo;

    private bool done;

    public void OnClickButton()
    {
        if (done) return;
        done = true;
        Owner.Destroy();
        if (leadsTo is null)
        {
            PopupConvention.ClearFlagAndShowNext();
            return;
        }

        PopupConvention.SetPopupFlag(false);
        leadsTo();
    }

    protected override void OnStart() => PopupConvention.SetPopupFlag(true);
}
