namespace Quorvel.Game;

/// <summary>The discovery popup's own grant: unlike every other use, the popup pays these rewards itself.</summary>
public sealed partial class RewardPanelController
{
    /// <summary>Grants every entry by the discovery rule, then lays them out.</summary>
    public void SetUpData(List<KeyValue> Items)
    {
        if (DataController.Instance is { } hub)
        {
            foreach (var entry in Items) DiscoveryGrant.Grant(hub, entry);
        }

        SpawnItemReward(Items);
    }
}
