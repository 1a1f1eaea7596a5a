namespace Quorvel.Game;

/// <summary>What the shop's tutorial taps on the shop panel: a tab by its index.</summary>
public interface IShopTabs
{
    void OnTabClick(int index);
}
