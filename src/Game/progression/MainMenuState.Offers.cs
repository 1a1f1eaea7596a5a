namespace Quorvel.Game;

/// <summary>The offer pop-ups of an arrival: the offers are tried in a random order until one opens.</summary>
public partial class MainMenuState
{
    public const int RandomPackCandidates = 7;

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

    /// <summary>Opens the offer of that slot when it may show; true when it did. The slots of offers not in the game yet open nothing.</summary>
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
