namespace Quorvel.Game;

/// <summary>What the daily offer's boxes share: the box picked (-1 for none) and what a tap on a box does.</summary>
public class Context
{
    public int SelectedIndex = -1;
    public Action<int>? OnCellClicked;
}
