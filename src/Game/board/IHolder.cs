using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>A board cell as other features see it.</summary>
public interface IHolder
{
    Point GetPoint();

    bool IsEmptyHolder();

    IngameItemData? GetChildIngameItemData();

    void SetIItem(IItem? item);

    Transform2D GetTransform();

    IItem? GetIItem();
}
