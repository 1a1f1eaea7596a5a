namespace Quorvel.Game;

/// <summary>What the shop's tutorial taps on the daily supply entry tagged "ShopBox1Tut": its free claim.</summary>
public interface IFreeSupplyEntry
{
    void OnClickFreeBtn();
}
