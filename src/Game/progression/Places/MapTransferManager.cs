using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;

namespace Quorvel.Game;

/// <summary>The restaurant's places as the main menu calls them. The places arrive with the restaurant's map; until then the places button opens nothing.</summary>
public class MapTransferManager : LatestInstance<MapTransferManager>
{
    public void OnClickOpenMapTransfer() => Log.Info("The places panel is not in the game yet; nothing opens.");
}
