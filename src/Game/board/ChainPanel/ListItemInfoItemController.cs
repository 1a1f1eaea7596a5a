using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>One level of a merge chain: the item cell with its label and the arrow to the next level.</summary>
public sealed class ListItemInfoItemController : Behaviour
{
    /// <summary>Set on the scene object: the cell and the arrow.</summary>
    public DisplayItem? displayItem;
    public SceneObject? goNext;

    public void SetUpData(string iid, string index, bool ShowNext)
    {
        displayItem?.SetUpData("icon_" + iid, iid, index, true);
        goNext?.SetActive(ShowNext);
    }

    /// <summary>As the other form, with the cell's marker and focus frame shown per <paramref name="showSubObject"/>.</summary>
    public void SetUpData(string iid, string index, bool ShowNext, bool showSubObject)
    {
        displayItem?.SetUpData("icon_" + iid, iid, index, showSubObject, true, true);
        goNext?.SetActive(ShowNext);
    }
}
