/*
 * Collects the decoration items when its step starts; a tap then forwards to the one whose id
 * matches, or logs a warning.
 */
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Opens the skin chooser of one piece of furniture.</summary>
public sealed class RenovateBtnTutorial : Behaviour
{
    public string furnitureId = "";
    public List<DecorationItem> decorationItems = new();

    public void OnClickRenovate()
    {
        // The list is filled only once, so IsAlive skips furniture destroyed since then.
        if (decorationItems.FirstOrDefault(item => item.IsAlive && item.id == furnitureId) is { } item) item.OnClickRenovateBtn();
        else Log.Warning($"RenovateBtnTutorial: the furniture \"{furnitureId}\" is not on the map; the tap goes on without it.");
    }

    protected override void OnStart() => decorationItems = TutorialScene.All<DecorationItem>(this);
}
