using Quorvel.Engine.Instances;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// The collection book's HUD button, on both screens: hidden up to level 3 (and at level 4 while orders are
/// waiting), with a red dot while anything can be claimed; a tap opens the book.
/// </summary>
public class CollectionManager : LatestInstance<CollectionManager>
{
    public const string COLLECT_COLLECTION = CollectionBook.COLLECT_COLLECTION;
    public const int HiddenUpToLevel = 3;
    public const int OrdersHideLevel = 4;

    /// <summary>Set on the scene object.</summary>
    public CollectionPanelController? collectionPanel;
    public SceneObject? goBtnCollection;
    public SceneObject? goNotification;

    /// <summary>Set on the scene object: what holds the button, so that it can leave with the restaurant's menu.</summary>
    public SceneObject? column;

    /// <summary>The restaurant's menu has come or gone: the button goes with it (decorating mode and the skins sheet have none).</summary>
    public void ShowWithMenu(bool shown) => column?.SetActive(shown);

    /// <summary>The book over the rest of the screen.</summary>
    public void OnClickOpenCollection() => collectionPanel?.Spawn();

    /// <summary>Marks every reached, unclaimed item as claimable and shows the dot when any is.</summary>
    public void OnSetActiveNotification()
    {
        goNotification?.SetActive(false);
        if (CollectionBook.Current() is { } book) SetActiveNotification(book.Refresh());
    }

    /// <summary>The dot shows only when asked and above level 3.</summary>
    public void SetActiveNotification(bool active) =>
        goNotification?.SetActive(active && DataController.Instance is { gameData: not null, Level: > HiddenUpToLevel });

    protected override void OnStart()
    {
        if (DataController.Instance is not { gameData: not null } hub) return;
        if (hub.Level <= HiddenUpToLevel)
        {
            goBtnCollection?.SetActive(false);
        }
        else if (hub.Level == OrdersHideLevel)
        {
            if (hub.gameData.CurrentTasks.Count > 0) goBtnCollection?.SetActive(false);
        }
        else
        {
            goBtnCollection?.SetActive(true);
            OnSetActiveNotification();
        }
    }
}
