using Quorvel.Engine.Instances;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// The restaurant screen's main menu. It owns the menu's buttons and is the scheduler the panels call
/// when they close: on each arrival it shows the first introduction that is due, or else an offer. The
/// introductions and offers it schedules arrive with their features.
/// </summary>
public partial class MainMenuState : LatestInstance<MainMenuState>, IMessageHandle
{
    protected override void OnStart() => MessageManager.Instance?.AddSubcriber(PimoMessageType.OnLoadingCompleted, this);

    protected override void OnDestroyed() => MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnLoadingCompleted, this);

    public void Handle(Message message)
    {
        if (message.type == PimoMessageType.OnLoadingCompleted && !ShowTutorials())
        {
            ShowPacks();
        }
    }

    /// <summary>Shows the next scheduled introduction, if any; true when one showed.</summary>
    public bool ShowTutorials()
    {
        if (DataController.Instance?.showPopup == true)
        {
            return false;
        }

        if (ShowEventPassTut())
        {
            return true;
        }

        return OpenEventPassAfterMissionReset();
    }

    /// <summary>The offer pop-ups of an arrival; the first that opens ends them.</summary>
    public void ShowPacks() => RandomShowPack();

    /// <summary>Tries the offers in a random order without repetition; true when one opened.</summary>
    public bool RandomShowPack()
    {
        var left = Enumerable.Range(0, RandomPackCandidates).ToList();
        while (left.Count > 0)
        {
            var pick = left[Engine.Random.Range(0, left.Count)];
            left.Remove(pick);
            if (RandomPack(pick))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Opens the offer of that slot when it may show; true when it did.</summary>
    public bool RandomPack(int randomPack)
    {
        switch (randomPack)
        {
            case 5 when Scenes.FindFirst<EasterPackController>() is { } easter && easter.CanDisplayPack():
                easter.OnClickOpenEasterPopup();
                return true;
            case 6 when EndlessPackController.Instance is { } endless && endless.CanDisplayPack():
                endless.OnClickOpenEndlessPopup();
                return true;
            default:
                return false;
        }
    }
}
