namespace Quorvel.Game;

/// <summary>How a place stands in the places panel: locked, finished (it can be viewed), or in progress.</summary>
public enum MapTransferItemState
{
    LOCK = 0,
    UNLOCK = 1,
    INPROGRESS = 2,
}
