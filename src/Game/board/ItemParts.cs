namespace Quorvel.Game;

/// <summary>Runs a board rule for the item an attached part serves and plays what it did.</summary>
internal static class ItemParts
{
    /// <summary>The rule's answer; false, with nothing run, when the item is not on a built board.</summary>
    public static bool Run(IngameItemData iid, Func<BoardRules, List<BoardEffect>, bool> rule, GamePlayController? board = null)
    {
        board ??= GamePlayController.Instance;
        if (board is not { isInit: true } || !board.Rules.Board.Contains(iid)) return false;
        var effects = new List<BoardEffect>();
        var answer = rule(board.Rules, effects);
        board.Play(effects);
        return answer;
    }
}
